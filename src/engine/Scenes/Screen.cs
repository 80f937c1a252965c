namespace Gloamtide.Engine;

/// <summary>
/// The interface's space: 1080 x 1920 units whatever the window's size, measured from the middle, y up.
/// </summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Vector2 Size => new(Width, Height);

    /// <summary>
    /// The root of an interface: a node that covers the view wherever the camera and its own parent are. It draws on
    /// the layer <see cref="Layer.UI"/> until it is given another order.
    /// </summary>
    public static Node Create(string name, params ReadOnlySpan<Node?> children)
    {
        var screen = new Node(name, children).Fill().Sorted(Layer.UI);
        screen.Follow(Camera.Main.Lens);
        return screen;
    }
}
