namespace Gloamtide.Engine;

/// <summary>
/// The pointer of the current runtime, for polling. It tells of every press, whatever the interface catches.
/// </summary>
public static class Pointer
{
    /// <summary>In interface units from the middle of the screen, y up.</summary>
    public static Vector2 Position => Router.Position;

    public static Vector2 WorldPosition => Camera.Main.ScreenToWorld(Position);

    public static bool IsDown => Router.IsDown;

    /// <summary>It was pressed in this frame. However quick a click, its release comes in a later frame.</summary>
    public static bool WentDown => Router.ChangedInFrame == Time.Frame && IsDown;

    public static bool WentUp => Router.ChangedInFrame == Time.Frame && !IsDown;

    /// <summary>The node that caught the latest press, or null when it went past the whole interface.</summary>
    public static Node? PressedNode => Router.PressedNode;

    private static PointerRouter Router => Runtime.Current.Input.Router;

    /// <summary>The frontmost node that stops the pointer at a point of the screen.</summary>
    public static Node? NodeAt(Vector2 position) => Router.HitTest(position, out _);

    /// <summary>
    /// Gives an event to every running handler of a kind above a node, from its parent up to the root.
    /// </summary>
    public static void HandToAncestors<T>(Node node, PointerEvent pointer, Action<T, PointerEvent> handle)
        where T : class
    {
        for (var ancestor = node.Parent; ancestor != null; ancestor = ancestor.Parent)
        {
            PointerRouter.Send(ancestor, pointer, handle);
        }
    }
}
