namespace Gloamtide.Shell;

/// <summary>The base of every scene and dialog: it hears both publishers from its wake to its destruction.</summary>
public abstract class UIPanel : Component, EventListener
{
    private const float ParticleScale = 100;
    private const int ParticleOrder = 10;

    /// <summary>Switched on at the wake step.</summary>
    protected List<Node?> initActives { get; } = [];

    /// <summary>Switched off at the wake step.</summary>
    protected List<Node?> initDeactives { get; } = [];

    /// <summary>
    /// Whether a press lies over the interface. There is one pointer, number 0; a negative number is any.
    /// </summary>
    public static bool IsPointerOnUI(int button) =>
        button <= 0 && (Pointer.IsDown || Pointer.WentUp) && Pointer.NodeAt(Pointer.Position) != null;

    /// <summary>Redraws from the current state.</summary>
    public virtual void Refresh()
    {
    }

    public virtual void HandleEvent(GameEvent e)
    {
    }

    /// <summary>Plays a copy of a particle effect over the middle of a node.</summary>
    public Node PlayParticle(Node template, Node target, float destroyTime) =>
        PlayParticle(template, Node.ToLocal(target.WorldBox.Center), destroyTime);

    /// <summary>
    /// Plays a copy of a particle effect at a point of this panel. One of its units covers 100 of the screen's.
    /// </summary>
    public Node PlayParticle(Node template, Vector2 canvasPt, float destroyTime)
    {
        var copy = Node.AddChild(
            template.Copy().Anchored(Anchor.Center).Scaled(ParticleScale).Sorted(Layer.UI, ParticleOrder));
        (copy.LocalPosition, copy.Active) = (canvasPt, true);
        copy.PlayParticles();
        copy.Destroy(destroyTime);
        return copy;
    }

    protected static void PlayMusic(string? name) => GameManager.Get().PlayMusic(name);

    protected static void PlayFX(string name) => GameManager.Get().PlayFX(name);

    protected static void PlayClick() => GameManager.Get().PlayClick();

    protected static void ShowLoading() => GameManager.Get().ShowLoading();

    protected static void HideLoading() => GameManager.Get().HideLoading();

    protected override void OnWake()
    {
        this.Subscribe();
        initActives.ForEach(node => node?.Active = true);
        initDeactives.ForEach(node => node?.Active = false);
    }

    protected override void OnStart() => Refresh();

    protected override void OnDestroy() => this.Unsubscribe();
}
