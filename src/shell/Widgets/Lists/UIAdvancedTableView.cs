namespace Gloamtide.Shell;

/// <summary>The owner of a <see cref="UIAdvancedTableView"/>.</summary>
public interface UIAdvancedTableViewDelegate
{
    void RefreshCellForRow(int section, int row, Node cell);

    void RowClicked(int section, int row);

    int NumberOfSections();

    int NumberOfRowsInSection(int section);

    /// <summary>An index into <see cref="UIAdvancedTableView.prefabs"/>.</summary>
    int PrefabIndexForRow(int section, int row);

    int GetHeightForRow(int section, int row);
}

/// <summary>A recycling list whose owner chooses each row's template and height.</summary>
public sealed class UIAdvancedTableView : SectionedList
{
    private UIAdvancedTableViewDelegate? _delegate;
    public Node[] prefabs = [];

    /// <summary>The least height of a row of each template.</summary>
    public int[] prefabHeights = [];

    private protected override Node[] Templates => prefabs;

    private protected override int SectionCount => _delegate?.NumberOfSections() ?? 0;

    public void Initialize(UIAdvancedTableViewDelegate? @delegate)
    {
        _delegate = @delegate;
        ReloadData();
    }

    private protected override int RowsIn(int section) => _delegate!.NumberOfRowsInSection(section);

    private protected override int TemplateOf(int section, int row) => _delegate!.PrefabIndexForRow(section, row);

    private protected override int HeightOf(int section, int row) =>
        Math.Max(_delegate!.GetHeightForRow(section, row), prefabHeights[TemplateOf(section, row)]);

    private protected override void FillCell(int section, int row, Node cell) =>
        _delegate!.RefreshCellForRow(section, row, cell);

    private protected override void ReportTap(int section, int row) => _delegate!.RowClicked(section, row);

    /// <summary>Cells that are out of view, switched off, first in and first out.</summary>
    public sealed class PrefabPool : ICopiedWithOwner
    {
        public readonly List<Node> recycleCells = [];

        public void Recycle(Node cell)
        {
            cell.Active = false;
            recycleCells.Add(cell);
        }

        public Node? Pop()
        {
            if (recycleCells is not [var first, ..])
            {
                return null;
            }

            recycleCells.RemoveAt(0);
            return first;
        }
    }
}
