/*
 * Answers what the SectionedList base asks through its overrides, from public layout fields and
 * the delegates kept by Initialize. A section's number is the index of both its template in
 * sectionPrefabs and its least height in sectionHeights, so the two arrays run in parallel.
 * Initialize replaces the whole set of delegates before it reloads, so an optional one left out is
 * cleared.
 */
namespace Gloamtide.Shell;

/// <summary>A recycling list with one template for each section, under an optional header.</summary>
public sealed class UIMultiSectionTableView : SectionedList
{
    private RowCountDelegate? _rowCountDelegate;
    private ItemDelegate? _itemDelegate;
    private OnClickDelegate? _onClickDelegate;
    private OnLayoutDelegate? _onLayoutDelegate;
    public Node[] sectionPrefabs = [];

    /// <summary>The least height of a row of each section.</summary>
    public int[] sectionHeights = [0];

    /// <summary>Stands above the rows, and takes room only while it is switched on.</summary>
    public Node? headerCell;
    public float headerHeight;
    public float paddingTop;
    public float spacing;

    public delegate int RowCountDelegate(int section);

    public delegate void ItemDelegate(int section, int row, Node cell);

    public delegate void OnClickDelegate(int section, int row);

    /// <summary>Gives a row's height.</summary>
    public delegate int OnLayoutDelegate(int section, int row);

    public int sections => sectionPrefabs.Length;

    private protected override Node[] Templates => sectionPrefabs;

    /// <summary>
    /// Without an item delegate the list has no sections; the unchecked calls in RowsIn and
    /// FillCell rest on Initialize having run.
    /// </summary>
    private protected override int SectionCount => _itemDelegate == null ? 0 : sections;

    /// <summary>
    /// With a padding of 10 and a header of 50 the rows start at 60, or at 10 while the header is
    /// missing or inactive.
    /// </summary>
    private protected override float StartOffset => paddingTop + (headerCell is { Active: true } ? headerHeight : 0);

    private protected override float TopMargin => paddingTop;

    private protected override float RowSpacing => spacing;

    public void Initialize(
        RowCountDelegate rowCountDelegate,
        ItemDelegate itemDelegate,
        OnClickDelegate? onClick = null,
        OnLayoutDelegate? onLayout = null)
    {
        (_rowCountDelegate, _itemDelegate, _onClickDelegate, _onLayoutDelegate) =
            (rowCountDelegate, itemDelegate, onClick, onLayout);
        ReloadData();
    }

    private protected override void SetUp()
    {
        base.SetUp();
        headerCell?.At(0, -paddingTop).SetParent(Content);
    }

    private protected override int RowsIn(int section) => _rowCountDelegate!(section);

    private protected override int TemplateOf(int section, int row) => section;

    /// <summary>
    /// The larger value wins: 80 from the delegate against 100 for the section gives 100. The
    /// default array covers section 0 alone, and a section without an entry throws.
    /// </summary>
    private protected override int HeightOf(int section, int row) =>
        Math.Max(_onLayoutDelegate?.Invoke(section, row) ?? 0, sectionHeights[section]);

    private protected override void FillCell(int section, int row, Node cell) => _itemDelegate!(section, row, cell);

    private protected override void ReportTap(int section, int row) => _onClickDelegate?.Invoke(section, row);
}
