using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>What the engine adds to a runtime: its frames, its input and its drawing.</summary>
public static class RuntimeFrames
{
    /// <summary>A longer stall, such as a dragged window, counts as this much game time.</summary>
    private const float LongestGameFrame = 1 / 3f;

    extension(Runtime runtime)
    {
        /// <summary>Where the host reports the pointer and the keyboard.</summary>
        public InputSystem Input => Stage.Of(runtime).Input;

        /// <summary>
        /// Something has changed since the last <see cref="Draw"/>; a host may skip drawing otherwise.
        /// </summary>
        public bool NeedsRedraw => Stage.Of(runtime).NeedsRedraw;

        public bool IsPaused => Stage.Of(runtime).IsPaused;

        internal Camera Camera => Stage.Of(runtime).Camera;

        internal SceneTree SceneTree => Stage.Of(runtime).SceneTree;

        internal TweenRunner Tweens => Stage.Of(runtime).Tweens;

        internal LifeCycle LifeCycle => Stage.Of(runtime).LifeCycle;

        /// <summary>Runs one frame that lasted <paramref name="seconds"/> of real time.</summary>
        public void Step(float seconds)
        {
            using var scope = runtime.Enter();
            var stage = Stage.Of(runtime);
            runtime.Clock.Advance(seconds, LongestGameFrame);

            // A rehearsal waits for a frame that is drawn, but not for a subtree that is gone: a host that draws no
            // frames, such as a headless one, would keep them all.
            if (stage.Rehearsals.Count > 0)
            {
                stage.Rehearsals.RemoveAll(static rehearsal => rehearsal.Subtree.IsDestroyed);
            }

            var lifeCycle = stage.LifeCycle;
            lifeCycle.RunStarts();
            runtime.RaiseFrameStarted();
            stage.Input.Dispatch();
            runtime.MainQueue.RunDue();
            stage.Tweens.Advance(runtime.Clock);
            lifeCycle.RunStarts();
            lifeCycle.RunFrame();
            runtime.Routines.Resume(runtime.Clock, endOfFrame: false);
            lifeCycle.RunStarts();
            lifeCycle.RunAfterFrame();
            lifeCycle.RunStarts();
            runtime.Routines.Resume(runtime.Clock, endOfFrame: true);
            lifeCycle.RunDestructions();
            stage.SceneTree.SwitchIfAsked();

            // Nothing is ever drawn before its start step has set it up.
            lifeCycle.RunStarts();
        }

        /// <summary>Draws the game so that it fills <paramref name="viewport"/>, in the canvas's pixels.</summary>
        public void Draw(SKCanvas canvas, SKRect viewport)
        {
            using var scope = runtime.Enter();
            var stage = Stage.Of(runtime);
            stage.NeedsRedraw = false;
            (stage.Renderer ??= new Renderer()).Draw(runtime, canvas, viewport);
        }

        public void RequestRedraw() => Stage.Of(runtime).NeedsRedraw = true;

        /// <summary>
        /// Has the next frame also draw everything below <paramref name="subtree"/>, the hidden parts too, out of
        /// sight: the first showing of a picture or of a kind of drawing costs far more than the next, above all in
        /// software OpenGL. Ask for it while a curtain hides the screen.
        /// </summary>
        public void Rehearse(Node subtree) => runtime.Rehearse(new Rehearsal(subtree, AsFirstShown: false));

        /// <summary>
        /// Has the next frame also draw, out of sight, what a scene that is not yet shown would show first, as if it
        /// were the active one: its hidden parts are left out.
        /// </summary>
        internal void RehearseAsFirstShown(Node scene) => runtime.Rehearse(new Rehearsal(scene, AsFirstShown: true));

        internal List<Rehearsal> TakeRehearsals()
        {
            var stage = Stage.Of(runtime);
            var taken = stage.Rehearsals;
            stage.Rehearsals = taken.Count > 0 ? [] : taken;
            return taken;
        }

        /// <summary>Tells every running component that the application was put away or brought back.</summary>
        public void SetPaused(bool paused)
        {
            var stage = Stage.Of(runtime);
            if (stage.IsPaused == paused)
            {
                return;
            }

            using var scope = runtime.Enter();
            stage.IsPaused = paused;
            stage.LifeCycle.RunPause(paused);
            runtime.RequestRedraw();
        }

        /// <summary>One asked for again before a frame has been drawn is kept once, as a host may draw none for long.</summary>
        private void Rehearse(Rehearsal rehearsal)
        {
            var rehearsals = Stage.Of(runtime).Rehearsals;
            if (!rehearsals.Contains(rehearsal))
            {
                rehearsals.Add(rehearsal);
            }

            runtime.RequestRedraw();
        }
    }
}
