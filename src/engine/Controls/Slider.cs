namespace Gloamtide.Engine;

/// <summary>
/// A value from 0 to 1, shown by how much of its parent a fill covers. One with a handle can be dragged.
/// </summary>
public sealed class Slider : Component, IPressHandler, IDragHandler
{
    private readonly Node _fill;
    private readonly Node? _handle;
    private readonly FillDirection _direction;

    /// <param name="fill">
    /// Is stretched over its parent, from one side up to the value; a clockwise one is an image that is uncovered
    /// instead.
    /// </param>
    /// <param name="handle">Is kept at the value, along its parent.</param>
    public Slider(Node fill, Node? handle = null, FillDirection direction = FillDirection.Rightward)
    {
        (_fill, _handle, _direction) = (fill, handle, direction);
        Show();
    }

    public Signal<float> Changed { get; } = new();

    /// <summary>The node that shows the value.</summary>
    public Node FillNode => _fill;

    public float Value
    {
        get;
        set
        {
            value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (field != value)
            {
                field = value;
                Show();
                Changed.Raise(value);
            }
        }
    }

    private bool IsUpright => _direction is FillDirection.Upward or FillDirection.Downward;

    private bool IsReversed => _direction is FillDirection.Leftward or FillDirection.Downward;

    public Tween ValueTo(float value, float seconds) =>
        this.TweenNumber(() => Value, now => Value = now, value, seconds);

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDragBegin(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnDragEnd(PointerEvent pointer) => Follow(pointer);

    private void Follow(PointerEvent pointer)
    {
        if (_handle?.Parent is { } track)
        {
            var share = (pointer.In(track) - track.Box.Min) / track.Box.Size;
            float along = IsUpright ? share.Y : share.X;
            Value = IsReversed ? 1 - along : along;
        }
    }

    private void Show()
    {
        if (_direction == FillDirection.Clockwise)
        {
            _fill.Require<Image>().FillAmount = Value;
            return;
        }

        float edge = IsReversed ? 1 - Value : Value;
        var (from, to) = IsReversed ? (edge, 1f) : (0f, edge);
        _fill.AnchorMin = Point(from, 0);
        _fill.AnchorMax = Point(to, 1);
        _fill.Opacity = to > from ? 1 : 0;
        _handle?.AnchorMin = Point(edge, 0.5f);
        _handle?.AnchorMax = Point(edge, 0.5f);
    }

    private Vector2 Point(float along, float across) => IsUpright ? new(across, along) : new(along, across);
}
