namespace Gloamtide.Engine;

/// <summary>Content with a size of its own. It calls <see cref="Node.InvalidateMeasure"/> when that changes.</summary>
public interface IMeasurable
{
    /// <param name="maxWidth">The widest it may be; possibly infinite.</param>
    Vector2 Measure(float maxWidth);
}

/// <summary>
/// Places the children of its node that are switched on and do not float, and measures them together.
/// </summary>
public abstract class Arranger : Component, IMeasurable
{
    [NotCopied]
    private List<Node>? _items;

    public Insets Padding { get; set => Set(ref field, value); }

    Vector2 IMeasurable.Measure(float maxWidth) =>
        MeasureItems(Items(), Math.Max(0, maxWidth - Padding.Total.X)) + Padding.Total;

    internal void Arrange(Box box) => ArrangeItems(Items(), box.Inset(Padding));

    /// <summary>How far from the start something lies when <paramref name="spare"/> room is left over.</summary>
    protected static float Offset(Align align, float spare) => align switch
    {
        Align.Start => 0,
        Align.End => spare,
        _ => spare / 2,
    };

    protected static void Place(Node item, Box slot) => item.AssignSlot(slot);

    protected abstract Vector2 MeasureItems(List<Node> items, float maxWidth);

    /// <summary>Calls <see cref="Place"/> for each item.</summary>
    protected abstract void ArrangeItems(List<Node> items, Box area);

    protected void Set<T>(ref T field, T value)
    {
        field = value;
        AttachedNode?.ChildLayoutChanged();
    }

    private List<Node> Items()
    {
        (_items ??= []).Clear();
        foreach (var child in Node.ChildList)
        {
            if (child.TakesRoom)
            {
                _items.Add(child);
            }
        }

        return _items;
    }
}
