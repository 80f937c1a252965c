namespace Gloamtide.Shell;

/// <summary>
/// The first scene, and the one that every failed connection returns to. It updates the content, reads the game data,
/// signs in and connects. Each failure ends in an alert that starts it over.
/// </summary>
public sealed partial class Scene_Login : Scene_Base
{
    private const float FadeSeconds = 0.2f;
    private const int CoveringOrder = 50;
    private const int TemplatesAfterFrames = 10;

    /// <summary>A download, a sign-in or a connection is under way, and the sign-in buttons do nothing.</summary>
    private bool _logining;

    /// <summary>The lobby is loading behind this screen, or it has loaded and this screen is fading away.</summary>
    private bool _leaving;
    private bool _fading;

    /// <summary>The rules failed before the lobby was asked for: only the alert's reload goes on from here.</summary>
    private bool _rulesFailed;

    public override void HandleEvent(GameEvent e)
    {
        base.HandleEvent(e);
        switch (e.type)
        {
            case GameEventType.SOCKET_CONNECTED:
                txtDetails.Text = L("Scene_Login_Connected");
                _logining = true;
                break;
            case GameEventType.SOCKET_DISCONNECTED:
                _logining = false;
                ReportLoginFailure();
                break;
            case GameEventType.SOCKET_CONNECT_FAILED:
                _logining = false;
                break;
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        Config.Init();
        btRetry.Node.Active = false;
        ShowPanelLogin(false);
        PlatformManager.Init();
    }

    protected override void OnStart()
    {
        base.OnStart();
        OutsideServices.Get().Analytics.SetCurrentScreen(SceneNames.Login, "Scene");
        PlayMusic("BGM_Lobby");
        var needsName = MyPlayer.Get()?.tplayer.@public?.name == "" && WorldClient.Get().connected;
        if (needsName && ShowPopup("Popup_CreateAccount") is { } dialog)
        {
            dialog.onCancelCallback += StartUp;
        }
        else
        {
            StartUp();
        }
    }

    protected override void OnAfterFrame()
    {
        base.OnAfterFrame();
        if (Keyboard.BackPressed)
        {
            Runtime.Current.Quit();
        }
    }

    /// <summary>Stays on screen while the lobby loads, and fades out over it.</summary>
    protected override void LoadSceneLobby()
    {
        if (_rulesFailed)
        {
            return;
        }

        _leaving = true;
        Scenes.Keep(Node);
        Scenes.Loaded += FadeAway;
        SceneLoader.Get().LoadScene(SceneNames.Lobby, animating: false);

        // The lobby shows characters at once. Their templates are made while the loader waits, ten frames in, by when
        // the lobby has been built and, as a rule, drawn ahead: no frame of the wait is to run long, since one that
        // did would move the frame in which the wait ends.
        this.RunAfterFrame(() => _ = GlobalData.Get().skeletonDataAssets, TemplatesAfterFrames);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scenes.Loaded -= FadeAway;
    }

    // From here on the new scene pumps the client and hears the events.
    private void FadeAway(string loadedScene)
    {
        _fading = true;
        this.Unsubscribe();
        GameManager.Get().popups.Where(popup => popup.Node.IsWithin(Node)).ToList().ForEach(popup => popup.Hide());
        Enabled = false;
        this.Sorted(Layer.PopupUI, CoveringOrder).IgnoringPointer().FadeTo(0, FadeSeconds).OnComplete(Node.Destroy);
    }
}
