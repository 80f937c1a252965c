/*
 * Pins down the order of life-cycle callbacks, scene loads and preparations, and the separation of
 * runtimes. Probes append a word to _steps for each callback, the host is stepped frame by frame,
 * and Taken reads and empties the list so that the next assertion starts afresh. Loads and
 * destructions take effect in a later step, which is why several tests check the state on both
 * sides of one.
 */
namespace Gloamtide.Engine.Tests;

public sealed class LifeCycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _steps = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AComponentIsInertOutsideScenesAndThenTakesItsStepsInOrder()
    {
        var parent = new Node("Parent", new Probe(_steps.Add));
        _host.Step();
        Assert.Empty(_steps);

        Scenes.Add(parent);
        Assert.Equal(["wake", "enable"], Taken());
        _host.Step();
        _host.Runtime.SetPaused(true);
        Assert.Equal(["start", "frame", "after", "pause True"], Taken());

        // A whole step passes while the node is inactive and leaves no frame. Switching it on
        // again enables it without a second start.
        parent.Active = false;
        _host.Step();
        parent.Active = true;
        _host.Step();
        Assert.Equal(["disable", "enable", "frame", "after"], Taken());

        parent.Destroy();
        // Destroy only marks the node: it still gets its frame and after in the next step, and
        // then goes together with its children.
        Assert.True(parent.IsAlive());
        _host.Step();
        Assert.Equal(["frame", "after", "disable", "destroy"], Taken());
        Assert.False(parent.Children[0].IsAlive());
        Assert.Empty(Scenes.Root.Children);
    }

    [Fact]
    public void AStepThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        // The thrower is added first, so the second probe gets its turn only if the exception is
        // caught for each component.
        Scenes.Add(new Probe(_ => { }) { EachFrame = () => throw new InvalidOperationException("broken") });
        Scenes.Add(new Probe(_steps.Add));

        _host.Step();

        Assert.Contains("broken", Assert.Single(_host.Log.Errors));
        Assert.Contains("after", _steps);
    }

    /// <summary>
    /// A direct load finishes in the first step after the call, a background one in the second.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ASceneIsAnnouncedBetweenItsWakeAndItsStartAndKeptNodesOutliveIt(bool inBackground, int frames)
    {
        Scenes.Register("Next", () => new Probe(_steps.Add, "new "));
        Scenes.Add(new Probe(_steps.Add, "old "));
        var kept = Scenes.Keep(new Plain());
        Scenes.Loaded += name => _steps.Add($"loaded {name}");
        Camera.Main.Size = 9;
        _host.Step();

        var load = inBackground ? Scenes.LoadInBackground("Next") : Scenes.Load("Next");
        // Steps 0 frames for a direct load and 1 for a background one, so the load must still be
        // open here and be finished by the step below. Taken drops what the old scene wrote
        // meanwhile.
        _host.Step(frames - 1);
        Assert.False(load.IsDone);
        Taken();
        _host.Step();

        Assert.Equal(
            ["old frame", "old after", "old disable", "old destroy", "new wake", "new enable", "loaded Next",
                "new start"],
            _steps);
        Assert.True(load.IsDone && kept.IsRunning);
        // The size of 9 set above belonged to the scene that was left; the load puts the camera
        // back to its default.
        Assert.Equal(Camera.DefaultSize, Camera.Main.Size);
    }

    [Fact]
    public void APreparedSceneSleepsUntilALoadTakesItAndALoadOfAnotherThrowsItAway()
    {
        List<string> built = [];
        Scenes.Register("Next", () => Build("next"));
        Scenes.Register("Other", () => Build("other"));

        Scenes.Prepare("Next");
        _host.Step(3);
        // Preparing the same scene again must not build it a second time, so built still holds one
        // entry.
        Scenes.Prepare("Next");
        _host.Step();
        Assert.Equal(["next"], built);
        Assert.Empty(_steps);
        Assert.Equal("", Scenes.ActiveName);

        // The scene is already built, so this background load needs one step and not two.
        var load = Scenes.LoadInBackground("Next");
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(["next wake", "next enable", "next start"], Taken());

        Scenes.Prepare("Other");
        _host.Step();
        // Asks for a scene other than the prepared one. Other is dropped without waking, and Next
        // is built again because the earlier load used up its preparation.
        Scenes.Load("Next");
        _host.Step();
        Assert.Equal(["next", "other", "next"], built);
        Assert.DoesNotContain(_steps, step => step.StartsWith("other", StringComparison.Ordinal));
        // The scene being replaced is also called next and writes its last steps first, so just
        // the final three belong to the new one.
        Assert.Equal(["next wake", "next enable", "next start"], Taken()[^3..]);

        Node Build(string name)
        {
            built.Add(name);
            return new Probe(_steps.Add, $"{name} ");
        }
    }

    [Fact]
    public void APreparationGivesWayToALoadUnderWayAndOneTakenAtOnceIsShownThatFrame()
    {
        Scenes.Register("Next", () => new Probe(_steps.Add, "next "));
        Scenes.Register("Other", () => new Probe(_steps.Add, "other "));

        Scenes.LoadInBackground("Other");
        _host.Step();
        // The load of Other is already under way, so this preparation must not stop or replace it.
        Scenes.Prepare("Next");
        _host.Step();
        Assert.Equal("Other", Scenes.ActiveName);

        Scenes.Prepare("Next");
        var load = Scenes.Load("Next");
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Next", Scenes.ActiveName);
        Assert.Equal(["other wake", "other enable", "other start"], Taken()[..3]);
    }

    [Fact]
    public void APreparedSceneThatFailsToBuildIsReportedOnceAndItsLoadEndsWithoutAChange()
    {
        Scenes.Register("Broken", () => throw new InvalidDataException("no such layout"));
        Scenes.Add(new Plain());

        Scenes.Prepare("Broken");
        _host.Step(2);
        // The preparation has already failed and been logged. The load has to end as done, add no
        // second error and leave the present scene in place.
        var load = Scenes.LoadInBackground("Broken");
        _host.Step(2);

        Assert.True(load.IsDone);
        Assert.Contains("no such layout", Assert.Single(_host.Log.Errors));
        Assert.Single(Scenes.Root.Children);
    }

    [Fact]
    public void RuntimesInOneProcessShareNothing()
    {
        var mine = Runtime.Current.Singleton<List<int>>();
        // A new host makes its own runtime the current one, so Time.Scale below changes that one.
        // Enter goes back to the first runtime until its scope is disposed.
        using var other = new HeadlessHost();
        Time.Scale = 0.5f;

        Assert.NotSame(mine, Runtime.Current.Singleton<List<int>>());
        using (_host.Runtime.Enter())
        {
            Assert.Equal(1, Time.Scale);
        }

        Assert.Same(other.Runtime, Runtime.Current);
    }

    private string[] Taken()
    {
        var taken = _steps.ToArray();
        _steps.Clear();
        return taken;
    }
}
