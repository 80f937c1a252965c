/*
 * Yields one line of text for each way in which the nodes on screen differ from the board's data,
 * so an empty sequence means that they agree. Faults compares the kind of tile and cover in each
 * cell, leaves the look and place of each piece to FaultOf, and then searches the scenes for
 * running pieces that no cell holds. It is a lazy iterator: nothing is compared until the caller
 * enumerates it, and the match must not move meanwhile.
 */
namespace Gloamtide.Harness;

/// <summary>Compares what a match shows, once it is at rest, with its board.</summary>
public static class ShownBoard
{
    /// <summary>
    /// One allowance for position, scale and rotation alike: 0.001 off passes, 0.003 off is a
    /// fault.
    /// </summary>
    private const float Tolerance = 0.002f;

    /// <summary>
    /// Every cell whose tile or cover is wrong, out of place or not whole, and every piece in no cell.
    /// </summary>
    public static IEnumerable<string> Faults(ModeManagerBase match)
    {
        var board = match.board;
        foreach (var cell in board.AllCells())
        {
            var (tile, cover) = (match.tileObjects[cell.x, cell.y], match.blockerObjects[cell.x, cell.y]);
            if (!ModeManagerBase.Shows(tile, board.tiles[cell.x, cell.y]))
            {
                yield return $"{cell} shows {tile}";
            }

            // No cover node counts as BlockerType.None, so a missing cover and a surplus one are
            // both reported.
            if ((cover?.Require<Blocker>().type ?? BlockerType.None) != board.blockers[cell.x, cell.y].blockerType)
            {
                yield return $"{cell} is covered by {cover}";
            }

            foreach (var (piece, order) in
                new[] { (tile, match.TileOrder(cell.y)), (cover, match.BlockerOrder(cell.y)) })
            {
                if (piece != null && FaultOf(piece, cell, match.tilePositions[cell.x, cell.y], order) is { } fault)
                {
                    yield return $"{piece} in {cell} {fault}";
                }
            }
        }

        var placed = match.tileObjects.Cast<Node?>().Concat(match.blockerObjects.Cast<Node?>()).ToHashSet();
        foreach (var stray in Scenes.FindAll<TileEntity>()
            .Where(piece => piece.IsRunning && !placed.Contains(piece.Node)))
        {
            yield return $"{stray.Node} at {stray.Node.Position} stands in no cell";
        }
    }

    private static string? FaultOf(Node piece, TileCoord cell, Vector2 center, DrawOrder order)
    {
        var picture = piece.Require<Image>();
        // The first arm that matches wins, so a piece has one fault at most: one both hidden and
        // misplaced is only called hidden.
        return piece switch
        {
            _ when !picture.IsRunning || picture.Sprite == null => "is hidden",
            _ when piece.Opacity * picture.Alpha < 1 || picture.Dissolve > 0 => "is faded",
            _ when Vector2.Distance(piece.Position, center) > Tolerance => $"stands at {piece.Position}",
            _ when Vector2.Distance(piece.WorldScale, Vector2.One) > Tolerance => $"has the scale {piece.WorldScale}",
            _ when Math.Abs(piece.WorldRotation) > Tolerance => $"is turned by {piece.WorldRotation}",
            _ when piece.Order != order => $"is drawn at {piece.Order}",
            _ when piece.Require<TileEntity>().coord != cell => "names another cell",
            _ => null,
        };
    }
}
