/*
 * Keeps the state of one press from Press through Move to Release, which the input system calls as
 * it delivers queued input. Press finds the node under the pointer and, from there upwards, the
 * nearest press, click and drag handlers, which may be three different nodes. Move turns the press
 * into a drag once it has travelled far enough, and Release settles whether it was a click.
 * Handlers are reached through Send, and all hit testing goes through HitTest.
 */
namespace Gloamtide.Engine;

/// <summary>Turns the pointer's movements into presses, clicks and drags of nodes.</summary>
internal sealed class PointerRouter(Runtime runtime)
{
    /// <summary>How far, in interface units, a press must travel to become a drag.</summary>
    private const float DragThreshold = 20;

    private readonly DrawList _list = new();
    private Vector2 _pressPosition;
    private Node? _pressed;
    private Node? _clickable;
    private Node? _draggable;
    private bool _dragging;

    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public long ChangedInFrame { get; private set; } = -1;

    public Node? PressedNode { get; private set; }

    public static void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> handle) where T : class
    {
        // A null node ends the loop at once, as a comparison with a null count is false. The count
        // is read again each time because a handler may change the list.
        for (var i = 0; i < node?.ComponentList.Count; i++)
        {
            if (node.ComponentList[i] is { IsRunning: true } and T handler)
            {
                Log.Guard(static call => call.handle(call.handler, call.pointer), (handle, handler, pointer));
            }
        }
    }

    public Node? HitTest(Vector2 position, out bool inert)
    {
        var world = runtime.Camera.ScreenToWorld(position);
        _list.Collect(runtime.SceneTree, visibleOnly: false);
        // Searches from the end of the list, where the frontmost items are.
        var index = _list.Count - 1;
        while (index >= 0 && !Stops(_list[index], world))
        {
            index--;
        }

        (var node, inert) = index >= 0 ? (_list[index].Node, _list[index].Inert) : (null, false);
        _list.Clear();
        return node;
    }

    public void Press(Vector2 position)
    {
        (Position, _pressPosition, IsDown, ChangedInFrame) = (position, position, true, runtime.Clock.Frame);
        PressedNode = HitTest(position, out var inert);
        var target = inert ? null : PressedNode;
        _pressed = Nearest<IPressHandler>(target);
        _clickable = Nearest<IClickHandler>(target);
        _draggable = Nearest<IDragHandler>(target);
        // An inert or missing target also takes the focus away. This comes before OnPointerDown,
        // so a handler can claim the focus there and keep it.
        if (Keyboard.Focus is { } focus && target?.IsWithin(focus.Node) != true)
        {
            Keyboard.Focus = null;
        }

        Send<IPressHandler>(_pressed, EventOf(default), static (handler, e) => handler.OnPointerDown(e));
    }

    public void Move(Vector2 position)
    {
        var delta = position - Position;
        Position = position;
        if (!IsDown || _draggable == null || delta == Vector2.Zero)
        {
            return;
        }

        // Exactly 20 units is not yet a drag. With moves from 0 to 15 and then 25, OnDragBegin
        // gets the whole 25 and OnDrag then gets the last 10.
        if (!_dragging && Vector2.Distance(position, _pressPosition) > DragThreshold)
        {
            BeginDrag();
        }

        if (_dragging)
        {
            Send<IDragHandler>(_draggable, EventOf(delta), static (handler, e) => handler.OnDrag(e));
        }
    }

    public void Release(Vector2 position)
    {
        // The last stretch counts as movement, so the release itself can start a drag and cancel
        // the click.
        Move(position);
        (IsDown, ChangedInFrame) = (false, runtime.Clock.Frame);
        // Decided before OnPointerUp runs, since that handler may change what lies under the
        // pointer.
        var clicked =
            _clickable != null && Nearest<IClickHandler>(HitTest(position, out var inert)) == _clickable && !inert;
        EndPress();
        if (clicked)
        {
            Send<IClickHandler>(_clickable, EventOf(default), static (handler, e) => handler.OnClick(e));
        }

        if (_dragging)
        {
            Send<IDragHandler>(_draggable, EventOf(default), static (handler, e) => handler.OnDragEnd(e));
        }

        (_clickable, _draggable, _dragging) = (null, null, false);
    }

    public void Turn(Vector2 notches)
    {
        // Climbs from the node that was hit until a handler accepts the turn; an inert hit
        // swallows it.
        for (var node = HitTest(Position, out var inert); node != null && !inert; node = node.Parent)
        {
            if (Running<IWheelHandler>(node)?.OnWheel(EventOf(notches)) == true)
            {
                return;
            }
        }
    }

    /// <summary>
    /// A node scaled to zero has no inverse matrix, so the determinant is checked before ToLocal.
    /// </summary>
    private static bool Stops(in DrawItem item, Vector2 world) =>
        !item.IgnoresPointer
        && (item.Node.CatchesPointer || Running<IPointerHandler>(item.Node) != null)
        && item.Clip.Contains(world)
        && item.Node.WorldMatrix.GetDeterminant() != 0
        && item.Node.Box.Contains(item.Node.ToLocal(world));

    private static T? Running<T>(Node node) where T : class =>
        node.ComponentList.Find(static component => component is T && component.IsRunning) as T;

    private static Node? Nearest<T>(Node? node) where T : class =>
        node == null || Running<T>(node) != null ? node : Nearest<T>(node.Parent);

    private void BeginDrag()
    {
        _dragging = true;
        // A click survives a drag only when the same node handles both.
        _clickable = _clickable == _draggable ? _clickable : null;
        if (_pressed != _draggable)
        {
            // Another node takes over, so the pressed one gets its OnPointerUp now; the cleared
            // field keeps Release from sending a second.
            EndPress();
        }

        Send<IDragHandler>(
            _draggable,
            EventOf(Position - _pressPosition),
            static (handler, e) => handler.OnDragBegin(e));
    }

    private void EndPress()
    {
        Send<IPressHandler>(_pressed, EventOf(default), static (handler, e) => handler.OnPointerUp(e));
        _pressed = null;
    }

    private PointerEvent EventOf(Vector2 delta) => new(Position, delta, _pressPosition);
}
