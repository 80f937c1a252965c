/*
 * Puts a starting client through failures of the connection, the login, the rules, the content and
 * the sign-in, and checks that each ends in an alert or a fallback from which the player can go
 * on. Tests plant the failure through the wire, the LoadRules hook, the content server, a stored
 * file or a replaced sign-in service. Most then undo it and take the same client on to the lobby
 * or a login. The hook and the preferences are shared state, set once the client has been started
 * and before the test runs more frames.
 */
using Gloamtide.Server;

namespace Gloamtide.Shell.Tests;

public sealed class StartUpFailureTests
{
    [Theory]
    [InlineData("no server", "Scene_Login_LoginFailed")]
    [InlineData("dropped", "Scene_Login_LoginFailed")]
    [InlineData("refused", "Scene_Login_LoginFailed")]
    [InlineData("too old", "Please update.")]
    [InlineData("rules unreadable", "Fail_To_Load_Rules")]
    [InlineData("rules broken later", "Fail_To_Load_Rules")]
    public void EachFailureEndsInItsAlertAndAWorkingNextAttempt(string failure, string text)
    {
        using var game = GameClient.Start();
        var loadRules = ShellInputs.Get().LoadRules;
        // Loses the logins on the wire, so that no genuine answer can get ahead of the one a case
        // supplies.
        game.Wire.Lost.Add(Packet.Type.Login);
        game.Wire.IsDown = failure == "no server";
        if (failure == "rules unreadable")
        {
            // Rules can fail in two ways, by throwing at once as here or by calling back later as
            // below, and both must lead to the same alert.
            ShellInputs.Get().LoadRules = _ => throw new InvalidDataException();
        }
        else if (failure == "rules broken later")
        {
            ShellInputs.Get().LoadRules = failed =>
                Runtime.Current.MainQueue.Post(() => failed(new InvalidDataException()), delay: 0.5f);
        }

        // With no server no login goes out, so an alert has to end the wait as well.
        game.RunUntil(() => game.Wire.SentOf<Login>().Count > 0 || game.Find<Popup_Alert>() != null);
        if (failure == "dropped")
        {
            game.Wire.Cut();
        }
        else if (failure is "refused" or "too old")
        {
            game.Wire.Inject(
                new LoginResult
                {
                    status = failure == "refused" ? StatusCode.FAILED : StatusCode.LOW_VERSION,
                    message = text
                });
        }

        var alert = game.WaitFor<Popup_Alert>();
        // The text is passed twice so that "Please update.", which is plain text and not a key,
        // can be compared in the same way.
        Assert.Equal(Localizer.Get().Localize(text, text), alert.Text);
        Assert.False(alert.cancelable);
        // Only "too old" opens something on the device, and only the two rules cases log an error.
        Assert.Equal(failure == "too old" ? 1 : 0, game.Device.Opened.Count);
        Assert.Equal(text == "Fail_To_Load_Rules" ? 1 : 0, game.Log.TakeErrors().Count);

        (game.Wire.IsDown, ShellInputs.Get().LoadRules) = (false, loadRules);
        // The wire, the hook and now the logins work again before OK is clicked, because the click
        // starts the next attempt.
        game.Wire.Lost.Clear();
        game.Click("OK");
        game.EnterLobby();
    }

    [Fact]
    public void RulesThatFailWhileTheLoginIsAnsweredHoldThePlayerAtTheirAlert()
    {
        using var game = GameClient.Start();
        var loadRules = ShellInputs.Get().LoadRules;
        Action? fail = null;
        ShellInputs.Get().LoadRules = failed =>
        {
            var queue = Runtime.Current.MainQueue;
            // Keeps the failure for the test to release when it likes. Posting it makes the
            // callback run from the main queue and not inside the test's own call.
            fail = () => queue.Post(() => failed(new InvalidDataException()));
        };

        // The login goes out but waits on the line while the rules turn out to be broken.
        game.Wire.IsStalled = true;
        game.RunUntil(() => fail != null);
        game.Run(1);
        fail!();
        var alert = game.WaitFor<Popup_Alert>();
        game.Wire.IsStalled = false;
        // The login is answered in this time. It must not carry the player past the alert, so the
        // scene is still Login afterwards.
        game.Run(3);

        Assert.Equal(SceneNames.Login, Scenes.ActiveName);
        Assert.True(alert.IsAlive() && alert.IsActive());
        Assert.Equal(L("Fail_To_Load_Rules"), alert.Text);
        Assert.Single(game.Log.TakeErrors());

        ShellInputs.Get().LoadRules = loadRules;
        game.Click("OK");
        game.EnterLobby();
    }

    [Fact]
    public void MaintenanceAndABrokenDownloadAreReportedAndPassOnceTheServerIsBack()
    {
        using var content = ContentServer.Start(Path.Combine(AppContext.BaseDirectory, "content"));
        content.Inspection = "Back at noon.";
        using var game = GameClient.Start(new ClientOptions { ContentAddress = content.Address });
        Assert.Equal("Back at noon.", game.WaitFor<Popup_Alert>().Text);

        // The address changes while the first alert waits, so the attempt started by OK meets a
        // failing download in place of the maintenance text.
        Constants.UPDATE_URL_PREFIX = content.Address + "nowhere/";
        game.Click("OK");
        Assert.Equal(L("Fail_To_Download_Update"), game.WaitFor<Popup_Alert>().Text);
        game.Log.TakeErrors();

        (Constants.UPDATE_URL_PREFIX, content.Inspection) = (content.Address, null);
        game.Click("OK");
        game.EnterLobby();
    }

