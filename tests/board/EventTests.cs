/*
 * Checks the records that a move leaves behind, apart from full play: which hit of a cell counts,
 * what covers and treasure do to the hits, how a move is applied to a board, and how an effect
 * gets its duration. Most tests fill an event by hand on a tiny drawn board and call one step on
 * it. A source set on an event applies to the hits added after it.
 */
namespace Gloamtide.Board.Tests;

public sealed class EventTests : BoardTest
{
    [Theory]
    [InlineData(0.4f, 0.2f, true)]
    [InlineData(0.2f, 0.4f, false)]
    [InlineData(0.2f, 0.2f, false)]
    public void TheEarliestHitOfACellStandsWithItsCause(float first, float second, bool isReplaced)
    {
        var (board, ev) = (Draw("1x"), new GameBoardEvent());
        ev.AddCoordsToDestroy(board, 0, 0, first);
        ev.SetSource(4, 5, BoosterType.Bomb8);

        // True only if the new hit is strictly earlier: 0.2 replaces 0.4, but a second 0.2 leaves
        // the first hit and its cause.
        Assert.Equal(isReplaced, ev.AddCoordsToDestroy(board, 0, 0, second));
        // The hole at (1, 0) and a bare Tile are both refused, so neither may appear among the
        // hits.
        Assert.False(ev.AddCoordsToDestroy(board, 1, 0, 0) || ev.AddCoordsToDestroy(1, 0, new Tile(), 0));
        Assert.Equal(0.2f, Assert.Single(ev.blockCoordsToDestroy).Value);
        // The default key is the cell (0, 0). The first hit came before SetSource, so its cause is
        // the default too.
        Assert.Equal(isReplaced ? (new(4, 5), BoosterType.Bomb8) : default, ev.destroySource[default]);
    }

    [Fact]
    public void WeakIceTakesTheHitWithItsDelayAndCauseAndTreasureIsSpared()
    {
        var (board, ev) = (Draw("1+t3"), new GameBoardEvent());
        board.blockers[0, 0].blockerType = board.blockers[1, 0].blockerType = BlockerType.WeakIce;
        board.blockers[3, 0].blockerType = BlockerType.Ice;
        for (var x = 0; x < board.width; x++)
        {
            ev.SetSource(x, 9, BoosterType.Cross);
            ev.AddCoordsToDestroy(board, x, 0, x);
        }

        board.ExcludeUndestroyableBlocks(ev);

        // Only the block under Ice, "30" for x 3 and y 0, keeps its hit. The two under weak ice
        // pass theirs to the covers with delays 0 and 1 and sources "09" and "19", and the
        // treasure's is dropped.
        Assert.Equal(["30", "30"], [Cells(ev.blockCoordsToDestroy.Keys), Cells(ev.destroySource.Keys)]);
        Assert.Empty(ev.boosterCoordsToDestroy);
        Assert.Equal([0f, 1f], ev.blockerCoordsToDestroy.Values);
        Assert.Equal("09 19", Cells(ev.blockerDestroySource.Values.Select(source => source.coord)));
    }

    [Fact]
    public void AFlushOfASwapDuplicatesWeakIce()
    {
        var board = Draw("13");
        board.blockers[0, 0].blockerType = BlockerType.WeakIce;
        // The lists pair up by index: (0, 0) goes to (1, 0) and (1, 0) to (0, 0). The tiles trade
        // places, and the single cover ends on both cells.
        var move = new GameBoardMoveEvent { moveFrom = { new(0, 0), new(1, 0) }, moveTo = { new(1, 0), new(0, 0) } };

        move.Flush(board);

        Assert.Equal(["Block3", "Block1"], board.tiles.Cast<Tile>().Select(Name));
        Assert.All(board.blockers.Cast<Tile>(), cover => Assert.Equal(BlockerType.WeakIce, cover.blockerType));
    }

    [Fact]
    public void AHopelessShuffleRecordsNothingAfterAHundredAttempts()
    {
        var (board, move) = (Draw("135"), new GameBoardMoveEvent());
        var expected = board.Clone();
        // Each attempt on three cells draws two seeds, so a hundred attempts draw 200. Equal bytes
        // show that the seed moved on by just that much and nothing else changed.
        Enumerable.Range(0, 200).ToList().ForEach(_ => expected.GetNextSeed());

        move.Shuffle(board);

        Assert.Empty(move.moveFrom.Concat(move.moveTo));
        Assert.Equal(Bytes(expected), Bytes(board));
    }

    [Fact]
    public void AnEffectWithoutADurationTakesItsItems()
    {
        Assert.Equal(0.5f, new Effect(BlockType.Null, BoosterType.Hammer, 0.5f).duration);
        // A given 0.5 is kept, while -1 gives way to the duration of item 3004, read from the
        // content and not written out here.
        Assert.Equal(ResourceItem.Get(3004)!.duration, new Effect(BlockType.Null, BoosterType.Hammer, -1).duration);
        Assert.Equal(0, new Effect(BlockType.Null, BoosterType.Placeholder3, 0).duration);
    }
}
