/*
 * Takes the player from the stored login kind to a connection. WaitAndLogin calls Login once the
 * content is ready; Login connects at once with a stored SNS_ID, prepares a guest, or goes through
 * SignIn, HandleAnswer and ConnectAs. These paths meet in ConnectNow. While _logining is set,
 * Login turns away further attempts, so whatever ends or gives up an attempt must clear it before
 * the player can choose again.
 */
namespace Gloamtide.Shell;

// Signing in, by the stored kind or as a guest.
public sealed partial class Scene_Login
{
    private const float GooglePlayPatience = 7;
    private const float GameCenterPatience = 10;
    private const float GameCenterChoiceAfter = 12;

    private static LoginType StoredLoginType
    {
        get => (LoginType)Preferences.GetInt(Constants.Key.LOGIN_TYPE, (int)LoginType.INVALID_LOGIN);
        set
        {
            Preferences.SetInt(Constants.Key.LOGIN_TYPE, (int)value);
            Preferences.Save();
        }
    }

    public void Login(LoginType loginType)
    {
        if (_logining)
        {
            return;
        }

        // An SNS_ID belongs to the kind it was stored under, so a change of kind drops it; the
        // same kind with an id left needs no new sign-in.
        if (StoredLoginType != loginType)
        {
            Preferences.DeleteKey(Constants.Key.SNS_ID);
        }
        else if (Preferences.GetString(Constants.Key.SNS_ID).Length > 0)
        {
            ConnectNow();
            return;
        }

        txtDetails.Text = L("Scene_Login_Logining");
        ShowPanelLogin(false);
        if (loginType == LoginType.GUEST)
        {
            PlatformManager.LogEvent(GameEventType.LOGIN, "guest");
            Preferences.SetString(Constants.Key.SNS_ID, Preferences.GetString(Constants.Key.GUEST_SNS_ID));
            Preferences.DeleteKey(Constants.Key.SNS_NAME);
        }
        else if (!Runtime.Current.Options.IsDevelopment)
        {
            SignIn(loginType);
            return;
        }

        // Reached by a guest and, in development, by any kind, which then connects without asking
        // its service.
        StoredLoginType = loginType;
        ConnectNow();
    }

    public void LoginAsGuest() => Login(LoginType.GUEST);

    /// <summary>Forgets the stored kind and starts over, which then signs in as a guest.</summary>
    public void OnRetry()
    {
        _logining = false;
        OutsideServices.Get().SignOut();
        StoredLoginType = LoginType.INVALID_LOGIN;
        WorldClient.Get().Close();
        GoScene(SceneNames.Login, forced: true);
    }

    private IEnumerable<Wait> WaitAndLogin()
    {
        yield return Wait.EndOfFrame;
        btRetry.Node.Active = true;
        var kind = StoredLoginType;
        // After OnRetry the stored kind is INVALID_LOGIN, so this picks GUEST; Login then sees a
        // change of kind, drops SNS_ID and copies the guest's id into it.
        if (kind < 0)
        {
            (txtDetails.Text, kind) = ("", LoginType.GUEST);
        }

        Login(kind);
    }

    private void SignIn(LoginType kind)
    {
        if (!OutsideServices.Get().SignIn.TryGetValue(kind, out var service))
        {
            return;
        }

        PlatformManager.LogEvent(GameEventType.LOGIN, kind switch
        {
            LoginType.GOOGLE_PLAY => "google",
            LoginType.FACEBOOK => "facebook",
            _ => "apple",
        });
        if (service.IsAuthenticated)
        {
            ConnectAs(kind);
            return;
        }

        // Set before the request because HandleAnswer clears it: after an answer that came at
        // once, setting it here would leave the flag up.
        _logining = true;
        WatchForSilence(kind);
        service.Authenticate((signedIn, error) => HandleAnswer(kind, signedIn, error));
    }

    private void WatchForSilence(LoginType kind)
    {
        if (kind == LoginType.GOOGLE_PLAY)
        {
            UnlessConnectedAfter(GooglePlayPatience, () =>
            {
                txtDetails.Text = L("Scene_Login_GooglePlayFailed");
                OnRetry();
            });
        }
        else if (kind == LoginType.GAME_CENTER)
        {
            // At 10 s only the text changes; at 12 s the flag drops and the choice appears, so the
            // player can pick another way in while the first request may still be open.
            UnlessConnectedAfter(GameCenterPatience, () => txtDetails.Text = L("Scene_Login_GameCenterFailed"));
            UnlessConnectedAfter(GameCenterChoiceAfter, () =>
            {
                (txtDetails.Text, _logining) = ("", false);
                ShowPanelLogin(true);
            });
        }
    }

    private void UnlessConnectedAfter(float seconds, Action action) => this.Run(
        () =>
        {
            if (!WorldClient.Get().connected)
            {
                action();
            }
        },
        seconds);

    private void HandleAnswer(LoginType kind, bool signedIn, string? error)
    {
        if (!IsRunning)
        {
            return;
        }

        _logining = false;
        if (!signedIn)
        {
            OnRetry();
        }
        else if (!string.IsNullOrEmpty(error))
        {
            StartOverAfter(error);
        }
        else if (kind == LoginType.FACEBOOK || !WorldClient.Get().connected)
        {
            // Once connected, a late answer is dropped, for example when the player has gone in as
            // a guest after the 12 s choice; Facebook's goes on regardless.
            ConnectAs(kind);
        }
    }

    private void ConnectAs(LoginType kind) => SocialAccount.Fetch(kind, account =>
    {
        if (account != null && IsRunning)
        {
            (kind == LoginType.GOOGLE_PLAY ? account with { SnsName = "" } : account).Store();
            ConnectNow();
        }
    });

    private void ConnectNow()
    {
        ShowPanelLogin(false);
        txtDetails.Text = L("Scene_Login_Connecting");
        Connect();
    }

    private void ShowPanelLogin(bool visible)
    {
        // The guest button sits inside panelLogin, so it can stay active and still show or hide
        // with it.
        panelLogin.Active = panelLoginAndroid.Active = visible;
        panelLoginIOS.Active = false;
        btLoginGuest.Node.Active = true;
    }
}
