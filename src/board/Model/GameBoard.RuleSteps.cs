namespace Gloamtide.Board;

// Fixed steps that the rules script runs on an event, while the listed pieces are still on the board.
public sealed partial class GameBoard
{
    /// <summary>Takes undestroyable and weak-iced pieces off the event's lists; the ice breaks instead.</summary>
    public void ExcludeUndestroyableBlocks(GameBoardEvent ev)
    {
        List<TileCoord> spared = [];
        foreach (var (cell, delay) in ev.blockCoordsToDestroy.Concat(ev.boosterCoordsToDestroy))
        {
            var isSealed = IsSealedBlocker(blockers[cell.x, cell.y]);
            if (isSealed)
            {
                var (source, boosterType) = ev.destroySource[cell];
                ev.SetSource(source.x, source.y, boosterType);
                ev.AddBlockerCoordsToDestroy(cell.x, cell.y, delay);
            }

            if (isSealed || IsUndestroyableTile(tiles[cell.x, cell.y]))
            {
                spared.Add(cell);
            }
        }

        foreach (var cell in spared)
        {
            ev.blockCoordsToDestroy.Remove(cell);
            ev.boosterCoordsToDestroy.Remove(cell);
            ev.destroySource.Remove(cell);
        }
    }

    /// <summary>
    /// Lists the stones and balls beside the listed blocks, each as early as its first neighbour. They are recorded as
    /// hammered, so that the playback does not gather them into a new booster.
    /// </summary>
    public void AddAdjacentStonesAndBalls(GameBoardEvent ev)
    {
        var listed = ev.blockCoordsToDestroy.ToList();
        var alreadyHit = ev.blockCoordsToDestroy.Keys.ToHashSet();
        foreach (var (cell, delay) in listed)
        {
            ev.SetSource(cell.x, cell.y, BoosterType.Hammer);
            foreach (var near in cell.GetAdjacents())
            {
                if (IsValidTileCoord(near.x, near.y) && IsStoneOrBallTile(tiles[near.x, near.y])
                    && !alreadyHit.Contains(near))
                {
                    ev.AddCoordsToDestroy(this, near.x, near.y, delay);
                }
            }
        }
    }

    /// <summary>Charges the mover's skill with every piece of the right colour that the event destroys.</summary>
    public void ChargePlayerBooster(GameBoardEvent ev)
    {
        foreach (var cell in ev.blockCoordsToDestroy.Keys)
        {
            ChargePlayerBooster(((BlockTile)tiles[cell.x, cell.y]!).type);
        }

        foreach (var cell in ev.boosterCoordsToDestroy.Keys)
        {
            ChargePlayerBooster(((BoosterTile)tiles[cell.x, cell.y]!).color);
        }
    }

    public void ChargePlayerBooster(Tile? tile)
    {
        if (ColorOf(tile) is { } color)
        {
            ChargePlayerBooster(color);
        }
    }

    public void ChargePlayerBooster(BlockType color)
    {
        if (modeCharge ? color == Mover.playerBoosterBlock : IsColorMatched(color, MoverColor))
        {
            Mover.playerBoosterCharged = Math.Min(Mover.playerBoosterCost, Mover.playerBoosterCharged + 1);
        }
    }
}
