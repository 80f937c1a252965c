namespace Gloamtide.Engine;

public partial class ScrollView : IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 180;

    /// <summary>
    /// How quickly, per second, the content catches up with the wheel and its speed with the pointer's.
    /// </summary>
    private const float CatchUp = 20;

    private Vector2 _speed;
    private Vector2 _wheelOwed;
    private Vector2 _grabPoint;
    private Vector2 _grabOffset;
    private Vector2 _lastDragged;

    /// <summary>The wheel scrolls it, sideways if that is its only way. A pager leaves this off.</summary>
    public bool TakesWheel { get; set; } = true;

    public bool IsDragged { get; private set; }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private ScrollAxis Across => new(Range.X, Node.Size.X);

    private ScrollAxis Down => new(Range.Y, Node.Size.Y);

    public void StopMovement() => _speed = _wheelOwed = Vector2.Zero;

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        if (!RunsAcross(pointer.Delta))
        {
            StopMovement();
            (IsDragged, _lastDragged) = (true, Offset);
            _grabPoint = pointer.In(Node);
            _grabOffset = new Vector2(Across.Unstretch(Offset.X), Down.Unstretch(Offset.Y));
        }
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsDragged)
        {
            var pulled = _grabOffset + (pointer.In(Node) - _grabPoint) * new Vector2(-1, 1) * Axes;
            Offset = new Vector2(Across.Stretch(pulled.X), Down.Stretch(pulled.Y));
        }
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        IsDragged = false;
        _speed = Inertia ? _speed : Vector2.Zero;
    }

    bool IWheelHandler.OnWheel(PointerEvent pointer)
    {
        var turn = new Vector2(pointer.Delta.X - (Vertical ? 0 : pointer.Delta.Y), -pointer.Delta.Y) * Axes;
        if (!TakesWheel || turn * Range == Vector2.Zero)
        {
            return false;
        }

        _speed = Vector2.Zero;
        _wheelOwed = Vector2.Clamp(Offset + _wheelOwed + turn * UnitsPerNotch, Vector2.Zero, Range) - Offset;
        return true;
    }

    /// <summary>Whether a movement goes mostly along an axis on which this view does not scroll.</summary>
    protected bool RunsAcross(Vector2 movement) =>
        (!Horizontal && Math.Abs(movement.X) > Math.Abs(movement.Y))
        || (!Vertical && Math.Abs(movement.X) < Math.Abs(movement.Y));

    protected override void OnDisable()
    {
        IsDragged = false;
        StopMovement();
    }

    private void Move(float seconds)
    {
        // A press that may become a drag stops every view around it, whichever control it landed on.
        if (Pointer.WentDown && Pointer.PressedNode?.IsWithin(Node) == true)
        {
            StopMovement();
        }

        // The control that handed the drag on may be gone before it can hand on its end.
        IsDragged &= Pointer.IsDown;
        float share = 1 - MathF.Exp(-CatchUp * seconds);
        if (IsDragged && seconds > 0)
        {
            _speed = Vector2.Lerp(_speed, (Offset - _lastDragged) / seconds, share);
            _lastDragged = Offset;
        }
        else if (_wheelOwed != Vector2.Zero)
        {
            var step = _wheelOwed.Length() < 1 ? _wheelOwed : _wheelOwed * share;
            (Offset, _wheelOwed) = (Offset + step, _wheelOwed - step);
        }
        else
        {
            Offset = new Vector2(
                Horizontal ? Across.Coast(Offset.X, ref _speed.X, Elasticity, seconds) : Offset.X,
                Vertical ? Down.Coast(Offset.Y, ref _speed.Y, Elasticity, seconds) : Offset.Y);
        }
    }
}