    [Fact]
    public void APackThatCannotBeOpenedIsReportedAndThenFetchedAnew()
    {
        using var first = GameClient.Start().LogIn();
        // Spoils a stored pack between the two runs, so the second client fails on opening it and
        // not on fetching it.
        File.WriteAllText(AssetBundleManager.Get().assetBundles.Values.First().path, "damaged");

        using var second = first.Restart();

        Assert.Equal(L("Fail_To_Download_Update"), second.WaitFor<Popup_Alert>().Text);
        second.Click("OK");
        // Reaching the lobby shows that the damaged file was replaced; had it been kept, the same
        // alert would come back.
        second.EnterLobby();
    }

    [Theory]
    [InlineData(LoginType.GOOGLE_PLAY, "GOOGLE_", "")]
    [InlineData(LoginType.FACEBOOK, "FB_", "Robin")]
    [InlineData(LoginType.GAME_CENTER, "APPLE_", "Robin")]
    public void AStoredKindWithoutAnIdAsksItsService(LoginType kind, string prefix, string name)
    {
        using var game = StartWith(kind);
        game.RunUntil(() => game.Shows(L("StandIn_Mark")));
        game.Type("Robin");
        game.Click("StandIn_SignIn");

        var login = game.LogIn().Wire.SentOf<Login>().Single();
        Assert.StartsWith(prefix, login.snsID);
        // For Google Play the name stays empty although one was typed; the other two services pass
        // it on.
        Assert.Equal(name, login.snsName);
    }

    [Theory]
    [InlineData(LoginType.GOOGLE_PLAY, "Cancel")]
    [InlineData(LoginType.GOOGLE_PLAY, null)]
    [InlineData(LoginType.FACEBOOK, "Cancel")]
    [InlineData(LoginType.GAME_CENTER, "Cancel")]
    public void ARefusedOrSilentSignInFallsBackToTheGuestAccount(LoginType kind, string? button)
    {
        using var game = StartWith(kind);
        // A known guest id is planted so that the login below can be recognised as the guest's.
        Preferences.SetString(Constants.Key.GUEST_SNS_ID, "an-earlier-guest-id");
        // Without a button the sign-in is left unanswered, and the client has to fall back by
        // itself.
        if (button != null)
        {
            game.Click(button);
        }

        Assert.Equal("an-earlier-guest-id", game.LogIn().Wire.SentOf<Login>().Single().snsID);
    }

    [Fact]
    public void ASlowGameCenterOffersAChoiceWhoseButtonsWork()
    {
        // A service without an Error never answers, so the client's own wait must run out and
        // offer the choice within 11 s.
        using var game =
            GameClient.Start(new ClientOptions { ReplaceServices = With(LoginType.GAME_CENTER, new ScriptedSignIn()) });
        Preferences.SetInt(Constants.Key.LOGIN_TYPE, (int)LoginType.GAME_CENTER);
        game.RunUntil(() => game.Shows(L("Scene_Login_GameCenterFailed")), withinSeconds: 11);

        game.Click("Login_GUEST", withinSeconds: 2.1f);

        Assert.True(game.LogIn().Me.tplayer.@private.isGuest);
    }

    [Fact]
    public void ASignInErrorIsShown()
    {
        var service = new ScriptedSignIn { Error = "Your session has expired." };
        using var game = GameClient.Start(new ClientOptions { ReplaceServices = With(LoginType.FACEBOOK, service) });
        Preferences.SetInt(Constants.Key.LOGIN_TYPE, (int)LoginType.FACEBOOK);

        Assert.Equal(service.Error, game.WaitFor<Popup_Alert>().Text);
        // Empty and not null: null would make the service silent, while an empty text still
        // answers with success and lets the retry sign in.
        service.Error = "";
        game.Click("OK");
        Assert.Equal("FB_scripted-user", game.LogIn().Wire.SentOf<Login>().Single().snsID);
    }

    /// <summary>
    /// Stores only the kind of login and no id with it, which is what makes the client turn to the
    /// service.
    /// </summary>
    private static GameClient StartWith(LoginType kind)
    {
        var game = GameClient.Start();
        Preferences.SetInt(Constants.Key.LOGIN_TYPE, (int)kind);
        return game;
    }

    /// <summary>
    /// Copies the sign-in table before replacing one entry, so the table passed in is not altered
    /// and the other kinds keep their services.
    /// </summary>
    private static Func<OutsideServices, OutsideServices> With(LoginType kind, ISignInService service) =>
        services =>
            services with { SignIn = new Dictionary<LoginType, ISignInService>(services.SignIn) { [kind] = service } };

    /// <summary>Signs in with <see cref="Error"/> as its error text; without one it never answers.</summary>
    private sealed class ScriptedSignIn : ISignInService
    {
        public string? Error { get; set; }

        /// <summary>
        /// Stays false even after an answer, so the client cannot find itself already signed in.
        /// </summary>
        public bool IsAuthenticated => false;

        public string UserId => "scripted-user";

        public void Activate()
        {
        }

        public void Authenticate(Action<bool, string?> onAnswer)
        {
            if (Error != null)
            {
                // Answers inside the call, before Authenticate returns, and reports success even
                // when it passes an error text.
                onAnswer(true, Error);
            }
        }

        public void RequestName(Action<string?> onName) => onName("Robin");

        public void SignOut()
        {
        }
    }
}
