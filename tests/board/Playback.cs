/*
 * Replays a move's event on the board as it stood before the move and checks that this ends at the
 * board the rules left. Check compares limit, turn and scores first, then destroys, places
 * generated pieces, moves and converts, in that order, and at the end compares cell by cell. The
 * shown board is changed on the way and cannot be used for a second check. The booster argument is
 * Disabled for a tap.
 */
namespace Gloamtide.Board.Tests;

/// <summary>
/// Does to a copy of the old board what the match screen does to its tiles, asserting what it relies on.
/// </summary>
internal static class Playback
{
    public static void Check(GameBoard shown, GameBoardEvent ev, GameBoard after, BoosterType booster)
    {
        var isTap = booster == BoosterType.Disabled;
        Assert.Equal(isTap ? null : booster, ev.preEffect?.boosterType);
        Assert.True(isTap || ev.preEffect!.duration > 0);
        // A tap uses up one of the limit and a booster none; neither changes the turn or the
        // current player here.
        Assert.Equal(shown.limit - (isTap ? 1 : 0), after.limit);
        Assert.Equal((shown.turn, shown.currentTurnPlayerID), (after.turn, after.currentTurnPlayerID));
        Assert.Equal(shown.current!.score + ev.score, after.current!.score);
        Assert.Equal(shown.next!.score, after.next!.score);
        Assert.InRange(ev.score, ev.destroySource.Count, int.MaxValue);

        Destroy(shown, ev);
        foreach (var (cell, tile) in Pieces(ev.generatedBlocks, ev.generatedBoosters))
        {
            // A generated piece must land on an empty cell, so Destroy has to come first.
            Assert.Null(shown.tiles[cell.x, cell.y]);
            shown.tiles[cell.x, cell.y] = tile;
        }

        Move(shown, ev.move, after);
        foreach (var (cell, tile) in Pieces(ev.convertedBlocks, ev.convertedBoosters))
        {
            shown.tiles[cell.x, cell.y] = tile;
        }

        foreach (var cell in after.AllCells())
        {
            Assert.NotNull(after.tiles[cell.x, cell.y]);
            Assert.Equal(Describe(after.tiles[cell.x, cell.y]), Describe(shown.tiles[cell.x, cell.y]));
            var cover = shown.blockers[cell.x, cell.y].blockerType;
            // After AttackedWeakIce the final board may have covers that the replay does not show,
            // so for it a cell that shows no cover is not compared.
            if (booster != BoosterType.AttackedWeakIce || cover != BlockerType.None)
            {
                Assert.Equal(after.blockers[cell.x, cell.y].blockerType, cover);
            }
        }
    }

    private static void Destroy(GameBoard shown, GameBoardEvent ev)
    {
        Assert.Equal(ev.destroySource.Count, ev.blockCoordsToDestroy.Count + ev.boosterCoordsToDestroy.Count);
        foreach (var (cell, delay) in ev.blockCoordsToDestroy.Concat(ev.boosterCoordsToDestroy))
        {
            var tile = shown.tiles[cell.x, cell.y];
            Assert.IsType(ev.blockCoordsToDestroy.ContainsKey(cell) ? typeof(BlockTile) : typeof(BoosterTile), tile);
            Assert.False(shown.IsEmptyTile(tile));
            var earliest = tile is BlockTile block ? GameBoardLogic.BlockDestroyDelay.GetValueOrDefault(block.type) : 0;
            Assert.InRange(delay, earliest, ev.destroyDelay);

            // Only the tapped group is gathered into a new booster.
            Assert.True(ev.destroySource[cell].boosterType != BoosterType.Disabled
                || tile is BoosterTile || shown.IsColorTile(tile));
            // Emptying the cell also catches one listed both as block and as booster: its second
            // visit finds null and fails the type check.
            shown.tiles[cell.x, cell.y] = null;
        }

        foreach (var cell in ev.blockerCoordsToDestroy.Keys)
        {
            Assert.True(shown.IsBlockedTileCoord(cell.x, cell.y) && ev.blockerDestroySource.ContainsKey(cell));
            shown.blockers[cell.x, cell.y].blockerType = BlockerType.None;
        }
    }

    private static void Move(GameBoard shown, GameBoardMoveEvent move, GameBoard after)
    {
        // Tiles and covers are read from this copy, since in a chain such as row 3 to 4 and 4 to 5
        // the shown board has already lost them.
        var old = shown.Clone();
        Assert.Distinct(move.moveFrom);
        Assert.Distinct(move.moveTo);
        // The sources are all emptied before any target is filled, so a target that is still taken
        // fails the null check below.
        foreach (var from in move.moveFrom.Where(from => from.y >= 0))
        {
            shown.tiles[from.x, from.y] = null;
            if (old.IsMovableBlocker(old.blockers[from.x, from.y]))
            {
                shown.blockers[from.x, from.y].blockerType = BlockerType.None;
            }
        }

        foreach (var (from, to) in move.moveFrom.Zip(move.moveTo))
        {
            Assert.True(!move.falling || (from.x == to.x && from.y < to.y));
            Assert.Null(shown.tiles[to.x, to.y]);
            // A source above the board, such as y = -1, brings in a new tile; the old board has
            // none at that place, so it is taken from the board after the move.
            shown.tiles[to.x, to.y] = from.y < 0 ? after.tiles[to.x, to.y] : old.tiles[from.x, from.y];
            if (from.y >= 0 && old.IsMovableBlocker(old.blockers[from.x, from.y]))
            {
                shown.blockers[to.x, to.y].blockerType = BlockerType.WeakIce;
            }
        }
    }

    private static IEnumerable<(TileCoord, Tile)> Pieces(
        DictionaryTileCoordFloatBlockTile blocks, DictionaryTileCoordFloatBoosterTile boosters) =>
        blocks.Select(made => (made.Key, (Tile)made.Value.tile))
            .Concat(boosters.Select(made => (made.Key, (Tile)made.Value.tile)));

    /// <summary>
    /// Tiles are compared by type and colour and not by reference; a missing tile gives three
    /// nulls.
    /// </summary>
    private static (BlockType?, BoosterType?, BlockType?) Describe(Tile? tile) =>
        ((tile as BlockTile)?.type, (tile as BoosterTile)?.type, (tile as BoosterTile)?.color);
}
