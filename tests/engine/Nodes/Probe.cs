/*
 * Turns the engine's life-cycle callbacks into words for a test to compare, by passing the given
 * name and the callback's word to the note delegate. The name goes directly before the word, so a
 * prefix such as "old " must bring its own space.
 */
namespace Gloamtide.Engine.Tests;

/// <summary>Writes down each step that it is given.</summary>
internal sealed class Probe(Action<string> note, string name = "") : Component
{
    public Action? EachFrame { get; init; }

    protected override void OnWake() => note($"{name}wake");

    protected override void OnEnable() => note($"{name}enable");

    protected override void OnStart() => note($"{name}start");

    protected override void OnFrame()
    {
        note($"{name}frame");
        // Runs after the note, so a frame that throws has still been written down.
        EachFrame?.Invoke();
    }

    protected override void OnAfterFrame() => note($"{name}after");

    protected override void OnPause(bool paused) => note($"{name}pause {paused}");

    protected override void OnDisable() => note($"{name}disable");

    protected override void OnDestroy() => note($"{name}destroy");
}

/// <summary>Something to run routines on.</summary>
internal sealed class Plain : Component;
