namespace Gloamtide.Harness;

// Reading and touching the screen as a player does.
public sealed partial class GameClient
{
    private const float OpeningSeconds = 0.35f;

    /// <summary>How far something may move in a frame and still count as resting.</summary>
    private const float RestingDrift = 4;

    /// <summary>The texts of all labels that are switched on.</summary>
    public List<string> Texts => [.. Labels().Select(label => label.Text)];

    /// <summary>Whether some label's text contains this.</summary>
    public bool Shows(string text) => Labels().Any(label => label.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The dialog of that kind that is showing, or null.</summary>
    public T? Find<T>() where T : UIPopup
    {
        Runtime.MakeCurrent();
        return GameManager.Get().popups.OfType<T>().FirstOrDefault(popup => popup.Node.IsLive);
    }

    /// <summary>Runs until a dialog of that kind has opened and come to rest.</summary>
    public T WaitFor<T>(float withinSeconds = 30) where T : UIPopup
    {
        RunUntil(() => Find<T>() != null, withinSeconds, $"a {typeof(T).Name}");
        var popup = Find<T>()!;
        Run(OpeningSeconds);
        return popup;
    }

    /// <summary>Opens a dialog directly, and lets it come to rest.</summary>
    public T Open<T>(Action<T>? initialize = null) where T : UIPopup, new()
    {
        Runtime.MakeCurrent();
        var popup = GameManager.Get().ShowPopup<T>();
        initialize?.Invoke(popup);
        Run(OpeningSeconds);
        return popup;
    }

    /// <summary>Whether a tap on the middle of a node would reach it, or the button that it is a part of.</summary>
    public bool CanReach(IHasNode target)
    {
        Runtime.MakeCurrent();
        var position = PositionOf(target);
        return target.Node.IsLive
            && new Box(-Screen.Size / 2, Screen.Size / 2).Contains(position)
            && Pointer.NodeAt(position) is { } hit
            && (hit.IsWithin(target.Node) || (target.Node.IsWithin(hit) && hit.Get<IClickHandler>() != null));
    }

    /// <summary>
    /// Taps a node as soon as it rests and nothing covers it, and throws when that does not come about.
    /// </summary>
    public void Click(IHasNode target, float withinSeconds = 5) =>
        ClickWhenReady(() => CanReach(target) ? target : null, withinSeconds, $"{target.Node.Name} to be within reach");

    /// <summary>
    /// Taps the button that shows the text of a key, or the text itself, as soon as one can be reached.
    /// </summary>
    public void Click(string keyOrText, float withinSeconds = 5)
    {
        Runtime.MakeCurrent();
        var text = Localizer.Get().Localize(keyOrText) ?? keyOrText;
        ClickWhenReady(
            () => Labels().LastOrDefault(label => label.Text == text && CanReach(label)),
            withinSeconds,
            $"a button that says \"{text}\"");
    }

    // A button that is still flying in would slip from under the pointer between the press and the release.
    private void ClickWhenReady(Func<IHasNode?> find, float withinSeconds, string description)
    {
        Vector2? position = null;
        RunUntil(
            () =>
            {
                (var before, position) = (position, find() is { } target ? PositionOf(target) : null);
                return (position - before)?.Length() < RestingDrift;
            },
            withinSeconds,
            description);
        Tap(position!.Value);
    }

    private IEnumerable<Label> Labels()
    {
        Runtime.MakeCurrent();
        return Scenes.FindAll<Label>().Where(label => label.IsRunning && label.Text.Length > 0);
    }
}
