namespace Gloamtide.Shell;

// Bringing the content up to date and reading it.
public sealed partial class Scene_Login
{
    private const string RulesFailed = "Fail_To_Load_Rules";

    private void StartUp()
    {
        OutsideServices.Get().SignIn[LoginType.GOOGLE_PLAY].Activate();
        OutsideServices.Get().SignIn[LoginType.FACEBOOK].Activate();
        _logining = true;
        txtDetails.Text = L("Downloading");
        cgProgress.Opacity = 0;
        PrepareContent();
    }

    // Each step starts in the answer of the one before, in the same frame. Answers that come after this scene has
    // been replaced lead nowhere.
    private void PrepareContent()
    {
        var packs = AssetBundleManager.Get();
        packs.FetchStatus(WhileHere((fetched, error) =>
        {
            if (!fetched)
            {
                StartOverAfter(error ?? L("Fail_To_Download_Update"));
                return;
            }

            packs.DownloadAll(ShowProgress, WhileHere((downloaded, _) =>
            {
                _logining = false;
                cgProgress.KillTweens();
                cgProgress.FadeTo(0, FadeSeconds);
                if (!downloaded)
                {
                    StartOverAfter(L("Fail_To_Download_Update"));
                    return;
                }

                (_logining, txtDetails.Text) = (true, "Loading");
                packs.LoadAll(WhileHere((opened, _) =>
                {
                    _logining = false;
                    if (!opened)
                    {
                        StartOverAfter(L("Fail_To_Download_Update"));
                    }
                    else if (ReadData() is { } failure)
                    {
                        StartOverAfter(L(failure));
                    }
                    else
                    {
                        StartRoutine(WaitAndLogin());
                    }
                }));
            }));
        }));
    }

    private AssetBundleManager.Callback WhileHere(AssetBundleManager.Callback then) => (success, error) =>
    {
        if (this.IsAlive() && !_rulesFailed)
        {
            then(success, error);
        }
    };

    /// <summary>Reads the game data and starts the rules; on a failure, logs it and gives the key of its text.</summary>
    private string? ReadData()
    {
        var failed = "Fail_To_Download_Update";
        try
        {
            Localizer.Get().Initialize();
            BadWordFilter.Init();
            ResourceManager.Get().InitItems();
            ResourceManager.Get().InitAchievements();
            GameData.Get();
            failed = RulesFailed;
            ShellInputs.Get().LoadRules?.Invoke(StartOverForRules(new WeakReference<Scene_Login>(this)));
            failed = "Fail_To_Download_Update";
            PlatformManager.Get().StartRoutine(GameManager.Get().LoadLazyObjects());
            PurchaseManager.Get().Init(forced: false);
            return null;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return failed;
        }
    }

    /// <summary>
    /// What to do when the rules turn out to be broken, then or in play, when this screen may be long gone: the rules
    /// keep it that long, so they hold the screen weakly.
    /// </summary>
    private static Action<Exception> StartOverForRules(WeakReference<Scene_Login> login) => failure =>
    {
        if (login.TryGetTarget(out var screen))
        {
            screen.StartOverForRules(failure);
        }
        else
        {
            Log.Exception(failure);
            AlertAndStartOver();
        }
    };

    // The rules load beside the sign-in. When they turn out to be broken, the start begins again, as after broken
    // packs. A login screen that is giving way to the lobby leaves the alert to the lobby, where it can be seen.
    private void StartOverForRules(Exception failure)
    {
        Log.Exception(failure);
        if (!this.IsAlive() || _fading)
        {
            AlertAndStartOver();
        }
        else if (_leaving)
        {
            Scenes.Loaded += AlertOnce;
        }
        else
        {
            // A sign-in under way must not carry the player past this alert into a lobby without rules.
            (_rulesFailed, _logining) = (true, true);
            StopAllRoutines();
            WorldClient.Get().CloseSilently();
            StartOverAfter(L(RulesFailed));
        }

        static void AlertOnce(string scene)
        {
            Scenes.Loaded -= AlertOnce;
            AlertAndStartOver();
        }
    }

    private static void AlertAndStartOver()
    {
        GameManager.Get().HideLoading();
        GameManager.Get().ShowBlockingAlert(
            L(RulesFailed),
            () => GameManager.Get().scene?.GoScene(SceneNames.Login, forced: true));
    }

    private void ShowProgress(float progress)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (!cgProgress.IsTweening())
        {
            cgProgress.FadeTo(1, FadeSeconds);
        }

        sliderProgress.Value = progress;
        txtProgress.Text = $"{(int)(progress * 100)}%";
    }
}
