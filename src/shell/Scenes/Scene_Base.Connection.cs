namespace Gloamtide.Shell;

// Connecting, logging in, and getting back into a match after a drop.
public abstract partial class Scene_Base
{
    private const float ReconnectSeconds = 45;

    private static double _lastDisconnected
    {
        get => Runtime.Current.Singleton<Handover>().LastDisconnected;
        set => Runtime.Current.Singleton<Handover>().LastDisconnected = value;
    }

    private static bool IsInResumableMatch =>
        Scenes.ActiveName == SceneNames.Game && Room.Get() is { mode: not RoomMode.TUTORIAL };

    /// <summary>Blocks until it has connected or failed; the socket event is raised before it returns.</summary>
    public static void Connect()
    {
        var named = Localizer.Get().Localize($"ServerHost_{Preferences.GetInt(Constants.Key.SELECTED_SERVER_ID, 0)}");
        var chosen = new[] { Config.fixHost, named }.FirstOrDefault(text => !string.IsNullOrEmpty(text));
        var address = ServerAddress.Parse(chosen ?? Constants.SERVER_HOST);
        WorldClient.Get().Connect(address.Host, address.Port);
    }

    public static void SendLogin() => WorldClient.Get().Send(new Login
    {
        snsID = GameManager.Get().GetSNSID(),
        snsName = Preferences.GetString(Constants.Key.SNS_NAME),
        deviceOS = Utility.GetOS(),
        deviceID = PlatformManager.GetDeviceID(),
        clientVersion = Utility.GetVersionInt(CurrentBundleVersion.version),
        language = PlatformManager.GetLanguage(),
        country = OutsideServices.Get().Device.Country,
    });

    /// <summary>Tells the player what went wrong, and starts over from the login scene when they confirm.</summary>
    protected void StartOverAfter(string message, Action? first = null)
    {
        HideLoading();
        GameManager.Get().ShowBlockingAlert(message, () =>
        {
            first?.Invoke();
            if (this.IsAlive())
            {
                GoScene(SceneNames.Login, forced: true);
            }
        });
    }

    protected void ReportLoginFailure() => StartOverAfter(L("Scene_Login_LoginFailed"));

    /// <summary>Goes on after a login that leads into no running match.</summary>
    protected virtual void LoadSceneLobby() => GoScene(SceneNames.Lobby, forced: true);

    private static void RememberGuest(LoginResult result)
    {
        var isGuest = Preferences.GetInt(Constants.Key.LOGIN_TYPE, 0) == (int)LoginType.GUEST;
        if (!isGuest && GameManager.Get().GetSNSID().Length > 0)
        {
            return;
        }

        // The stored id is the only key to a guest's account.
        if (result.snsID.Length > 0)
        {
            Preferences.SetString(Constants.Key.SNS_ID, result.snsID);
            Preferences.SetString(Constants.Key.GUEST_SNS_ID, result.snsID);
            Preferences.Save();
        }

        OutsideServices.Get().Analytics.SetUserId($"{result.player.id}");
    }

    private void HandleDisconnected()
    {
        _lastDisconnected = Utility.GetTime();
        if (Scenes.ActiveName == SceneNames.Game)
        {
            ShowLoading();
            if (IsInResumableMatch)
            {
                GameManager.Get().SetReconnectTimer(ReconnectSeconds);
            }

            this.RunAfterFrame(Connect, 1);
        }
        else
        {
            // In the login scene this does nothing: that scene has its own answer.
            GoScene(SceneNames.Login);
        }
    }

    private void HandleConnectFailed()
    {
        if (IsInResumableMatch && Utility.GetTime() - _lastDisconnected < ReconnectSeconds)
        {
            this.RunAfterFrame(Connect, 1);
        }
        else
        {
            ReportLoginFailure();
        }
    }

    private void HandleLoginResult(LoginResult result)
    {
        HideLoading();
        if (!StatusCode.IsSuccess(result.status) || result.player == null)
        {
            HandleRefusedLogin(result);
            return;
        }

        PlatformManager.ReportInviter();
        RememberGuest(result);
        GameManager.Get().HandleLoginResult(result);
        if (!result.joinedRoom)
        {
            LoadSceneLobby();
        }
    }

    private void HandleRefusedLogin(LoginResult result)
    {
        // In a match the end of the connection would be taken for a drop, and answered with another login, for ever.
        var inMatch = Scenes.ActiveName == SceneNames.Game;
        if (inMatch)
        {
            WorldClient.Get().CloseSilently();
        }

        if (result.status == StatusCode.LOW_VERSION)
        {
            PlatformManager.OpenURL(PlatformManager.GetMarketURL());
            StartOverAfter(result.message, WorldClient.Get().CloseSilently);
        }
        else if (inMatch)
        {
            ReportLoginFailure();
        }
        else
        {
            WorldClient.Get().Close();
        }
    }
}
