/*
 * Shows the login scene and the alerts, toasts, labels and loading overlay that can lie over other
 * scenes. Scene_Login starts the studio itself to film from the first moments, while the others
 * work on a client that is already running.
 */
namespace Gloamtide.Gallery;

/// <summary>The login scene and the notices that any scene can show.</summary>
internal static class ShellEntries
{
    public static void Scene_Login(Studio studio)
    {
        studio.Start();
        studio.Film(0.1f, 0.8f);
    }

    public static void Popup_Alert(Studio studio)
    {
        var game = studio.Client;
        GameManager.Get().ShowAlert(L("Scene_Login_LoginFailed"));
        studio.SnapSettled();

        // The alert is closed first, so that the question is not stacked on top of it.
        game.CloseDialogs();
        GameManager.Get().Confirm(L("Fail_To_Download_Update"), () => { });
        studio.SnapSettled("question");
    }

    public static void Popup_Toast(Studio studio) =>
        studio.Client.Open<Popup_Toast>(toast => toast.Initialize(L("Fail_To_Download_Update"), delay: 3));

    public static void Popup_CenterLabel(Studio studio) =>
        studio.Client.Open<Popup_CenterLabel>(label => label.Initialize(L("Scene_Login_LoginFailed"), Color.White));

    public static void Popup_Loading(Studio studio)
    {
        studio.Client.Open<Popup_Loading>(overlay => overlay.SetReconnectTimer(45));
        studio.Host.Run(2);
    }
}
