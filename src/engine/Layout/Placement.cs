namespace Gloamtide.Engine;

/// <summary>
/// Chainable settings for templates. Each works on a node or a component, and returns what it was given.
/// </summary>
public static class Placement
{
    public static T Named<T>(this T target, string name) where T : IHasNode => target.Apply(node => node.Name = name);

    public static T Sized<T>(this T target, float width, float height) where T : IHasNode =>
        target.Apply(node => node.Size = new Vector2(width, height));

    public static T Sized<T>(this T target, float side) where T : IHasNode => target.Sized(side, side);

    public static T Wide<T>(this T target, float width) where T : IHasNode =>
        target.Apply(node => node.FixedWidth = width);

    public static T Tall<T>(this T target, float height) where T : IHasNode =>
        target.Apply(node => node.FixedHeight = height);

    /// <inheritdoc cref="Node.Growth"/>
    public static T Grow<T>(this T target, float share = 1) where T : IHasNode =>
        target.Apply(node => node.Growth = share);

    /// <inheritdoc cref="Node.SelfAlign"/>
    public static T SelfAligned<T>(this T target, Align align) where T : IHasNode =>
        target.Apply(node => node.SelfAlign = align);

    /// <inheritdoc cref="Node.AnchoredPosition"/>
    public static T At<T>(this T target, float x, float y) where T : IHasNode =>
        target.Apply(node => node.AnchoredPosition = new Vector2(x, y));

    /// <summary>
    /// Centres it at an offset from a point of the parent, such as <see cref="Anchor.TopRight"/>. It floats.
    /// </summary>
    public static T Anchored<T>(this T target, Vector2 anchor, float x = 0, float y = 0) where T : IHasNode =>
        target.Spanning(anchor, anchor).At(x, y);

    /// <summary>Like <see cref="Anchored"/>, but by its own matching edge or corner, so that it lies inside.</summary>
    public static T Pinned<T>(this T target, Vector2 anchor, float x = 0, float y = 0) where T : IHasNode =>
        target.Anchored(anchor, x, y).Pivoted(anchor);

    /// <summary>Covers the parent, less the margin. It floats.</summary>
    public static T Fill<T>(this T target, Insets margin = default) where T : IHasNode =>
        target.Spanning(Anchor.BottomLeft, Anchor.TopRight, margin);

    /// <summary>Runs along the parent's top edge, with a height of its own. It floats.</summary>
    public static T AlongTop<T>(this T target, float distance = 0, float sides = 0) where T : IHasNode =>
        target.Spanning(Anchor.TopLeft, Anchor.TopRight, sides).Pivoted(Anchor.Top).At(0, -distance);

    /// <summary>Runs along the parent's bottom edge, with a height of its own. It floats.</summary>
    public static T AlongBottom<T>(this T target, float distance = 0, float sides = 0) where T : IHasNode =>
        target.Spanning(Anchor.BottomLeft, Anchor.BottomRight, sides).Pivoted(Anchor.Bottom).At(0, distance);

    /// <summary>Stretches between two points of the parent. It floats.</summary>
    public static T Spanning<T>(this T target, Vector2 min, Vector2 max, Insets margin = default) where T : IHasNode =>
        target.Apply(node => (node.AnchorMin, node.AnchorMax, node.Margin, node.Floats) = (min, max, margin, true));

    public static T Pivoted<T>(this T target, Vector2 pivot) where T : IHasNode =>
        target.Apply(node => node.Pivot = pivot);

    public static T Scaled<T>(this T target, float scale) where T : IHasNode => target.Scaled(scale, scale);

    public static T Scaled<T>(this T target, float x, float y) where T : IHasNode =>
        target.Apply(node => node.Scale = new Vector2(x, y));

    public static T Turned<T>(this T target, float degrees) where T : IHasNode =>
        target.Apply(node => node.Rotation = degrees);

    public static T Faded<T>(this T target, float opacity) where T : IHasNode =>
        target.Apply(node => node.Opacity = opacity);

    /// <inheritdoc cref="Node.Order"/>
    public static T Sorted<T>(this T target, Layer layer, int order = 0) where T : IHasNode =>
        target.Apply(node => node.Order = new DrawOrder(layer, order));

    /// <inheritdoc cref="Node.ClipsChildren"/>
    public static T Clipped<T>(this T target) where T : IHasNode => target.Apply(node => node.ClipsChildren = true);

    /// <inheritdoc cref="Node.CatchesPointer"/>
    public static T CatchingPointer<T>(this T target) where T : IHasNode =>
        target.Apply(node => node.CatchesPointer = true);

    /// <inheritdoc cref="Node.IgnoresPointer"/>
    public static T IgnoringPointer<T>(this T target) where T : IHasNode =>
        target.Apply(node => node.IgnoresPointer = true);

    /// <summary>Starts switched off.</summary>
    public static T Hidden<T>(this T target) where T : IHasNode => target.Apply(node => node.Active = false);

    /// <summary>Adds a component to the same node.</summary>
    public static T With<T>(this T target, Component component) where T : IHasNode =>
        target.Apply(node => node.Add(component));

    /// <summary>Appends children; null ones are left out.</summary>
    public static T Holding<T>(this T target, params ReadOnlySpan<Node?> children) where T : IHasNode
    {
        foreach (var child in children)
        {
            child?.SetParent(target.Node);
        }

        return target;
    }

    private static T Apply<T>(this T target, Action<Node> change) where T : IHasNode
    {
        change(target.Node);
        return target;
    }
}
