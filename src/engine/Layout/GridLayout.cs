namespace Gloamtide.Engine;

/// <summary>
/// Equal cells, filled row by row from the top. Children with a fixed size are centred in their cell.
/// </summary>
public sealed class GridLayout(int columns, Vector2 cell) : Arranger
{
    public Vector2 Gap { get; set => Set(ref field, value); }

    /// <summary>Where the cells of a last row that is not full lie.</summary>
    public Align LastRow { get; set => Set(ref field, value); } = Align.Start;

    protected override Vector2 MeasureItems(List<Node> items, float maxWidth)
    {
        var rows = (items.Count + columns - 1) / columns;
        return Vector2.Max(Vector2.Zero, new Vector2(columns, rows) * (cell + Gap) - Gap);
    }

    protected override void ArrangeItems(List<Node> items, Box area)
    {
        var pitch = cell + Gap;
        var left = area.Center.X - (columns * pitch.X - Gap.X) / 2;
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var missing = Math.Max(0, (row + 1) * columns - items.Count);
            var size = new Vector2(items[i].FixedWidth ?? cell.X, items[i].FixedHeight ?? cell.Y);
            var inset = (cell - size) / 2;
            var x = left + Offset(LastRow, missing * pitch.X) + column * pitch.X + inset.X;
            Place(items[i], Box.FromTopLeft(x, area.Top - row * pitch.Y - inset.Y, size));
        }
    }
}
