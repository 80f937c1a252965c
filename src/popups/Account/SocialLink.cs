namespace Gloamtide.Popups;

/// <summary>Links the player's account to a sign-in service, or switches to the one already linked to it.</summary>
/// <param name="onLinked">Runs after the link has been made and stored, even when the dialog has closed meanwhile.</param>
internal sealed class SocialLink(Action<SocialAccount> onLinked)
{
    /// <summary>What to tell the player when Play Games refuses the sign-in; null tells them nothing.</summary>
    public string? PlayGamesErrorKey { get; init; }

    /// <summary>Whether the player is dropped before switching to the account that the service already has.</summary>
    public bool DropsPlayerOnSwitch { get; init; } = true;

    /// <summary>The buttons of the services that this platform has.</summary>
    public static Node Buttons(Action<LoginType> onLogin)
    {
        var isAndroid = OutsideServices.Get().Device.Platform == DevicePlatform.Android;
        var (native, icon) = isAndroid ? (LoginType.GOOGLE_PLAY, "gamepad") : (LoginType.GAME_CENTER, "cloud");
        return Row(Service(native, icon), Service(LoginType.FACEBOOK, "friends")).Gap(16);

        Node Service(LoginType kind, string picture) =>
            Shell.Buttons.Secondary($"Login_{kind}", () => onLogin(kind), picture).Small(380);
    }

    public void Begin(LoginType kind)
    {
        if (!OutsideServices.Get().SignIn.TryGetValue(kind, out var service))
        {
            return;
        }

        if (service.IsAuthenticated)
        {
            SocialAccount.Fetch(kind, HandleConnected);
            return;
        }

        service.Authenticate((signedIn, error) =>
        {
            var complaint = kind switch
            {
                LoginType.FACEBOOK => error,
                LoginType.GOOGLE_PLAY when !signedIn && PlayGamesErrorKey != null => L(PlayGamesErrorKey),
                _ => null,
            };
            if (!string.IsNullOrEmpty(complaint))
            {
                GameManager.Get().ShowAlert(complaint);
            }
            else if (signedIn)
            {
                SocialAccount.Fetch(kind, HandleConnected);
            }
        });
    }

    private void SwitchTo(SocialAccount account)
    {
        if (DropsPlayerOnSwitch)
        {
            GameManager.Get().DestroyMyPlayer();
        }

        Preferences.DeleteAll();
        account.Store();
        GameManager.Get().ShowLoading();
        GameManager.Get().DispatchEvent(GameEventType.SOCIAL_RE_LOGIN);
    }

    private void HandleConnected(SocialAccount? account)
    {
        if (account == null)
        {
            return;
        }

        // Not tied to the dialog: once the server has made the link, it must be stored whatever is on screen.
        WorldClient.Get().Request<ConnectSocial.Result>(
            new ConnectSocial { snsID = account.SnsID, snsName = account.SnsName },
            reply => HandleReply(reply, account),
            withLoading: true);
    }

    private void HandleReply(ConnectSocial.Result? reply, SocialAccount account)
    {
        if (reply != null && StatusCode.IsSuccess(reply.status))
        {
            account.Store();
            onLinked(account);
        }
        else if (reply?.status == StatusCode.ALREADY_CONNECTED_SNS_ID_F)
        {
            GameManager.Get().Confirm(L("Login_Social_Already_Exist"), () => SwitchTo(account));
        }
        else
        {
            reply.Succeeded();
        }
    }
}
