/*
 * Gives each item of a row or column its length, then measures the whole or places the items.
 * Arranging fills a span through ShareHeight or ShareWidth, and the total they return leaves the
 * spare room for justification. Measuring a row goes through ShareWidth too, so heights are taken
 * at the shared widths. Measuring a column just adds up the items, growing ones included.
 */
namespace Gloamtide.Engine;

/// <summary>
/// A row or a column. Children with <see cref="Node.Growth"/> share the room that the others leave; in a row that is
/// too narrow, the children without a fixed width give way.
/// </summary>
public sealed class StackLayout(Axis axis) : Arranger
{
    public float Gap { get; set => Set(ref field, value); }

    /// <summary>Where the children lie along the stack when they do not fill it; stretch spreads them out.</summary>
    public Align Justify { get; set => Set(ref field, value); } = axis == Axis.Vertical ? Align.Start : Align.Center;

    /// <summary>Where the children lie across the stack.</summary>
    public Align Align { get; set => Set(ref field, value); } = axis == Axis.Vertical ? Align.Stretch : Align.Center;

    protected override Vector2 MeasureItems(List<Node> items, float maxWidth)
    {
        var size = Vector2.Zero;
        if (axis == Axis.Vertical)
        {
            foreach (var item in items)
            {
                var wanted = item.Measure(maxWidth);
                size = new Vector2(Math.Max(size.X, wanted.X), size.Y + wanted.Y);
            }

            return size + new Vector2(0, Gaps(items));
        }

        Span<float> widths = stackalloc float[items.Count];
        size.X = ShareWidth(items, maxWidth, widths);
        for (var i = 0; i < items.Count; i++)
        {
            size.Y = Math.Max(size.Y, items[i].Measure(widths[i]).Y);
        }

        return size;
    }

    protected override void ArrangeItems(List<Node> items, Box area)
    {
        Span<float> lengths = stackalloc float[items.Count];
        var spare = axis == Axis.Vertical
            ? area.Height - ShareHeight(items, area.Size, lengths)
            : area.Width - ShareWidth(items, area.Width, lengths);
        var spread = Justify == Align.Stretch && items.Count > 1;
        // Three items with 60 spare and a Gap of 10 end up 40 apart; when they overflow, the plain
        // gap stays.
        var gap = Gap + (spread ? Math.Max(0, spare) / (items.Count - 1) : 0);
        // Negative spare pushes a centred stack out evenly at both ends. A lone item set to
        // stretch is centred as well.
        var along = spread ? 0 : Offset(Justify, spare);
        for (var i = 0; i < items.Count; i++)
        {
            Place(items[i], Slot(items[i], area, along, lengths[i]));
            along += lengths[i] + gap;
        }
    }

    /// <summary>Gives the growing items what is left, and returns how much they took.</summary>
    private static float Grow(List<Node> items, Span<float> lengths, float spare)
    {
        var shares = 0f;
        foreach (var item in items)
        {
            shares += item.Growth;
        }

        // An overfull stack comes in with negative spare, which must not shrink the items here.
        if (shares == 0 || spare <= 0)
        {
            return 0;
        }

        for (var i = 0; i < items.Count; i++)
        {
            // With 90 spare, growths of 1 and 2 add 30 and 60.
            lengths[i] += spare * items[i].Growth / shares;
        }

        return spare;
    }

    private Box Slot(Node item, Box area, float along, float length)
    {
        var align = item.SelfAlign ?? Align;
        if (axis == Axis.Vertical)
        {
            var width = item.FixedWidth
                ?? (align == Align.Stretch ? area.Width : Math.Min(area.Width, item.Measure(area.Width).X));
            // For Stretch, Offset halves what is left, which centres a fixed width.
            var left = area.Left + Offset(align, area.Width - width);
            return Box.FromTopLeft(left, area.Top - along, new Vector2(width, length));
        }

        // Measured at the width the row allotted, since the height can depend on it.
        var height = item.FixedHeight
            ?? (align == Align.Stretch ? area.Height : Math.Min(area.Height, item.Measure(length).Y));
        var top = area.Top - Offset(align, area.Height - height);
        return Box.FromTopLeft(area.Left + along, top, new Vector2(length, height));
    }

    private float Gaps(List<Node> items) => Gap * Math.Max(0, items.Count - 1);

    private float ShareHeight(List<Node> items, Vector2 room, Span<float> heights)
    {
        var total = Gaps(items);
        for (var i = 0; i < items.Count; i++)
        {
            // Growing items count as nothing at first and only divide what the others leave.
            total += heights[i] = items[i].Growth > 0 ? 0 : items[i].Measure(room.X).Y;
        }

        return total + Grow(items, heights, room.Y - total);
    }

    private float ShareWidth(List<Node> items, float room, Span<float> widths)
    {
        var bounded = float.IsFinite(room);
        var (total, yielding) = (Gaps(items), 0f);
        for (var i = 0; i < items.Count; i++)
        {
            total += widths[i] = bounded && items[i].Growth > 0 ? 0 : items[i].Measure().X;
            yielding += items[i].FixedWidth == null ? widths[i] : 0;
        }

        // Infinite room always ends here and skips Grow, which would hand out infinite lengths.
        if (total <= room || yielding == 0)
        {
            return total + (bounded ? Grow(items, widths, room - total) : 0);
        }

        // The cap keeps the factor below from going negative; fixed widths and gaps can still
        // overflow.
        var excess = Math.Min(total - room, yielding);
        for (var i = 0; i < items.Count; i++)
        {
            // In a room of 200, a fixed 100 with flexible 150 and 50 and no gaps is 100 over; 200
            // can yield, so the flexible ones halve to 75 and 25.
            widths[i] *= items[i].FixedWidth == null ? 1 - excess / yielding : 1;
        }

        return total - excess;
    }
}
