/*
 * Opens the dialog for choosing a name, and walks through the settings by clicking a toggle, the
 * id hint and the logout in turn, with a picture after the id and the logout.
 */
using Gloamtide.Popups;

namespace Gloamtide.Gallery;

/// <summary>The choice of a name, and the lobby's settings.</summary>
internal static class SettingsEntries
{
    public static void Popup_CreateAccount(Studio studio) => studio.Client.Open<Popup_CreateAccount>();

    public static void Popup_Settings(Studio studio)
    {
        var game = studio.Client;
        var popup = game.Open<Popup_Settings>();
        studio.Snap();
        game.Click(popup.Node.GetInChildren<Popup_Settings_Toggle>()!);
        game.Click("Popup_Settings_IdHint");
        studio.SnapSettled("id");
        game.Click("Popup_Settings_Logout");
        studio.SnapSettled("logout");
    }
}
