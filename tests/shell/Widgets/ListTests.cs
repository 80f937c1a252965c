/*
 * These tests run the recycling lists on a bare HeadlessHost, without a game client. Fill notes
 * each row it is asked for in _filled and names the cell after it, so a test can tell which rows
 * were filled, in what order, and which are in view. ScrollTo jumps and then steps a frame before
 * the cells are read. The first tests cover the table, the next the lists with sections and
 * several templates, and the last two a list inside a horizontal pager.
 */
namespace Gloamtide.Shell.Tests;

public sealed class ListTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<int> _filled = [];

    public void Dispose()
    {
        _host.Dispose();
        // Runs after each test, so an error logged along the way fails a test whose own checks
        // have passed.
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void ATableFillsOnlyTheRowsThatComeIntoViewAndReportsTaps()
    {
        var table = Table();
        var tapped = new List<int>();
        table.Initialize(10_000, Fill, tapped.Add);
        // The view is 250 high and the rows start at 20, 130, 240 and 350, so row 2 is just in
        // view and row 3 is not.
        Assert.Equal([0, 1, 2], _filled);
        Assert.Equal(20 + 10_000 * 100 + 9_999 * 10, table.Scroll!.Content.Size.Y);

        // The view now covers 140 to 390. Row 0 ended at 120 and gives way to row 3, the only one
        // filled; rows 1 and 2 keep their cells.
        ScrollTo(table, 140);
        Assert.Equal([0, 1, 2, 3], _filled);
        Assert.Equal(["1", "2", "3"], Names(table));

        // Rows that come in above are filled in row order, like those that come in below.
        ScrollTo(table, 1000);
        ScrollTo(table, 700);
        // At 1000 row 8, which ends exactly at 1000, still counts as in view, so 8 to 11 are
        // filled. At 700 only 6 and 7 are new, because row 8 kept its cell.
        Assert.Equal([8, 9, 10, 11, 6, 7], _filled[4..]);
        Assert.Equal(["6", "7", "8"], Names(table));

        ScrollTo(table, 500_000);
        _host.Tap(table.cells[1]);
        Assert.Equal([int.Parse(table.cells[1].Name, provider: null)], tapped);
        // After jumps across thousands of rows the content still holds only as many nodes as fit
        // the view, so cells are reused and not added.
        Assert.InRange(table.Scroll.Content.Children.Count, 3, 4);

        // Pulled 60 beyond the top, the view ends at 190, so row 2 at 240 drops out and no row
        // before 0 is asked for.
        ScrollTo(table, -60);
        Assert.Equal(["0", "1"], Names(table));
    }

    [Fact]
    public void ScrollingAllocatesNothingOnceWarm()
    {
        var table = Table();
        // The callbacks are empty because whatever they allocated would be counted too; Fill would
        // create a string for each row.
        table.Initialize(10_000, (_, _) => { }, _ => { });
        long allocated = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            // The first 100 frames warm the list up; the count is taken there and must be exactly
            // the same after the other 100. At 77 a frame, less than the 110 from row to row, new
            // rows keep coming in.
            allocated = frame == 100 ? GC.GetAllocatedBytesForCurrentThread() : allocated;
            table.Scroll!.JumpTo(new Vector2(0, frame * 77));
            _host.Runtime.Step(HeadlessHost.FrameSeconds);
        }

        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ATableThatShrinksComesBackIntoViewAndAnEmptyOneSaysSo()
    {
        var table = Table();
        table.emptyCell = table.Node.AddChild(new Node("Empty"));
        table.Initialize(100, Fill);
        table.ScrollsToBottom();
        Assert.Equal(("99", false), (Names(table)[^1], table.emptyCell.Active));

        // Two rows need 20 + 100 + 10 + 100 = 230, less than the 250 in view, so the old offset
        // near row 99 must go back to the top.
        table.Initialize(2, Fill);
        Assert.Equal(["0", "1"], Names(table));

        table.Initialize(0, Fill);
        Assert.Equal((0, true), (table.cells.Count, table.emptyCell.Active));
    }

    [Fact]
    public void WithoutReuseEveryRowIsBuiltEvenWhenFillingOneFails()
    {
        var table = Table();
        table.reuseCells = false;
        // The exception for row 4 is thrown before Fill is entered, so eight rows are noted while
        // all nine cells exist. The failure is logged and the later rows are still filled.
        table.Initialize(
            9, (index, cell) => Fill(index == 4 ? throw new InvalidOperationException("bad row") : index, cell));

        Assert.Equal((9, 8), (table.cells.Count, _filled.Count));
        Assert.Contains(_host.Log.Lines, line => line.Contains("bad row"));
    }

    [Theory]
    [InlineData(true, 22 + 200 + 14)]
    [InlineData(false, 22)]
    public void SectionsStartBelowAHeaderThatIsShownAndCanCentreARow(bool headerShown, float firstTop)
    {
        // A shown header moves the first row down by its 200 and a spacing of 14, below the margin
        // of 22. A hidden one takes up neither its height nor its spacing.
        var list = Show(
            Lists.Sections((new Node { Active = headerShown }, 200), (new Node("A"), 100), (new Node("B"), 50)), 600);
        var tapped = (-1, -1);
        list.Initialize(
            section => 10, (_, _, _) => { }, (section, row) => tapped = (section, row), (_, row) => row == 0 ? 80 : 0);
        // The layout callback gives 80 for this row but the template is 100 high, and the greater
        // of the two holds.
        Assert.Equal((-firstTop, 100), (list.cells[0].AnchoredPosition.Y, list.cells[0].Size.Y));

        list.ScrollsTo(1, 0);
        // Section 1 has no row 99, so this must leave the offset where the line before put it.
        list.ScrollsTo(1, 99);
        _host.Tap(Vector2.Zero);

        Assert.Equal((1, 0), tapped);
        // Ten rows of 100 + 14 lie above the row. It is 80 high, the callback's 80 against the
        // template's 50, so its middle is 40 further down, and half the view, 300, is taken off.
        Assert.Equal(firstTop + 10 * 114 + 40 - 300, list.Scroll!.Offset.Y);
    }

    [Fact]
    public void OnlyARowThatStartsBelowTheTopMarginHasTheSpacingAboveIt()
    {
        var list = Show(Lists.Sections(null, (new Node("A"), 0)), 600);
        list.Initialize(_ => 4, (_, _, _) => { }, onLayout: (_, row) => row < 2 ? 0 : 100);

        // The first two rows have no height, so the third still starts at the margin of 22 and
        // gets no spacing. The fourth starts at 22 + 100 + 14 = 136.
        Assert.Equal([-22f, -22f, -22f, -136f], list.cells.Select(cell => cell.AnchoredPosition.Y));
    }

    [Fact]
    public void ACellReturnsToThePoolOfItsOwnTemplate()
    {
        var list = Show(Lists.Mixed((new Node("Text"), 100), (new Node("Emoji"), 150)), 600);
        var chat = new Chat { Kinds = [0, 1, 0] };
        list.Initialize(chat);
        list.ScrollsToBottom();
        // Each row gets the greater of the delegate's 120 and its template's height, 100 or 150.
        // Together they are shorter than the view of 600, so scrolling to the bottom leaves the
        // offset at 0.
        Assert.Equal([120f, 150f, 120f], list.cells.Select(cell => cell.Size.Y));
        Assert.Equal(0, list.Scroll!.Offset.Y);

        // Again one emoji and two texts, but in another order: the cells on hand are enough if
        // each goes back to its own template's pool, so the number of nodes stays at three.
        chat.Kinds = [1, 0, 0];
        list.ReloadData();

        Assert.Equal(["Emoji", "Text", "Text"], Names(list));
        Assert.Equal(3, list.Scroll.Content.Children.Count);
    }

    /// <summary>
    /// The longer direction decides: 300 across against 100 down moves the pager, the reverse moves
    /// the list, and a tie goes to the list. A drag that begins on the button must not count as a
    /// click.
    /// </summary>
    [Theory]
    [InlineData(-300, 100, true, false)]
    [InlineData(-100, 300, true, true)]
    [InlineData(-300, 100, false, false)]
    [InlineData(-200, 200, false, true)]
    public void ADragGoesToTheListOrToThePagerBehindIt(float dx, float dy, bool onButton, bool listMoves)
    {
        int clicks = 0;
        var list = Lists.Scroll(onButton ? Buttons.Bare(new Node().Tall(3000), () => clicks++) : new Node().Tall(3000));
        var pager = Show(new ScrollView().Scrolling(Row(list.Sized(600), Space(600)), Axis.Horizontal), 600);
        _host.Drag(new Vector2(150, -150), new Vector2(150 + dx, -150 + dy), frames: 4);

        Assert.Equal((listMoves, !listMoves, 0), (list.Offset.Y > 0, pager.Offset.X > 0, clicks));
    }

    [Fact]
    public void APressOnAListStopsThePagerBehindItFromCoasting()
    {
        var list = Lists.Scroll(new Node().Tall(3000));
        var pager = Show(new ScrollView().Scrolling(Row(list.Sized(600), Space(600)), Axis.Horizontal), 600);
        _host.Drag(new Vector2(250, -150), new Vector2(-50, -150), frames: 3);
        float coasting = pager.Offset.X;
        _host.Step();
        // Makes sure that the pager really coasts after the drag; otherwise the standstill checked
        // below would prove nothing.
        Assert.NotEqual(coasting, pager.Offset.X);

        _host.Runtime.Input.PointerDown(new Vector2(150, -150));
        _host.Step();
        // Read one frame after the press. The pager must hold this offset for five more frames and
        // after the release, so the coasting is ended and not just paused.
        float pressed = pager.Offset.X;
        _host.Step(5);
        _host.Runtime.Input.PointerUp(new Vector2(150, -150));
        _host.Step();

        Assert.Equal(pressed, pager.Offset.X);
    }

    private static T Show<T>(T view, float height) where T : IHasNode =>
        Scenes.Add(Screen.Create("Test")).AddChild(view.Sized(600, height));

    /// <summary>
    /// Row i starts at 20 + 110 * i, and the view is 250 high; the offsets used in the tests follow
    /// from this.
    /// </summary>
    private static UITableView Table()
    {
        var table = Lists.Table(new Node("Row"), 100);
        (table.paddingStart, table.spacing, table.paddingEnd) = (20, 10, 0);
        return Show(table, 250);
    }

    private static string[] Names(RecyclingList list) => [.. list.cells.Select(cell => cell.Name)];

    private void Fill(int index, Node cell)
    {
        _filled.Add(index);
        cell.Name = $"{index}";
    }

    private void ScrollTo(RecyclingList list, float offset)
    {
        list.Scroll!.JumpTo(new Vector2(0, offset));
        _host.Step();
    }

    private sealed class Chat : UIAdvancedTableViewDelegate
    {
        public int[] Kinds { get; set; } = [];

        public int NumberOfSections() => 1;

        public int NumberOfRowsInSection(int section) => Kinds.Length;

        public int PrefabIndexForRow(int section, int row) => Kinds[row];

        public int GetHeightForRow(int section, int row) => 120;

        public void RefreshCellForRow(int section, int row, Node cell)
        {
        }

        public void RowClicked(int section, int row)
        {
        }
    }
}
