namespace Gloamtide.Shell;

/// <summary>Changes scenes in the background, behind a transition screen that outlives them.</summary>
public sealed partial class SceneLoader : Component
{
    private Animator animator = null!;
    private string? loadSceneName;
    private Action? onLoad;
    private bool animating = true;

    /// <summary>
    /// The seconds before the load starts and, with the transition screen, before the loader rests again.
    /// </summary>
    public float buffer { get; } = 1;

    public static SceneLoader Get() =>
        Runtime.Current.Singleton(static () => Scenes.Keep(Create<SceneLoader>().Hidden()));

    /// <summary>
    /// Starts a change, in place of any that is under way. Asking again for the scene being loaded does nothing.
    /// </summary>
    /// <param name="onLoad">Runs between the new scene's wake and its start.</param>
    /// <param name="animating">Show the transition screen.</param>
    /// <param name="forced">Load it also when it is the active scene.</param>
    public void LoadScene(string sceneName, Action? onLoad = null, bool animating = true, bool forced = false)
    {
        if (sceneName == loadSceneName || (sceneName == Scenes.ActiveName && !forced))
        {
            return;
        }

        // Off and on again: that ends the change before, with its waits and its screen.
        Node.Active = false;
        (loadSceneName, this.onLoad, this.animating) = (sceneName, onLoad, animating);
        Node.Active = true;
        if (animating)
        {
            animator.SetTrigger("Show");
        }

        StartRoutine(Change(sceneName));
        StartRoutine(Prepare(sceneName));
    }

    /// <summary>
    /// Has the curtain drawn out of sight, as it starts its sweep, while the player waits for a change of scene that
    /// will show it: its pictures are large, and the first frame of the sweep would otherwise bake them.
    /// </summary>
    public void ReadyCurtain()
    {
        if (!Node.Active)
        {
            Cover(_curtain, 0);
            Runtime.Current.Rehearse(_curtain);
        }
    }

    protected override void OnEnable() => Scenes.Loaded += HandleSceneLoaded;

    protected override void OnDisable() => Scenes.Loaded -= HandleSceneLoaded;

    private IEnumerable<Wait> Change(string sceneName)
    {
        yield return Seconds(buffer);

        // The scene may have come by another road while this waited, and is not to be built a second time.
        if (sceneName == loadSceneName)
        {
            yield return Wait.For(Scenes.LoadInBackground(sceneName));
            Keyboard.Focus = null;
        }

        // Still pending only when another change of scene has overtaken this one.
        Finish();
        yield return Seconds(animating ? buffer : 0);
        Node.Active = false;
    }

    /// <summary>
    /// Builds the next scene while the loader waits, asleep and out of sight, so that it is there as soon as the wait
    /// is over: at once behind the caller's own screen, or once the transition screen covers the old scene, which
    /// leaves its sweep smooth.
    /// </summary>
    private IEnumerable<Wait> Prepare(string sceneName)
    {
        if (animating)
        {
            yield return Seconds(SweepSeconds);
        }

        // Not for a scene that has come by another road in the meantime.
        if (sceneName == loadSceneName)
        {
            Scenes.Prepare(sceneName);
        }
    }

    private void HandleSceneLoaded(string sceneName)
    {
        if (sceneName == loadSceneName)
        {
            var action = onLoad;
            Finish();
            action?.Invoke();
        }
    }

    private void Finish()
    {
        if (loadSceneName != null && animating)
        {
            animator.SetTrigger("Hide");
        }

        (loadSceneName, onLoad) = (null, null);
    }
}
