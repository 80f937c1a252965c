/*
 * Lays out equal rows at a fixed pitch, so a row's place and the rows in view come from arithmetic
 * alone. Survey sizes the content and names the range of rows to show, Show fills a pooled or new
 * cell for one row, and Recycle returns a cell to the pool that Show draws from. SetUp settles
 * whether the view scrolls a content of its own or is the content itself.
 */
namespace Gloamtide.Shell;

/// <summary>A recycling list of rows of one template and one size, running down or to the right.</summary>
public sealed class UITableView : RecyclingList
{
    private int _count;
    private ItemDelegate? _delegate;
    private OnClickDelegate? _onClick;
    public Node prefab = null!;

    /// <summary>The length of every row along the list.</summary>
    public int rowHeight;
    public bool vertical = true;
    public bool scrollable = true;

    /// <summary>When off, every row gets a cell at once and keeps it.</summary>
    public bool reuseCells = true;

    /// <summary>When off, the view is as long as its rows and does not scroll by itself.</summary>
    public bool createContent = true;

    /// <summary>Shown exactly when there are no rows.</summary>
    public Node? emptyCell;
    public float paddingStart;
    public float paddingEnd;
    public float spacing;
    private readonly UIAdvancedTableView.PrefabPool _recycleCells = new();

    public delegate void ItemDelegate(int index, Node cell);

    public delegate void OnClickDelegate(int index);

    private float Pitch => rowHeight + spacing;

    public void Initialize(int count, ItemDelegate itemDelegate, OnClickDelegate? onClick = null)
    {
        (_count, _delegate, _onClick) = (count, itemDelegate, onClick);
        ReloadData();
    }

    public override void ReloadData()
    {
        base.ReloadData();
        emptyCell?.Active = _count == 0;
    }

    private protected override void SetUp()
    {
        prefab.Active = false;
        if (!createContent)
        {
            _contentView = Node;
            return;
        }

        AddScrolling(vertical ? Axis.Vertical : Axis.Horizontal);
        (Scroll!.Vertical, Scroll.Horizontal, Scroll.TakesWheel) =
            (vertical && scrollable, !vertical && scrollable, true);
    }

    private protected override (int Start, int End) Survey(Vector2 offset, Vector2 size)
    {
        // The last row has no spacing after it: 3 rows of 50, spacing 5 and paddings of 10 make 10
        // + 165 - 5 + 10 = 180. No rows and no padding would make -5, hence the floor of 0.
        float length = Math.Max(0, paddingStart + _count * Pitch - spacing + paddingEnd);
        if (vertical)
        {
            Content.FixedHeight = length;
        }
        else
        {
            Content.FixedWidth = length;
        }

        // A view without content of its own has no scroll position to pick rows by, so it takes
        // them all.
        if (!reuseCells || !createContent)
        {
            return (0, _count);
        }

        var (scrolled, viewport) = vertical ? (offset.Y - paddingStart, size.Y) : (offset.X - paddingStart, size.X);
        // End is exclusive, and the added 1 lets in a row that is partly in view. At pitch 55,
        // scrolled by 110 with a viewport of 200, rows 2 to 5 show: 310 / 55 + 1 is 6.6, cut to 6.
        return (Math.Max(0, (int)(scrolled / Pitch)), Math.Min((int)((scrolled + viewport) / Pitch + 1), _count));
    }

    private protected override Node Show(int row)
    {
        var cell = _recycleCells.Pop() ?? prefab.Copy();
        Adopt(cell, prefab);
        float along = paddingStart + row * Pitch;
        cell.AnchoredPosition = vertical
            ? prefab.AnchoredPosition with { Y = -along }
            : prefab.AnchoredPosition with { X = along };
        if (_onClick != null)
        {
            WireTap(cell, row);
        }

        // A delegate that throws costs its own row's content and a warning; the cell is still
        // returned.
        try
        {
            _delegate?.Invoke(row, cell);
        }
        catch (Exception exception)
        {
            Log.Warning($"Row {row} of {Node.Name} could not be filled: {exception}");
        }

        return cell;
    }

    private protected override void Recycle(Node cell) => _recycleCells.Recycle(cell);

    private protected override void ReportTap(int row) => _onClick?.Invoke(row);
}
