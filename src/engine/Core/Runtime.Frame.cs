using SkiaSharp;

namespace Gloamtide.Engine;

public sealed partial class Runtime
{
    /// <summary>A longer stall, such as a dragged window, counts as this much game time.</summary>
    private const float LongestGameFrame = 1 / 3f;

    private Renderer? _renderer;
    private List<Rehearsal> _rehearsals = [];

    /// <summary>Raised once a frame before any component runs, for services that have no node.</summary>
    public event Action? FrameStarted;

    /// <summary>Something has changed since the last <see cref="Draw"/>; a host may skip drawing otherwise.</summary>
    public bool NeedsRedraw { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Runs one frame that lasted <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        using var scope = Enter();
        Clock.Advance(seconds, LongestGameFrame);

        // A rehearsal waits for a frame that is drawn, but not for a subtree that is gone: a host that draws no
        // frames, such as a headless one, would keep them all.
        if (_rehearsals.Count > 0)
        {
            _rehearsals.RemoveAll(static rehearsal => rehearsal.Subtree.IsDestroyed);
        }

        LifeCycle.RunStarts();
        Log.Guard(FrameStarted);
        Input.Dispatch();
        MainQueue.RunDue();
        Tweens.Advance(Clock);
        LifeCycle.RunStarts();
        LifeCycle.RunFrame();
        Routines.Resume(Clock, endOfFrame: false);
        LifeCycle.RunStarts();
        LifeCycle.RunAfterFrame();
        LifeCycle.RunStarts();
        Routines.Resume(Clock, endOfFrame: true);
        LifeCycle.RunDestructions();
        SceneTree.SwitchIfAsked();

        // Nothing is ever drawn before its start step has set it up.
        LifeCycle.RunStarts();
    }

    /// <summary>Draws the game so that it fills <paramref name="viewport"/>, given in the canvas's pixels.</summary>
    public void Draw(SKCanvas canvas, SKRect viewport)
    {
        using var scope = Enter();
        NeedsRedraw = false;
        (_renderer ??= new Renderer()).Draw(this, canvas, viewport);
    }

    public void RequestRedraw() => NeedsRedraw = true;

    /// <summary>
    /// Has the next frame also draw everything below <paramref name="subtree"/>, the hidden parts too, out of sight:
    /// the first showing of a picture or of a kind of drawing costs far more than the next, above all in software
    /// OpenGL. Ask for it while a curtain hides the screen.
    /// </summary>
    public void Rehearse(Node subtree) => Rehearse(new Rehearsal(subtree, AsFirstShown: false));

    /// <summary>
    /// Has the next frame also draw, out of sight, what a scene that is not yet shown would show first, as if it were
    /// the active one: its hidden parts are left out.
    /// </summary>
    internal void RehearseAsFirstShown(Node scene) => Rehearse(new Rehearsal(scene, AsFirstShown: true));

    internal List<Rehearsal> TakeRehearsals()
    {
        var taken = _rehearsals;
        _rehearsals = taken.Count > 0 ? [] : taken;
        return taken;
    }

    /// <summary>Tells every running component that the application was put away or brought back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        using var scope = Enter();
        IsPaused = paused;
        LifeCycle.RunPause(paused);
        RequestRedraw();
    }

    private void Rehearse(Rehearsal rehearsal)
    {
        _rehearsals.Add(rehearsal);
        RequestRedraw();
    }
}
