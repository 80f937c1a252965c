namespace Gloamtide.Data;

// Delayed calls. Each belongs to a component, and is dropped when its node is switched off or destroyed first. They
// draw on the engine's components, so they are the client's part of the toolkit, reached through Utility as the rest.
public static class UtilityDelays
{
    private const float FinishedProgress = 0.99f;

    /// <summary>
    /// Calls back after some game time, never in this frame. Null, and no call, unless the owner is running.
    /// </summary>
    public static Routine? Run(this Component? owner, Action callback, float time) =>
        owner is { IsRunning: true } ? owner.StartRoutine(RunCoroutine(callback, time)) : null;

    /// <summary>
    /// Calls back after some frames; with none, at once. Null, and no call, unless the owner is running.
    /// </summary>
    public static Routine? RunAfterFrame(this Component? owner, Action callback, int frames = 1) =>
        owner is { IsRunning: true } ? owner.StartRoutine(RunAfterFrameCoroutine(callback, frames)) : null;

    /// <summary>
    /// Plays a state from its start, and calls back when the animator's current state has played through.
    /// </summary>
    public static void PlayAndThen(this Component owner, Animator animator, string state, Action? callback = null) =>
        owner.StartRoutine(PlayAndThen_Coroutine(state, animator, callback));

    extension(Utility)
    {
        public static IEnumerable<Wait> RunCoroutine(Action callback, float time)
        {
            yield return Wait.Seconds(time);
            callback();
        }

        public static IEnumerable<Wait> RunAfterFrameCoroutine(Action callback, int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                yield return Wait.NextFrame;
            }

            callback();
        }

        public static IEnumerable<Wait> PlayAndThen_Coroutine(string state, Animator animator, Action? callback)
        {
            animator.Play(state);
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            while (animator.Progress < FinishedProgress)
            {
                yield return Wait.NextFrame;
            }

            callback?.Invoke();
        }
    }
}
