namespace Gloamtide.Engine;

/// <summary>Points of a box, as fractions, for anchors and pivots.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 1);

    public static Vector2 Top => new(0.5f, 1);

    public static Vector2 TopRight => new(1, 1);

    public static Vector2 Left => new(0, 0.5f);

    public static Vector2 Center => new(0.5f, 0.5f);

    public static Vector2 Right => new(1, 0.5f);

    public static Vector2 BottomLeft => new(0, 0);

    public static Vector2 Bottom => new(0.5f, 0);

    public static Vector2 BottomRight => new(1, 0);
}

/// <summary>Where something lies along an axis. The start is the left or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>As wide or tall as there is room; something with a fixed size is centred instead.</summary>
    Stretch,
}

public enum Axis
{
    Horizontal,
    Vertical,
}
