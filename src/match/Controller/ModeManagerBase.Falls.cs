/*
 * Carries out a move event on the nodes, each entry of moveFrom paired with the one at the same
 * index in moveTo. StartMoves lifts the pieces, stores them in their target cells, and only then
 * starts the tweens, so the grids show the outcome while the pictures are still under way. Lift
 * also makes the tiles that enter from above the board, and Fall or Shift does the moving.
 */
namespace Gloamtide.Match;

// The falls and the shuffles of a playback.
public abstract partial class ModeManagerBase
{
    private const float ShiftSeconds = 0.2f;

    /// <returns>How long the longest fall takes. A shuffle is not waited for.</returns>
    private float StartMoves(GameBoardMoveEvent move)
    {
        // Every piece is lifted out before any is put down, so the order of the moves does not matter.
        var lifted = move.moveFrom.Zip(move.moveTo, Lift).ToList();
        foreach (var (_, to, tile, cover) in lifted)
        {
            // A null tile empties the target, but a null cover is skipped, so a cover that already
            // stands at the target stays.
            ReplaceTileObject(to.x, to.y, tile);
            tile?.Require<TileEntity>().coord = to;
            if (cover != null)
            {
                ReplaceBlockerObject(to.x, to.y, cover);
                cover.Require<TileEntity>().coord = to;
            }
        }

        var longest = 0f;
        foreach (var (from, to, tile, cover) in lifted)
        {
            if (from.y < 0 && tile != null)
            {
                // Rows above the board are negative: from row -2 the tile starts two pitches above
                // row 0.
                tile.Position = tilePositions[to.x, 0] - new Vector2(0, from.y * Pitch.Y);
            }

            if (move.falling)
            {
                // The fall is measured in rows: from -1 to 2 is 3.
                var seconds = GameBoardEvent.FallSeconds(to.y - from.y);
                Fall(tile, cover, to, seconds);
                longest = Math.Max(longest, seconds);
            }
            else
            {
                // Tile and cover share one random delay, or the cover would slip off its tile.
                var delay = Chance.Between(0, ShiftSeconds);
                Shift(tile, to, delay, new DrawOrder(Layer.Game), TileOrder(to.y));
                Shift(cover, to, delay, new DrawOrder(Layer.Game, 1), BlockerOrder(to.y));
            }
        }

        return longest;
    }

    private (TileCoord From, TileCoord To, Node? Tile, Node? Cover) Lift(TileCoord from, TileCoord to)
    {
        if (from.y < 0)
        {
            // The board already holds the outcome, so a newcomer's kind is read at its target
            // cell.
            return (from, to, CreateTileObject(board.tiles[to.x, to.y]), null);
        }

        var carriesCover = blockerObjects[from.x, from.y]?.Get<Blocker>() is { } cover
            && board.IsMovableBlocker(cover.type);
        return (from, to, Take(tileObjects, from.x, from.y),
            carriesCover ? Take(blockerObjects, from.x, from.y) : null);
    }

    private void Fall(Node? tile, Node? cover, TileCoord to, float seconds)
    {
        if (tile != null)
        {
            tile.Order = TileOrder(to.y);
            Drop(tile, to, seconds);
        }

        cover?.Order = BlockerOrder(to.y);
        cover?.MoveTo(tilePositions[to.x, to.y], seconds).Eased(Ease.InQuad);
    }

    private void Shift(Node? piece, TileCoord to, float delay, DrawOrder underWay, DrawOrder arrived)
    {
        // The row's own draw order is given only on arrival, since a shuffled piece crosses other
        // rows on its way.
        piece?.Order = underWay;
        piece?.MoveTo(tilePositions[to.x, to.y], ShiftSeconds)
            .Delayed(delay)
            .Eased(Ease.InOutCirc)
            .OnComplete(() => piece.Order = arrived);
    }
}
