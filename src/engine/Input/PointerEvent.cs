namespace Gloamtide.Engine;

/// <summary>The pointer at one moment, in interface units from the middle of the screen, y up.</summary>
/// <param name="Delta">
/// The movement since the event before; for the wheel, its turn in notches (up is positive).
/// </param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    public Vector2 WorldPosition => Camera.Main.ScreenToWorld(Position);

    /// <summary>The position in a node's own units.</summary>
    public Vector2 In(Node node) => node.ToLocal(WorldPosition);
}

/// <summary>
/// A component whose node stops the pointer within its box. An event goes to the frontmost node that stops the pointer,
/// or to its nearest ancestor with a handler of that kind.
/// </summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Follows every press, wherever it ends, also when another node takes it over as a drag.</summary>
    void OnPointerUp(PointerEvent pointer);
}

public interface IClickHandler : IPointerHandler
{
    /// <summary>After a release over the node that was pressed, unless another node was dragged meanwhile.</summary>
    void OnClick(PointerEvent pointer);
}

public interface IDragHandler : IPointerHandler
{
    void OnDragBegin(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler : IPointerHandler
{
    /// <returns>False to offer the turn to the ancestors.</returns>
    bool OnWheel(PointerEvent pointer);
}
