/*
 * Checks where the layout places nodes on a screen of 1080 by 1920 units, measured from its middle
 * with y upward. Tests change the tree under the screen and read Edges straight away without
 * stepping the host, so layout has to be up to date whenever it is read.
 */
using static Gloamtide.Engine.Layouts;

namespace Gloamtide.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Node _screen = Scenes.Add(Screen.Create("Screen"));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnchorsPlaceAndStretch()
    {
        var corner = _screen.AddChild(Block(100, 50).Pinned(Anchor.TopRight, -10, -20));
        var bar = _screen.AddChild(new Node().Tall(200).AlongBottom(30, sides: 40));
        var inside = bar.AddChild(new Node().Fill(new Insets(1, 2, 3, 4)));

        // The right edge is 540 - 10 = 530 and the top 960 - 20 = 940.
        Assert.Equal((430, 890, 530, 940), Edges(corner));
        Assert.Equal((-500, -930, 500, -730), Edges(bar));
        // The insets apply as left, top, right and bottom: -500 + 1, -730 - 2, 500 - 3 and -930 +
        // 4.
        Assert.Equal((-499, -926, 497, -732), Edges(inside));
    }

    [Fact]
    public void AColumnHugsItsChildrenAndFollowsTheirChangesAtOnce()
    {
        var (top, hidden, bottom) = (Block(100, 50), Block(100, 70).Hidden(), new Node().Tall(30));
        var column = _screen.AddChild(Column(Row(top, Block(60, 10)).Gap(40), hidden, bottom).Gap(10).Padded(5));
        // Width is 100 + 40 + 60 plus padding of 10. Height is 50 + 10 + 30 plus 10; the hidden
        // block takes neither room nor a gap.
        Assert.Equal((-105, -50, 105, 50), Edges(column));
        Assert.Equal((-100, -45, 100, -15), Edges(bottom));

        hidden.Active = true;
        top.FixedHeight = 70;
        bottom.AnchoredPosition = new Vector2(7, 0);

        // Now 70 + 10 + 70 + 10 + 30 plus 10 of padding makes 200.
        Assert.Equal(new Vector2(210, 200), column.Size);
        Assert.Equal((-50, -55, 50, 15), Edges(hidden));
        // The anchored position shifts the child by 7 from its slot and leaves the column's size
        // alone.
        Assert.Equal((-93, -95, 107, -65), Edges(bottom));
    }

    /// <summary>
    /// The fixed block takes 100. The other fills the remaining 300 if it may grow, else keeps its
    /// content's 200, but shrinks to 150 when no more is left.
    /// </summary>
    [Theory]
    [InlineData(400, 1, 300)]
    [InlineData(400, 0, 200)]
    [InlineData(250, 0, 150)]
    public void InARowTheChildWithoutAFixedWidthGrowsOrGivesWay(float room, float growth, float expected)
    {
        var flexible = Row(Block(200, 10)).Grow(growth);
        _screen.AddChild(Row(Block(100, 10), flexible).Gap(0).Wide(room));

        Assert.Equal(expected, flexible.Size.X);
    }

    [Fact]
    public void AGridFillsRowByRow()
    {
        Node[] cells = [new(), new(), new()];
        _screen.AddChild(Grid(2, new Vector2(100, 50), cells).Gap(10));

        // Two columns and a gap are 210 wide, two rows 110 high, so the second cell starts 5 right
        // of the middle.
        Assert.Equal((5, 5, 105, 55), Edges(cells[1]));
        Assert.Equal((-105, -55, -5, -5), Edges(cells[2]));
    }

    [Fact]
    public void TheInterfaceStandsStillUnderTheCameraAndANodeCanCrossIntoTheWorld()
    {
        var button = _screen.AddChild(Block(200, 200).At(200, 400));
        Assert.Equal(0, Vector2.Distance(new Vector2(1, 2), button.Position), 0.001f);

        (Camera.Main.Size, Camera.Main.Node.Position) = (9.6f, new Vector2(3, 0));
        // One world unit now spans 100 screen units instead of 200, so x is 3 + 200 / 100 and y is
        // 400 / 100.
        Assert.Equal(0, Vector2.Distance(new Vector2(5, 4), button.Position), 0.001f);
        Assert.Equal((100, 300, 300, 500), Edges(button));

        button.SetParent(Scenes.Add(new Node().Scaled(2).At(1, 1)), keepWorld: true);
        Assert.Equal((100, 300, 300, 500), Edges(button));
    }

    private static Node Block(float width, float height) => new Node().Sized(width, height);

    private static (int Left, int Bottom, int Right, int Top) Edges(Node node)
    {
        // Rounding absorbs small floating-point errors from the conversions.
        var min = Vector2.Round(Camera.Main.WorldToScreen(node.WorldBox.Min));
        var max = Vector2.Round(Camera.Main.WorldToScreen(node.WorldBox.Max));
        return ((int)min.X, (int)min.Y, (int)max.X, (int)max.Y);
    }
}
