namespace Gloamtide.Engine;

/// <summary>The containers that templates are written in. Null children are left out.</summary>
public static class Layouts
{
    public const float DefaultGap = 24;

    /// <summary>Children side by side, centred.</summary>
    public static Node Row(params ReadOnlySpan<Node?> children) =>
        new Node("Row", children).With(new StackLayout(Axis.Horizontal) { Gap = DefaultGap });

    /// <summary>Children from the top down, each as wide as the column unless it has a fixed width.</summary>
    public static Node Column(params ReadOnlySpan<Node?> children) =>
        new Node("Column", children).With(new StackLayout(Axis.Vertical) { Gap = DefaultGap });

    public static Node Grid(int columns, Vector2 cell, params ReadOnlySpan<Node?> children) =>
        new Node("Grid", children).With(new GridLayout(columns, cell) { Gap = new Vector2(DefaultGap) });

    /// <summary>Children on top of one another, each placed by its own anchors.</summary>
    public static Node Group(params ReadOnlySpan<Node?> children) => new("Group", children);

    /// <summary>Takes the spare room of a row or column.</summary>
    public static Node Spacer() => new("Spacer") { Growth = 1 };

    public static Node Space(float length) => new("Space") { Size = new Vector2(length) };

    /// <summary>Sets the distance between the children of a row, column or grid.</summary>
    public static T Gap<T>(this T container, float gap) where T : IHasNode
    {
        if (container.Node.Get<GridLayout>() is { } grid)
        {
            grid.Gap = new Vector2(gap);
        }
        else
        {
            container.Node.Require<StackLayout>().Gap = gap;
        }

        return container;
    }

    public static T Padded<T>(this T container, Insets padding) where T : IHasNode
    {
        container.Node.Require<Arranger>().Padding = padding;
        return container;
    }

    public static T Padded<T>(this T container, float horizontal, float vertical) where T : IHasNode =>
        container.Padded(new Insets(horizontal, vertical));

    /// <inheritdoc cref="StackLayout.Justify"/>
    public static T Justified<T>(this T stack, Align justify) where T : IHasNode
    {
        stack.Node.Require<StackLayout>().Justify = justify;
        return stack;
    }

    /// <inheritdoc cref="StackLayout.Align"/>
    public static T ItemsAligned<T>(this T stack, Align align) where T : IHasNode
    {
        stack.Node.Require<StackLayout>().Align = align;
        return stack;
    }
}
