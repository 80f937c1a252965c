/*
 * Turns a press into a squash or a shake, and a release near enough to it into a click.
 * OnPointerDown notes where the press began and starts the animation, OnPointerUp notes where it
 * ended and springs back, and OnClick compares the two places before Press raises the event.
 * OnClick therefore relies on both having run first. Drags go to DragRouting with this node.
 */
namespace Gloamtide.Shell;

/// <summary>
/// A button that squashes while pressed, clicks audibly, and lets the lists around it have its drags.
/// </summary>
public sealed class AnimatedButton : Button, IPressHandler, IDragHandler
{
    private const float PressedScale = 0.925f;
    private const float PressSeconds = 0.1f;
    private const float DisabledOpacity = 0.7f;
    private const float FadeSeconds = 0.2f;
    private const float ShakeSeconds = 0.35f;

    private static readonly Shake PressShake = new(new Vector2(0.1f, 0.3f), Vibrations: 12, Randomness: 0);

    private bool m_interactable = true;
    public TransitionType transitionType;
    public Sprite? spriteEnabled;
    public Sprite? spriteDisabled;
    public AnimateType animateType;
    private ButtonClickedEvent m_onClick = new();
    private Vector2 prevPointerPos;
    private Vector2 currentPointerPos;

    /// <summary>The furthest, along either axis, that a release may be from its press and still be a tap.</summary>
    public float threshhold = 100;

    /// <summary>
    /// True only between a squash and its release. A shake leaves it false, so letting go does not
    /// start a scale back to 1.
    /// </summary>
    private bool _squashed;

    /// <summary>
    /// The base's Clicked and m_onClick must be the same object, as InvokeOnClickAction raises only
    /// m_onClick. The onClick setter replaces both for the same reason.
    /// </summary>
    public AnimatedButton() => Clicked = m_onClick;

    /// <summary>How the button shows that it is not interactable.</summary>
    public enum TransitionType
    {
        Tint,
        SpriteSwap,
        None,
    }

    /// <summary>
    /// Center, Vertical and Horizontal differ only in the pivot the squash shrinks towards; the
    /// scale is the same on both axes.
    /// </summary>
    public enum AnimateType
    {
        Center,
        Vertical,
        Horizontal,
        Shake,
        None,
    }

    public bool interactable
    {
        get => m_interactable;
        set => VisualizeInteractable(value);
    }

    public override bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    public ButtonClickedEvent onClick
    {
        get => m_onClick;
        set => Clicked = m_onClick = value;
    }

    /// <summary>The label of a button that has one.</summary>
    public Label Caption =>
        Node.Find("Text")?.Get<Label>() ?? throw new InvalidOperationException($"{Node.Name} has no text.");

    /// <summary>
    /// With TransitionType.None only the flag changes. The look is applied even when the value is
    /// the same as before.
    /// </summary>
    public void VisualizeInteractable(bool v)
    {
        m_interactable = v;
        if (transitionType == TransitionType.SpriteSwap)
        {
            Node.Get<Image>()?.Sprite = v ? spriteEnabled : spriteDisabled;
        }
        else if (transitionType == TransitionType.Tint)
        {
            this.FadeTo(v ? 1 : DisabledOpacity, FadeSeconds);
        }
    }

    /// <summary>
    /// Checks that the component is running but not whether it is interactable; that test is in
    /// OnClick, so a call from code passes it by.
    /// </summary>
    public void Press()
    {
        if (IsRunning)
        {
            InvokeOnClickAction();
            GameManager.Get().PlayClick();
        }
    }

    public void InvokeOnClickAction() => m_onClick.Raise();

    public override void OnClick(PointerEvent pointer)
    {
        // Each axis is tested alone: with a threshold of 100, a travel of (100, 100) is still a
        // tap and (101, 0) is not.
        var travel = Vector2.Abs(currentPointerPos - prevPointerPos);
        if (m_interactable && travel.X <= threshhold && travel.Y <= threshhold)
        {
            Press();
        }
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (!m_interactable)
        {
            return;
        }

        // Stored before the animation check, because OnClick needs it even for a button that does
        // not animate.
        prevPointerPos = pointer.Position;
        if (animateType == AnimateType.None)
        {
            return;
        }

        MovePivot(animateType switch
        {
            AnimateType.Vertical => Anchor.Left,
            AnimateType.Horizontal => Anchor.Bottom,
            _ => Anchor.Center,
        });
        _squashed = animateType != AnimateType.Shake;
        _ = _squashed ? this.ScaleTo(PressedScale, PressSeconds) : this.ShakeScale(ShakeSeconds, PressShake);
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        currentPointerPos = pointer.Position;
        SpringBack();
    }

    void IDragHandler.OnDragBegin(PointerEvent pointer) => DragRouting.Begin(Node, pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => DragRouting.Drag(Node, pointer);

    void IDragHandler.OnDragEnd(PointerEvent pointer) => DragRouting.End(Node, pointer);

    // A button that is switched off while held hears of no release.
    protected override void OnDisable() => SpringBack();

    private void SpringBack()
    {
        if (_squashed)
        {
            _squashed = false;
            this.ScaleTo(1, PressSeconds);
        }
    }

    /// <summary>
    /// Moves the pivot without moving the picture. The new pivot's place is worked out while the
    /// old one still holds, then becomes the position: an unscaled, unrotated node 200 wide going
    /// from centre to left shifts its position by -100.
    /// </summary>
    private void MovePivot(Vector2 pivot)
    {
        if (Node.Pivot != pivot)
        {
            var place = Node.LocalPosition + (Node.Box.At(pivot) * Node.Scale).Rotated(Node.Rotation);
            Node.Pivot = pivot;
            Node.LocalPosition = place;
        }
    }

    public sealed class ButtonClickedEvent : Signal;
}
