namespace Gloamtide.Shell;

/// <summary>
/// Scrolling lists. They grow in a column; elsewhere give them a size or let them fill. They have no ground: on paper,
/// make them <see cref="Sunken"/>. Row templates are given the list's width and made tappable.
/// </summary>
public static class Lists
{
    private const float Margin = 22;
    private const float RowGap = 14;

    /// <summary>Rows of one kind.</summary>
    /// <param name="emptyNote">What shows while there are no rows; see <see cref="Widgets.EmptyNote"/>.</param>
    public static UITableView Table(Node row, int rowHeight, Node? emptyNote = null) =>
        Frame([Template(row, rowHeight), emptyNote?.Fill(40).Hidden()]).Add(new UITableView
        {
            prefab = row,
            rowHeight = rowHeight,
            emptyCell = emptyNote,
            spacing = RowGap,
            paddingStart = Margin,
            paddingEnd = Margin,
        });

    /// <summary>Cells of one kind, side by side.</summary>
    public static UITableView Strip(Node cell, int cellWidth, float height, Node? emptyNote = null)
    {
        var strip = Table(cell, cellWidth, emptyNote).Grow(0).Tall(height);
        (strip.vertical, cell.FixedHeight) = (false, null);
        cell.Spanning(Anchor.BottomLeft, Anchor.TopLeft, Margin).Pivoted(Anchor.Left).Wide(cellWidth);
        return strip;
    }

    /// <summary>
    /// Sections that each have their own kind of row, under an optional header that scrolls with them.
    /// </summary>
    public static UIMultiSectionTableView Sections(
        (Node Cell, int Height)? header, params (Node Row, int Height)[] sections) =>
        Frame([.. sections.Select(section => Template(section.Row, section.Height))]).Add(new UIMultiSectionTableView
        {
            sectionPrefabs = [.. sections.Select(section => section.Row)],
            sectionHeights = [.. sections.Select(section => section.Height)],
            headerCell = header?.Cell.AlongTop(0, Margin).Tall(header.Value.Height),
            headerHeight = header?.Height ?? 0,
            spacing = RowGap,
            paddingTop = Margin,
            paddingBottom = Margin,
        });

    /// <summary>Rows of several kinds and of any height, as in a chat. They touch: leave room inside them.</summary>
    public static UIAdvancedTableView Mixed(params (Node Row, int LeastHeight)[] kinds) =>
        Frame([.. kinds.Select(kind => Template(kind.Row, kind.LeastHeight))]).Add(new UIAdvancedTableView
        {
            prefabs = [.. kinds.Select(kind => kind.Row)],
            prefabHeights = [.. kinds.Select(kind => kind.LeastHeight)],
            paddingBottom = Margin,
        });

    /// <summary>
    /// A column that scrolls, without recycling. Add to its <see cref="ScrollView.Content"/> at any time.
    /// </summary>
    public static UIScrollRectEx Scroll(params ReadOnlySpan<Node?> children) =>
        Frame([]).Add<UIScrollRectEx>().Scrolling(Column(children).Named("Content").Gap(RowGap).Padded(Margin));

    /// <summary>Sinks a list into the paper, behind a rim under which its rows disappear.</summary>
    public static T Sunken<T>(this T list) where T : IHasNode => list
        .On(Plates.Inset)
        .Holding(new Shape(Color.Clear, 36) { OutlineColor = Palette.PaperEdge, OutlineWidth = 6 }.Named("Rim").Fill());

    private static Node Template(Node row, int height)
    {
        row.GetOrAdd<Button>();
        return row.AlongTop(0, Margin).Tall(height).Hidden();
    }

    private static Node Frame(ReadOnlySpan<Node?> children) =>
        new Node("List", children).Grow().Holding(new ScrollThumb().Fill());
}
