/*
 * Deals boards from a BoardSetup and plays on them through Referee, without a client. The tests
 * cover what a daily rule changes, what a stage places on the board, and how moves are spent and
 * given back.
 */
namespace Gloamtide.Server.Tests;

public sealed class BoardSetupTests : ServerTest
{
    private static readonly Loadout[] Players = [new(1, 1, 1, default), new(2, 2, 1, default)];

    [Theory]
    [InlineData(0, 7, 5, 2, false)]
    [InlineData(DailyMode.TURN3_ACTION3, 7, 3, 3, false)]
    [InlineData(DailyMode.DROP_BOOSTERS, 7, 5, 2, true)]
    [InlineData(DailyMode.TURN3_DROP_BOOSTERS, 7, 3, 2, true)]
    [InlineData(DailyMode.TURN3_HALF_PLAYER_BOOSTER_COST, 7, 3, 2, false)]
    [InlineData(DailyMode.TURN3_MAP8, 8, 3, 2, false)]
    [InlineData(DailyMode.MAP8_RANDOM_BOOSTERS, 8, 5, 2, false)]
    public void ADailyRuleIsWhatItsNameSays(int rule, int side, int rounds, int moves, bool dropsBoosters)
    {
        var board = new BoardSetup(Stage.Plain) { DailyRule = rule }.Deal(Players, World.Random);

        Assert.Equal((rule, side, rounds, moves), (board.modeDaily, board.width, board.maxTurn, board.limit));
        // Dropping boosters shows as Dynamite among the blocks that refill the board, and must be
        // absent under the other rules.
        Assert.Equal(dropsBoosters, board.randomBlocks.Contains((int)BoosterType.Dynamite));
    }

    [Fact]
    public void AStageIsDealtWithItsPiecesAndItsBonusCellGrowsBack()
    {
        var setup = new BoardSetup(Stage.Of(2106));
        var board = setup.Deal(Players, World.Random);

        Assert.Equal(setup.Stage.Stones, board.tiles.Cast<Tile>().Count(board.IsStoneTile));
        Assert.Equal(setup.Stage.Ice, board.AllCells().Count(cell => board.IsBlockedTileCoord(cell.x, cell.y)));
        Assert.True(board is { specialCost: > 0, modeSpecial: (int)BlockType.Treasure });

        // Takes one from the cell's bonus; passing the turn has to bring the total back to 1.
        board.bonuses[3, 3]--;
        Referee.PassTurn(board, setup);
        Assert.Equal(1, board.bonuses.Cast<int>().Sum());
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    public void OnlyABoosterBetterThanDynamiteGivesTheMoveBack(int size, int movesLeft)
    {
        var board = new BoardSetup(Stage.Plain).Deal(Players, World.Random);
        foreach (var cell in board.AllCells())
        {
            // Only the first cells of row 0 share a colour, so the default action at 0, 0 hits a
            // group of exactly this size.
            var color = cell.y == 0 && cell.x < size ? BlockType.Block1 : BlockType.Block3;
            board.tiles[cell.x, cell.y] = board.GetBlockTile(color);
        }

        Referee.Play(board, new GameBoardAction());
        // A plain board starts with 2 moves. A group of 6 costs one and leaves 1; a group of 7
        // earns it back and leaves 2.
        Assert.Equal(movesLeft, board.limit);

        // With no moves left even a playable cell must give null.
        board.limit = 0;
        Assert.Null(Referee.Play(board, new GameBoardAction { y = 6 }));
    }
}
