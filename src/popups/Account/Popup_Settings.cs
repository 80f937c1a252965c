using System.Net;

namespace Gloamtide.Popups;

/// <summary>The lobby's settings: sound and music, the sign-in id, a mail to support, and logging out.</summary>
public sealed partial class Popup_Settings : UIPopup
{
    /// <summary>The id alone opens the account, so only its end shows until the player asks.</summary>
    private const int ShownIdLength = 4;

    /// <summary>Encodes a text for a mail address, with spaces as "%20".</summary>
    public static string EscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");

    public void UpdateButtons()
    {
        soundToggle.value = SoundManager.instance.GetSoundEnabled();
        musicToggle.value = SoundManager.instance.GetMusicEnabled();
    }

    public void OnSoundButtonPressed() => SoundManager.instance.ToggleSound();

    public void OnMusicButtonPressed() => SoundManager.instance.ToggleMusic();

    public void OnLogout() => GameManager.Get().Confirm(L("Alert_Settings_Logout"), LogOut);

    public void OnEmail()
    {
        var subject = EscapeURL(L("EmailSubject"));
        var body = EscapeURL($"{L("EmailBody")}\n\n\n------\nGloamtide v{CurrentBundleVersion.version}");
        PlatformManager.OpenURL($"mailto:{L("SupportEmail")}?subject={subject}&body={body}");
    }

    protected override void OnStart()
    {
        base.OnStart();
        UpdateButtons();
        ShowId(whole: false);
    }

    protected override void OnHide() => GameManager.Get().SaveOptions();

    private static void LogOut()
    {
        OutsideServices.Get().SignOut();
        GameManager.Get().DestroyMyPlayer();

        // A guest's id is all that leads back to the account, so it outlives the rest.
        var isGuest = Preferences.GetInt(Constants.Key.LOGIN_TYPE, 0) == (int)LoginType.GUEST;
        var guestId = Preferences.GetString(Constants.Key.GUEST_SNS_ID);
        Preferences.DeleteAll();
        if (isGuest && guestId.Length > 0)
        {
            Preferences.SetString(Constants.Key.GUEST_SNS_ID, guestId);
        }

        Preferences.Save();
        PlatformManager.inviterID = 0;
        GameManager.Get().scene?.GoScene(SceneNames.Login);
    }

    private void OnId() => ShowId(whole: !_wholeId);

    private void ShowId(bool whole)
    {
        _wholeId = whole;
        var id = Preferences.GetString(Constants.Key.SNS_ID);
        txtSNSID.Text = "SNS ID : " + (whole || id.Length <= ShownIdLength ? id : "****" + id[^ShownIdLength..]);
        txtIdHint.Text = L(whole ? "Popup_Settings_IdHideHint" : "Popup_Settings_IdHint");
    }
}
