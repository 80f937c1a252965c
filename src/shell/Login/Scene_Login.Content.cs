namespace Gloamtide.Shell;

// Bringing the content up to date and reading it.
public sealed partial class Scene_Login
{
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
                    if (opened && TryReadData())
                    {
                        StartRoutine(WaitAndLogin());
                    }
                    else
                    {
                        StartOverAfter(L("Fail_To_Download_Update"));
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

    private bool TryReadData()
    {
        try
        {
            Localizer.Get().Initialize();
            BadWordFilter.Init();
            ResourceManager.Get().InitItems();
            ResourceManager.Get().InitAchievements();
            GameData.Get();
            ShellInputs.Get().LoadRules?.Invoke(StartOverForRules);
            PlatformManager.Get().StartRoutine(GameManager.Get().LoadLazyObjects());
            PurchaseManager.Get().Init(forced: false);
            return true;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return false;
        }
    }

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
            StartOverAfter(L("Fail_To_Download_Update"));
        }

        static void AlertOnce(string scene)
        {
            Scenes.Loaded -= AlertOnce;
            AlertAndStartOver();
        }

        static void AlertAndStartOver()
        {
            GameManager.Get().HideLoading();
            GameManager.Get().ShowBlockingAlert(
                L("Fail_To_Download_Update"),
                () => GameManager.Get().scene?.GoScene(SceneNames.Login, forced: true));
        }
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
