namespace Gloamtide.Shell;

/// <summary>
/// A scroll view that hands a drag across its axis to its ancestors, so that a page behind it can be swiped.
/// </summary>
public sealed class UIScrollRectEx : ScrollView
{
    private bool routeToParent;

    public override void OnDragBegin(PointerEvent pointer)
    {
        routeToParent = RunsAcross(pointer.Delta);
        if (routeToParent)
        {
            DragRouting.Begin(Node, pointer);
        }
        else
        {
            base.OnDragBegin(pointer);
        }
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (routeToParent)
        {
            DragRouting.Drag(Node, pointer);
        }
        else
        {
            base.OnDrag(pointer);
        }
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        if (routeToParent)
        {
            DragRouting.End(Node, pointer);
        }
        else
        {
            base.OnDragEnd(pointer);
        }

        routeToParent = false;
    }
}

/// <summary>A scroll view that tells whether a drag is in progress.</summary>
public sealed class UIScrollRectEx2 : ScrollView
{
    public bool dragging => IsDragged;
}

/// <summary>Hands the steps of a drag to every handler above a node.</summary>
internal static class DragRouting
{
    public static void Begin(Node from, PointerEvent pointer) =>
        Pointer.HandToAncestors<IDragHandler>(from, pointer, static (handler, e) => handler.OnDragBegin(e));

    public static void Drag(Node from, PointerEvent pointer) =>
        Pointer.HandToAncestors<IDragHandler>(from, pointer, static (handler, e) => handler.OnDrag(e));

    public static void End(Node from, PointerEvent pointer) =>
        Pointer.HandToAncestors<IDragHandler>(from, pointer, static (handler, e) => handler.OnDragEnd(e));
}
