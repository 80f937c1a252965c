namespace Gloamtide.Shell;

/// <summary>
/// The tutorial's hand, which taps on the spot that the player should. Put it anywhere in a screen. It stands in front
/// of the dialogs that are open when it is shown, and behind any dialog opened after that, until that one closes.
/// </summary>
public sealed class CursorAnimation : Component
{
    private const string PlayFlag = "Play";
    private const float FadeSeconds = 0.15f;
    private const float TapSeconds = 1.1f;

    /// <summary>How far through a tap the finger lands.</summary>
    private const float Touch = 0.5f;
    private const int AboveDialogs = 1000;

    private static readonly Vector2 Fingertip = new(70 / 200f, 1 - 14 / 240f);
    private static readonly DrawOrder BehindDialogs = new(Layer.PopupUI, -1);

    /// <summary>The dialogs that were open when the hand was last shown.</summary>
    private readonly List<UIPopup> _shownOver = [];
    private DrawOrder? _ownOrder;

    public Animator animator = null!;
    public Image spriteRenderer = null!;
    public ParticleEmitter rippleEffect = null!;

    /// <param name="pos">A position in the world, such as a node's <see cref="Node.Position"/>.</param>
    public void Show(Vector2 pos)
    {
        (Node.Position, Node.Rotation) = (pos, 0);
        _ownOrder ??= Node.Order;
        _shownOver.Clear();
        _shownOver.AddRange(GameManager.Get().popups.Where(static popup => popup.Node.IsLive));
        Node.Order = _ownOrder;
        spriteRenderer.AlphaTo(1, FadeSeconds).OnComplete(() => animator.SetFlag(PlayFlag, true));
    }

    public void Hide() => spriteRenderer.AlphaTo(0, FadeSeconds).OnComplete(() => animator.SetFlag(PlayFlag, false));

    public void PlayRippleEffect() => rippleEffect.Play();

    protected override void OnWake() => (Node.Scale, spriteRenderer.Color) = (Vector2.One, Color.White.WithAlpha(0));

    protected override void OnAfterFrame()
    {
        if (_ownOrder is not { } own || spriteRenderer.Color.A == 0)
        {
            return;
        }

        bool covered = (own.Layer, own.Order).CompareTo((BehindDialogs.Layer, BehindDialogs.Order)) > 0
            && GameManager.Get().popups.Any(popup =>
                popup.blockRaycasts && popup.Node.IsLive && !_shownOver.Contains(popup));
        Node.Order = covered ? BehindDialogs : own;
    }

    protected override Node Layout() => new Node(
            "Cursor",
            rippleEffect = new ParticleEmitter(new ParticleStyle(Art.Load("Particles/ring"))
            {
                Burst = 1,
                Size = 70,
                EndScale = 3.4f,
                Lifetime = 0.55f,
                FadeOut = 0.8f,
            }),
            spriteRenderer = Art.Picture("Hand").Pivoted(Fingertip))
        .Anchored(Anchor.Center)
        .Sorted(Layer.PopupUI, AboveDialogs)
        .With(animator = new Animator()
            .State("Idle")
            .Loop("Tap", TapSeconds, PoseTap)
            .Flag(PlayFlag, on: "Tap", off: "Idle")
            .Event("Tap", Touch, PlayRippleEffect));

    private void PoseTap(Node node, float progress)
    {
        float lift = Keyframes.Through(progress, 0, 1, 0, 0.1f, 0);
        spriteRenderer.At(26 * lift, -34 * lift).Scaled(1 + 0.14f * lift).Turned(8 * lift);
    }
}
