/*
 * These tests drive SceneLoader and the scenes' own GoScene calls towards a small registered
 * scene, Elsewhere, and check when it is built, when it becomes active and who gets called back.
 * _built counts the runs of its factory, and each instance carries that count as its Number, which
 * tells a first build from a second. Time moves only when the client is stepped, so frames can be
 * counted exactly. The last test uses the real lobby and login scenes instead.
 */
namespace Gloamtide.Shell.Tests;

public sealed class SceneChangeTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran();

    private int _built;

    /// <summary>
    /// The name must be registered before a test loads it. The increment happens inside the
    /// factory, so it counts real builds, not requests.
    /// </summary>
    public SceneChangeTests() => Scenes.Register("Elsewhere", () => new Elsewhere(++_built));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PacketsThatArriveDuringAChangeAreHandledOnceInTheNextScene()
    {
        // From here on packets are held for the next scene. At 0.9 seconds, just before the wait
        // of 60 frames ends, no alert may have opened.
        GameManager.Get().scene!.GatherPackets();
        SceneLoader.Get().LoadScene("Elsewhere");
        _game.Wire.Inject(new Alert { text = "held" });
        // This one must not turn into a Popup_Alert, neither now nor in the next scene; the single
        // alert found below is "held".
        _game.Wire.Inject(new Alert { text = "unseen", type = Constants.Alert.INPUT });
        _game.Run(0.9f);
        Assert.Null(_game.Find<Popup_Alert>());

        _game.WaitForScene("Elsewhere");

        Assert.Equal("held", Assert.Single(GameManager.Get().popups.OfType<Popup_Alert>()).Text);
        Assert.Equal("Elsewhere", _game.Wire.SentOf<TrackScene>()[^1].name);
    }

    [Fact]
    public void ABackgroundLoadLogsHowFarItHasGotAndCallsBackOnceItIsIn()
    {
        var called = 0;
        GameManager.Get().scene!.GoSceneAsync("Elsewhere", () => called++);
        _game.RunUntil(() => called > 0);
        // Half a second more gives a second callback the chance to show itself.
        _game.Run(0.5f);

        Assert.Equal(("Elsewhere", 1), (Scenes.ActiveName, called));
        // Distinct removes repeats, so the check fixes which percentages appear and in what order,
        // but not on how many frames each is logged.
        Assert.Equal(
            ["Load Elsewhere - 0%", "Load Elsewhere - 50%"],
            _game.Log.Lines.Where(line => line.StartsWith("Load Elsewhere", StringComparison.Ordinal)).Distinct());
    }

    [Fact]
    public void ALoadBegunWhileTheLastOneWindsDownGoesThroughAndARepeatIsIgnored()
    {
        var loads = new List<string>();
        SceneLoader.Get().LoadScene("Elsewhere", () => loads.Add("first"));
        // The same scene is already on its way, so this call is dropped together with its
        // callback: "repeat" never reaches the list.
        SceneLoader.Get().LoadScene("Elsewhere", () => loads.Add("repeat"));
        _game.RunUntil(() => loads.Count > 0);
        _game.Run(0.5f);

        SceneLoader.Get().LoadScene(SceneNames.Lobby, () => loads.Add("back"));
        _game.WaitForScene(SceneNames.Lobby);

        Assert.Equal(["first", "back"], loads);
    }

    /// <summary>The transition screen covers the old scene after 0.4 s, 24 frames, and the wait lasts 60.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 24)]
    public void TheNextSceneIsBuiltOutOfSightDuringTheWaitAndShownAsItEnds(bool animating, int builtInFrame)
    {
        var (frames, builtAt) = (0, 0);
        SceneLoader.Get().LoadScene("Elsewhere", animating: animating);
        // The cap of 120 frames, twice the expected 60, turns a load that never ends into a failed
        // comparison instead of a hang.
        while (Scenes.ActiveName != "Elsewhere" && frames < 120)
        {
            _game.Step();
            frames++;
            // Keeps the first frame at which the scene had been built; zero means not yet. With
            // the animation it becomes 24 and stays so until frame 60.
            builtAt = builtAt == 0 && _built == 1 ? frames : builtAt;
            Assert.True(Scenes.ActiveName == "Elsewhere" || Scenes.Find<Elsewhere>() == null);
        }

        Assert.Equal((builtInFrame, 60, 1), (builtAt, frames, _built));
    }

    /// <summary>Before and after the loader builds the scene, which it does once its screen covers the old one.</summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    public void ASceneReachedByAnotherRoadDuringTheWaitIsBuiltOnceAndGetsTheAction(float after)
    {
        var actedOn = new List<int>();
        SceneLoader.Get().LoadScene("Elsewhere", () => actedOn.Add(Scenes.Find<Elsewhere>()!.Number));
        // 0.2 seconds is 12 frames, before the build in frame 24; 0.5 seconds is 30 frames, after
        // it. GoScene thus meets both a scene not yet built and one already waiting.
        _game.Run(after);
        GameManager.Get().scene!.GoScene("Elsewhere");
        _game.WaitForScene("Elsewhere");
        // The loader is left to finish, with its buffer time on top, so that a late second build
        // or second action would still be caught.
        _game.RunUntil(() => !SceneLoader.Get().Node.Active);
        _game.Run(SceneLoader.Get().buffer);

        Assert.Equal(1, _built);
        Assert.Equal([1], actedOn);
        Assert.Equal(1, Scenes.Find<Elsewhere>()!.Number);
    }

    [Fact]
    public void ADropInTheLobbyLogsInAgainAndOnlyTheNewLobbyHearsPushesOrTheBackKey()
    {
        var id = _game.Me.id;
        _game.Wire.Cut();
        _game.WaitForScene(SceneNames.Login);
        _game.RunUntil(() => Scenes.ActiveName == SceneNames.Lobby);
        // The login scene still exists beside the active lobby, so if it went on listening, the
        // alert below would open twice or the back key would be taken twice and ask to quit.
        Assert.NotNull(Scenes.Find<Scene_Login>());

        _game.CloseDialogs();
        _game.Wire.Inject(new Alert { text = "once" });
        _game.Step();
        Assert.Single(GameManager.Get().popups.OfType<Popup_Alert>());
        _game.PressBack();

        Assert.False(_game.Runtime.QuitRequested);
        Assert.Equal(id, _game.Me.id);
    }

    private sealed class Elsewhere(int number) : Scene_Base
    {
        public int Number => number;

        protected override Node Layout() => Screen.Create("Elsewhere", DialogHolder());
    }
}
