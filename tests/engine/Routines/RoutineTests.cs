/*
 * Checks in which frame a routine's waits end, how a routine is cut short, and when queued work
 * reaches the main thread. The routines are local iterators run on a plain component, and they
 * leave notes that the test compares after stepping the headless host. Note adds the frame number
 * to each entry, so the expected lists pin down timing as well as order.
 */
namespace Gloamtide.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _notes = [];
    private readonly Plain _owner;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the owner joins a
    /// scene.
    /// </summary>
    public RoutineTests() => _owner = Scenes.Add(new Plain());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachKindOfWaitEndsInItsFrame()
    {
        IEnumerable<Wait> Steps()
        {
            Note("first");
            yield return Wait.Seconds(0);
            Note("zero");
            yield return Wait.EndOfFrame;
            Note("end");
            yield return Wait.Seconds(0.3f);
            Note("seconds");
            yield return _owner.StartRoutine(After(0.1f, "other"));
            yield return Wait.For(After(0.1f, "inner"));
            yield return _owner.FadeTo(0, 0.1f);
            Note("tween");
            Time.Scale = 0.5f;
            yield return Wait.Seconds(0.1f);
            Note("slow");
            yield return Wait.UnscaledSeconds(0.1f);
            Note("unscaled");
        }

        var routine = _owner.StartRoutine(Steps());
        // StartRoutine has already run the steps up to the first yield, before any frame passes.
        Assert.Single(_notes);
        _host.RunUntil(() => routine.IsDone);

        // A frame is a sixtieth of a second: 0.3 s takes 18 frames, from 1 to 19, and each 0.1 s
        // takes 6. At half speed the scaled 0.1 s takes 12, from 37 to 49, while the unscaled wait
        // still takes 6.
        Assert.Equal(
            ["first 0", "zero 1", "end 1", "seconds 19", "other 25", "inner 31", "tween 37", "slow 49", "unscaled 55"],
            _notes);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("stops itself")]
    [InlineData("throws")]
    public void AnInterruptedRoutineGoesNoFurtherButCleansUp(string how)
    {
        IEnumerable<Wait> Inner()
        {
            yield return Wait.NextFrame;
            // Switches the node off from within its own routine in one case; in the others it is
            // already on and stays so.
            _owner.Node.Active = how != "stops itself";
            yield return how == "throws" ? throw new InvalidOperationException() : Wait.Seconds(1);
            _notes.Add("went on");
        }

        IEnumerable<Wait> Steps()
        {
            try
            {
                yield return Wait.For(Inner());
            }
            finally
            {
                _notes.Add("cleaned up");
            }
        }

        var routine = _owner.StartRoutine(Steps());
        _host.Step();
        if (how == "destroyed")
        {
            _owner.Node.Destroy();
        }

        // Off and on again within one frame must not revive the routine.
        _owner.Node.Active = how != "switched off";
        _owner.Node.Active = true;
        // Two seconds outlast the inner one-second wait, so a routine still alive would add its
        // "went on" note.
        _host.Run(2);

        Assert.True(routine.IsDone);
        Assert.Equal(["cleaned up"], _notes);
        Assert.Equal(how == "throws" ? 1 : 0, _host.Log.Errors.Count);
    }

    [Fact]
    public void TheMainQueueRunsWorkFromAnyThreadWhenItIsDue()
    {
        var runtime = _host.Runtime;
        runtime.MainQueue.Post(() => Note("later"), 0.5f);
        runtime.Background.Run(() => Environment.CurrentManagedThreadId, _ => Note("background"));

        _host.Run(1);

        // The background result arrives first though it was queued second, because the post waits
        // 0.5 s, which is 30 frames.
        Assert.Equal(["background 1", "later 30"], _notes);
    }

    private void Note(string what) => _notes.Add($"{what} {Time.Frame}");

    private IEnumerable<Wait> After(float seconds, string what)
    {
        yield return Wait.Seconds(seconds);
        Note(what);
    }
}
