namespace Gloamtide.Shell;

/// <summary>Remembers which template a cell was made from, so that it returns to that template's pool.</summary>
public sealed class UIAdvancedTableViewCell : Component
{
    public int prefabIdx;
}

/// <summary>A recycling list whose rows lie in sections and have their own templates and heights.</summary>
public abstract class SectionedList : RecyclingList
{
    private const int SectionKeyStep = 100000;

    public float paddingBottom;

    /// <summary>Each cell is given its row's height.</summary>
    public bool expandSize = true;

    private readonly Dictionary<int, int> _rowCached = [];
    private readonly List<Placed> _rows = [];
    private UIAdvancedTableView.PrefabPool[] _prefabPools = [];
    private float _placedFrom = float.NaN;

    private protected abstract Node[] Templates { get; }

    private protected abstract int SectionCount { get; }

    /// <summary>Where the rows start: below the top margin and whatever stands above the rows.</summary>
    private protected virtual float StartOffset => 0;

    /// <summary>The top margin: a row that starts below it has the spacing above it.</summary>
    private protected virtual float TopMargin => 0;

    private protected virtual float RowSpacing => 0;

    public override void ReloadData()
    {
        _rowCached.Clear();
        _rows.Clear();
        base.ReloadData();
    }

    /// <summary>Brings a row to the middle of the view, as far as the ends allow.</summary>
    public void ScrollsTo(int targetSection, int targetRow)
    {
        int index = _rows.FindIndex(row => row.Section == targetSection && row.Row == targetRow);
        if (index >= 0 && Content.Size.Y >= Node.Size.Y)
        {
            ScrollTo(_rows[index].Top + (_rows[index].Height - Node.Size.Y) / 2);
        }
    }

    private protected abstract int RowsIn(int section);

    private protected abstract int TemplateOf(int section, int row);

    private protected abstract int HeightOf(int section, int row);

    private protected abstract void FillCell(int section, int row, Node cell);

    private protected abstract void ReportTap(int section, int row);

    private protected override void SetUp()
    {
        Array.ForEach(Templates, template => template.Active = false);
        _prefabPools = [.. Templates.Select(_ => new UIAdvancedTableView.PrefabPool())];
        AddScrolling(Axis.Vertical);
    }

    private protected sealed override (int Start, int End) Survey(Vector2 offset, Vector2 size)
    {
        PlaceRows();
        Content.FixedHeight = (_rows.Count > 0 ? _rows[^1].Bottom : StartOffset) + paddingBottom;
        return (RowAt(offset.Y), Math.Min(RowAt(offset.Y + size.Y) + 1, _rows.Count));
    }

    private protected sealed override Node Show(int row)
    {
        var placed = _rows[row];
        int kind = TemplateOf(placed.Section, placed.Row);
        var cell = _prefabPools[kind].Pop()
            ?? Templates[kind].Copy().With(new UIAdvancedTableViewCell { prefabIdx = kind });
        Adopt(cell, Templates[kind]);
        cell.AnchoredPosition = new Vector2(0, -placed.Top);
        if (expandSize)
        {
            cell.FixedHeight = placed.Height;
        }

        WireTap(cell, row);
        try
        {
            FillCell(placed.Section, placed.Row, cell);
        }
        catch
        {
            Recycle(cell);
            throw;
        }

        return cell;
    }

    private protected sealed override void Recycle(Node cell) =>
        _prefabPools[cell.Require<UIAdvancedTableViewCell>().prefabIdx].Recycle(cell);

    private protected sealed override void ReportTap(int row) => ReportTap(_rows[row].Section, _rows[row].Row);

    /// <summary>Works out where the rows lie, unless their number and their start are as before.</summary>
    private void PlaceRows()
    {
        int count = 0;
        for (int section = 0; section < SectionCount; section++)
        {
            count += RowsIn(section);
        }

        if (count == _rows.Count && _placedFrom == StartOffset)
        {
            return;
        }

        _rows.Clear();
        float top = _placedFrom = StartOffset;
        for (int section = 0; section < SectionCount; section++)
        {
            for (int row = 0, rows = RowsIn(section); row < rows; row++)
            {
                int key = row + section * SectionKeyStep;
                if (!_rowCached.TryGetValue(key, out int height))
                {
                    _rowCached[key] = height = HeightOf(section, row);
                }

                top += top > TopMargin ? RowSpacing : 0;
                _rows.Add(new Placed(section, row, top, height));
                top += height;
            }
        }
    }

    /// <summary>The first row that reaches down to that offset, or else the last.</summary>
    private int RowAt(float offset)
    {
        var (low, high) = (0, _rows.Count - 1);
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = _rows[middle].Bottom < offset ? (middle + 1, high) : (low, middle);
        }

        return low;
    }

    private readonly record struct Placed(int Section, int Row, float Top, int Height)
    {
        public float Bottom => Top + Height;
    }
}
