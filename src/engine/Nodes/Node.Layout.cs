namespace Gloamtide.Engine;

// How big a node is. Along each axis the size comes from the first of these that applies: the parent's row, column or
// grid; anchors that lie apart; a fixed size; the content. It is worked out when asked for, so it is always current.
public sealed partial class Node
{
    private Arranger? _arranger;
    private IMeasurable? _content;
    private MeasureCache _measured;
    private Box _box;
    private Box _slot;
    private Vector2 _restPosition;
    private bool _frameStale = true;
    private bool _slotsStale = true;

    /// <summary>The lower-left anchor, as a fraction of the parent's box.</summary>
    public Vector2 AnchorMin { get; set => SetFrame(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => SetFrame(ref field, value); } = Anchor.Center;

    /// <summary>The point about which the node turns and scales, as a fraction of its box.</summary>
    public Vector2 Pivot { get; set => SetFrame(ref field, value); } = Anchor.Center;

    /// <summary>The distances kept from the anchors, along an axis on which they lie apart.</summary>
    public Insets Margin { get; set => SetFrame(ref field, value); }

    /// <summary>Null leaves the width to the parent or to the content.</summary>
    public float? FixedWidth { get; set => SetDemand(ref field, value); }

    public float? FixedHeight { get; set => SetDemand(ref field, value); }

    /// <summary>This node's share of the spare room along its parent's row or column.</summary>
    public float Growth { get; set => SetDemand(ref field, value); }

    /// <summary>Overrides the alignment across the parent's row or column.</summary>
    public Align? SelfAlign { get; set => SetDemand(ref field, value); }

    /// <summary>Placed by its anchors even inside a row, column or grid, where it takes no room.</summary>
    public bool Floats { get; set => SetDemand(ref field, value); }

    /// <summary>The node's rectangle, measured from its pivot.</summary>
    public Box Box
    {
        get
        {
            EnsureFrame();
            return _box;
        }
    }

    /// <summary>The size as laid out. Setting it fixes both axes.</summary>
    public Vector2 Size
    {
        get => Box.Size;
        set => (FixedWidth, FixedHeight) = (value.X, value.Y);
    }

    internal bool TakesRoom => _active && !Floats;

    private bool IsArranged => TakesRoom && Parent?._arranger != null && !IsScreen;

    private bool IsStretched => AnchorMin != AnchorMax;

    private Vector2 RestPosition
    {
        get
        {
            EnsureFrame();
            return _restPosition;
        }
    }

    /// <summary>The size that the node would like, given at most <paramref name="maxWidth"/>.</summary>
    public Vector2 Measure(float maxWidth = float.PositiveInfinity)
    {
        if (FixedWidth is { } width && FixedHeight is { } height)
        {
            return new Vector2(width, height);
        }

        maxWidth = FixedWidth ?? maxWidth;
        if (!_measured.TryGet(maxWidth, out var content))
        {
            content = _content?.Measure(maxWidth) ?? Vector2.Zero;
            _measured.Store(maxWidth, content);
        }

        return new Vector2(FixedWidth ?? content.X, FixedHeight ?? content.Y);
    }

    /// <summary>Called by content whose measure has changed.</summary>
    public void InvalidateMeasure()
    {
        _measured = default;
        if (FixedWidth == null || FixedHeight == null)
        {
            InvalidateFrame();
            if (IsArranged)
            {
                Parent!.ChildLayoutChanged();
            }
        }
    }

    internal void AssignSlot(Box slot) => _slot = slot;

    /// <summary>Has a row, column or grid place its children again.</summary>
    internal void ChildLayoutChanged()
    {
        if (_arranger != null)
        {
            InvalidateMeasure();
            InvalidateFrame();
        }
    }

    // As with the world matrix, a stale node has only stale nodes below it.
    private void InvalidateFrame()
    {
        if (_frameStale)
        {
            return;
        }

        _frameStale = _slotsStale = _worldStale = true;
        Repaint();
        foreach (var child in _children)
        {
            child.InvalidateFrame();
        }
    }

    private void EnsureFrame()
    {
        if (!_frameStale)
        {
            return;
        }

        var parentBox = Basis?.Box ?? default;
        var place = IsArranged ? Parent!.SlotOf(this) : PlaceByAnchors(parentBox);
        _restPosition = place.At(Pivot);
        _box = new Box(-place.Size * Pivot, place.Size * (Vector2.One - Pivot));
        _frameStale = false;
    }

    private Box SlotOf(Node child)
    {
        if (_slotsStale)
        {
            _arranger!.Arrange(Box);
            _slotsStale = false;
        }

        return child._slot;
    }

    private Box PlaceByAnchors(Box parentBox)
    {
        var (wide, tall) = (AnchorMin.X != AnchorMax.X, AnchorMin.Y != AnchorMax.Y);
        var span = new Box(parentBox.At(AnchorMin), parentBox.At(AnchorMax)).Inset(new Insets(
            wide ? Margin.Left : 0, tall ? Margin.Top : 0, wide ? Margin.Right : 0, tall ? Margin.Bottom : 0));
        var wanted = wide && tall ? default : Measure(wide ? span.Width : float.PositiveInfinity);
        var size = Vector2.Max(Vector2.Zero, new Vector2(wide ? span.Width : wanted.X, tall ? span.Height : wanted.Y));
        var min = span.At(Pivot) - size * Pivot;
        return new Box(min, min + size);
    }

    private void SetFrame<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            InvalidateFrame();
        }
    }

    private void SetDemand<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _measured = default;
            InvalidateFrame();
            Parent?.ChildLayoutChanged();
        }
    }

    private void CopyPlaceFrom(Node source)
    {
        (AnchorMin, AnchorMax, Pivot, Margin) = (source.AnchorMin, source.AnchorMax, source.Pivot, source.Margin);
        (FixedWidth, FixedHeight, Growth) = (source.FixedWidth, source.FixedHeight, source.Growth);
        (SelfAlign, Floats) = (source.SelfAlign, source.Floats);
        (AnchoredPosition, Scale) = (source.AnchoredPosition, source.Scale);
        (Rotation, RotationX, RotationY) = (source.Rotation, source.RotationX, source.RotationY);
    }
}
