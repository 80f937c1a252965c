namespace Gloamtide.Shell;

/// <summary>What the list views share: live cells for the rows in view only, and a pool for the others.</summary>
public abstract class RecyclingList : Component
{
    /// <summary>Holds the cells. It is made at set-up unless the template gave one.</summary>
    public Node? _contentView;

    private readonly List<Node> _cells = [];
    private readonly List<Node> _entering = [];
    private ScrollView? _scrollRect;
    private bool _initialized;
    private int _start;
    private int _end = -1;
    private Vector2 _size;

    /// <summary>The live cells, in row order.</summary>
    public IReadOnlyList<Node> cells => _cells;

    /// <summary>The flat index of the row that the first of <see cref="cells"/> shows.</summary>
    public int FirstRow => _start;

    /// <summary>The scroll view; null for a list that does not scroll by itself.</summary>
    public ScrollView? Scroll
    {
        get
        {
            EnsureSetUp();
            return _scrollRect;
        }
    }

    private protected Node Content => _contentView!;

    /// <summary>Fills every row in view anew.</summary>
    public virtual void ReloadData()
    {
        EnsureSetUp();
        foreach (var cell in _cells)
        {
            Recycle(cell);
        }

        _cells.Clear();
        (_start, _end) = (0, -1);
        OnScrollUpdated();

        // A list that has become shorter would show nothing until it had sprung back.
        if (_scrollRect is { IsDragged: false } view && Vector2.Min(view.Offset, view.Range) != view.Offset)
        {
            view.JumpTo(Vector2.Min(view.Offset, view.Range));
            OnScrollUpdated();
        }
    }

    public void ScrollsToTop() => ScrollTo(0);

    public void ScrollsToBottom() => ScrollTo(float.MaxValue);

    protected override void OnWake() => EnsureSetUp();

    // The layout may give the view another size at any time.
    protected override void OnAfterFrame()
    {
        if (_size != Node.Size)
        {
            OnScrollUpdated();
        }
    }

    private protected abstract void SetUp();

    /// <summary>
    /// Sizes the content, and gives the rows, end exclusive, that a view of that size shows at that offset.
    /// </summary>
    private protected abstract (int Start, int End) Survey(Vector2 offset, Vector2 size);

    /// <summary>A cell for the row: taken from a pool, placed and filled.</summary>
    private protected abstract Node Show(int row);

    private protected abstract void Recycle(Node cell);

    private protected abstract void ReportTap(int row);

    private protected void AddScrolling(Axis axis)
    {
        _scrollRect = Node.Add<UIScrollRectEx>().Scrolling(_contentView ??= new Node("Content"), axis);
        _scrollRect.Scrolled.Bind(OnScrollUpdated);
    }

    /// <summary>Scrolls that far down, as far as the ends allow.</summary>
    private protected void ScrollTo(float offset)
    {
        Scroll?.JumpTo(new Vector2(0, Math.Clamp(offset, 0, Scroll.Range.Y)));
        OnScrollUpdated();
    }

    /// <summary>Puts a pooled or new cell into the content and switches it on.</summary>
    private protected void Adopt(Node cell, Node template)
    {
        if (cell.Parent != Content)
        {
            cell.SetParent(Content);
        }

        // A press may have moved the pivot of a cell that is a button.
        cell.Pivot = template.Pivot;
        cell.Active = true;
    }

    /// <summary>Makes a tap on a cell that is a button report that row, and nothing else.</summary>
    private protected void WireTap(Node cell, int row)
    {
        if (cell.Get<Button>() is { } button)
        {
            var tap = cell.Get<RowTap>() ?? cell.Add(new RowTap(this));
            tap.Row = row;
            button.SetListener(tap.Report);
        }
    }

    private void EnsureSetUp()
    {
        if (!_initialized)
        {
            _initialized = true;
            SetUp();
        }
    }

    private void OnScrollUpdated()
    {
        _size = Node.Size;
        var (start, end) = Survey(_scrollRect?.Offset ?? Vector2.Zero, _size);
        Refresh(start, Math.Max(start, end));
    }

    // The range is kept true cell by cell, so that an owner that throws leaves the list whole.
    private void Refresh(int newStart, int newEnd)
    {
        for (; _cells.Count > 0 && _start < newStart; _start++)
        {
            Recycle(_cells[0]);
            _cells.RemoveAt(0);
        }

        for (; _cells.Count > 0 && _end > newEnd; _end--)
        {
            Recycle(_cells[^1]);
            _cells.RemoveAt(_cells.Count - 1);
        }

        if (_cells.Count == 0)
        {
            _start = _end = newStart;
        }

        // The rows that come in above are filled from the top down, like every row.
        if (_start > newStart)
        {
            try
            {
                for (int row = newStart; row < _start; row++)
                {
                    _entering.Add(Show(row));
                }
            }
            catch
            {
                _entering.ForEach(Recycle);
                _entering.Clear();
                throw;
            }

            _cells.InsertRange(0, _entering);
            _entering.Clear();
            _start = newStart;
        }

        for (; _end < newEnd; _end++)
        {
            _cells.Add(Show(_end));
        }
    }

    /// <summary>A cell's row and its one listener, so that reusing the cell allocates nothing.</summary>
    private sealed class RowTap : Component
    {
        public RowTap(RecyclingList list) => Report = () => list.ReportTap(Row);

        public int Row { get; set; }

        public Action Report { get; }
    }
}
