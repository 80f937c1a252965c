/*
 * Builds the settings card and keeps the toggles and id labels, which UpdateButtons and ShowId
 * fill when the popup starts. The id and its hint share one panel that is a button as a whole, so
 * a tap on either runs OnId.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Settings
{
    private Popup_Settings_Toggle soundToggle = null!;
    private Popup_Settings_Toggle musicToggle = null!;
    private Label txtSNSID = null!;
    private Label txtIdHint = null!;
    /// <summary>
    /// Written by ShowId and read by OnId, which asks for the opposite.
    /// </summary>
    private bool _wholeId;

    protected override Node Layout() => Dialog.Card(
        "Popup_Settings_Title",
        Panels.Inset(
            Panels.Stat("Popup_Settings_Sound", soundToggle = new(OnSoundButtonPressed), "sound"),
            Panels.Divider(),
            Panels.Stat("Popup_Settings_Music", musicToggle = new(OnMusicButtonPressed), "music")),
        Panels.Inset(txtSNSID = Labels.Body().Font(36), txtIdHint = Labels.Caption().Font(32))
            .Gap(10)
            .With(new Button(OnId)),
        Row(
            Buttons.Secondary("Popup_Settings_Support", OnEmail, "mail"),
            Buttons.Danger("Popup_Settings_Logout", OnLogout, "exit")));
}
