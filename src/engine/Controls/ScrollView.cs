namespace Gloamtide.Engine;

/// <summary>Moves a content node, which hangs from the top left corner, behind the window of its own node.</summary>
public partial class ScrollView : Component
{
    private Vector2 _reported;

    public Node Content { get; private set; } = null!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>A flick glides on after the release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>About how many seconds the content takes to spring back from beyond an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Raised once a frame when the content has moved, whoever moved it.</summary>
    public Signal Scrolled { get; } = new();

    /// <summary>
    /// How far the view has been scrolled to the right and down. It leaves its range while pulled past an end.
    /// </summary>
    public Vector2 Offset
    {
        get => Content.AnchoredPosition * new Vector2(-1, 1);
        set => Content.AnchoredPosition = value * new Vector2(-1, 1);
    }

    /// <summary>The largest <see cref="Offset"/> at rest.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Content.Size - Node.Size);

    /// <summary>0 at the left end and 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => Range.X > 0 ? Offset.X / Range.X : 0;
        set => JumpTo(Offset with { X = value * Range.X });
    }

    /// <summary>1 at the top and 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => Range.Y > 0 ? 1 - Offset.Y / Range.Y : 1;
        set => JumpTo(Offset with { Y = (1 - value) * Range.Y });
    }

    /// <summary>
    /// Adopts the content: it is as wide (or tall) as the view, and along the axis as long as it likes.
    /// </summary>
    public void SetContent(Node content, Axis axis = Axis.Vertical)
    {
        (Vertical, Horizontal, TakesWheel) = (axis == Axis.Vertical, axis == Axis.Horizontal, axis == Axis.Vertical);
        Content = content
            .Spanning(Vertical ? Anchor.TopLeft : Anchor.BottomLeft, Vertical ? Anchor.TopRight : Anchor.TopLeft)
            .Pivoted(Anchor.TopLeft)
            .At(0, 0);
        Node.Clipped().AddChild(content).SiblingIndex = 0;
    }

    /// <summary>Stops gliding and goes to an offset at once.</summary>
    public void JumpTo(Vector2 offset)
    {
        StopMovement();
        Offset = offset;
    }

    /// <summary>Glides until a node of the content is as near the middle of the view as the ends allow.</summary>
    public Tween CenterOn(IHasNode target, float seconds)
    {
        var away = Node.ToLocal(target.Node.WorldBox.Center) - Node.Box.Center;
        var goal = Vector2.Clamp(Offset + away * new Vector2(1, -1), Vector2.Zero, Range);
        return this.TweenVector(() => Offset, JumpTo, goal, seconds);
    }

    protected override void OnAfterFrame()
    {
        Move(Time.UnscaledDelta);
        if (Offset != _reported)
        {
            _reported = Offset;
            Scrolled.Raise();
        }
    }
}

public static class ScrollViewExtensions
{
    /// <inheritdoc cref="ScrollView.SetContent"/>
    public static T Scrolling<T>(this T view, Node content, Axis axis = Axis.Vertical) where T : ScrollView
    {
        view.SetContent(content, axis);
        return view;
    }
}
