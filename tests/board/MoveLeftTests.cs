/*
 * Draws boards from pictures and puts the same question to GameBoardLogic twice, first with
 * HasMove and then with RefreshSuggestedTileCoords. Both leave their finds in the board's
 * suggestedTileCoords, so the quick answer and its finds are kept before the full search runs.
 * Fixed boards cover the edge cases, and 300 random ones look for any disagreement.
 */
namespace Gloamtide.Board.Tests;

/// <summary>The quick question whether a board offers a move, against the search for every tap.</summary>
public sealed class MoveLeftTests : BoardTest
{
    /// <summary>
    /// No two neighbours are equal, so the whole board must be looked at before the answer can be
    /// no. The variant below changes the last cell to 5, which makes a group in that corner alone.
    /// </summary>
    private const string Chequered = "3535353/5353535/3535353/5353535/3535353/5353535/3535353";

    [Theory]
    [InlineData("135/351", "", false)]
    [InlineData(Chequered, "", false)]
    [InlineData("3535353/5353535/3535353/5353535/3535353/5353535/3535355", "", true)]
    [InlineData("1136555", "", true)]
    [InlineData("135ssoo", "", false)]
    [InlineData("1x1/3o3", "", false)]
    [InlineData("cc/tt", "", false)]
    [InlineData("135/3+1", "", true)]
    [InlineData("135/3?1", "", true)]
    [InlineData("3j5", "", true)]
    [InlineData("1j5", "", false)]
    [InlineData("1y5", "", true)]
    [InlineData("11", "00", true)]
    [InlineData("11", "00 10", false)]
    [InlineData("+3", "00", false)]
    [InlineData("+3", "10", true)]
    public void TheQuickCheckAgreesWithTheFullSearch(string picture, string covered, bool expected)
    {
        var board = Draw(picture);
        foreach (var cell in covered.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A covered cell cannot be tapped, yet it still counts as a partner: 11 with 00
            // covered has a move through 10, and with both covered it has none.
            board.blockers[cell[0] - '0', cell[1] - '0'].blockerType = BlockerType.Ice;
        }

        var before = Bytes(board);
        var quick = GameBoardLogic.HasMove(board);
        var found = board.suggestedTileCoords.ToList();
        GameBoardLogic.RefreshSuggestedTileCoords(board, findBest: false, findWorst: false);

        Assert.Equal((expected, expected), (quick, board.suggestedTileCoords.Count > 0));
        Assert.Equal(before, Bytes(board));

        // What it found is one of the taps that the full search suggests.
        Assert.Subset(board.suggestedTileCoords.ToHashSet(), found.ToHashSet());
    }

    [Fact]
    public void RandomBoardsGetTheSameAnswerBothWays()
    {
        // Sparse colours, wild blocks, boosters, stones, holes and ice, so that both answers come often.
        const string Pieces = "1356jy+?sxct";
        // The fixed seed gives the same boards on each run, so a failure can be repeated.
        var random = new Random(5);
        var answers = new List<bool>();
        for (var trial = 0; trial < 300; trial++)
        {
            var (width, height) = (random.Next(1, 5), random.Next(1, 5));
            var rows = Enumerable.Range(0, height).Select(_ =>
                new string([.. Enumerable.Range(0, width).Select(_ => Pieces[random.Next(Pieces.Length)])]));
            var board = Draw(string.Join('/', rows));
            foreach (var cell in board.AllCells().Where(_ => random.Next(4) == 0))
            {
                board.blockers[cell.x, cell.y].blockerType = random.Next(2) == 0 ? BlockerType.Ice : BlockerType.WeakIce;
            }

            var quick = GameBoardLogic.HasMove(board);
            GameBoardLogic.RefreshSuggestedTileCoords(board, findBest: false, findWorst: false);
            Assert.Equal(board.suggestedTileCoords.Count > 0, quick);
            answers.Add(quick);
        }

        // Without both answers among the trials, the comparison could pass on boards that are all
        // alike.
        Assert.Contains(true, answers);
        Assert.Contains(false, answers);
        Assert.Empty(Errors);
    }
}
