/*
 * Empties a cell's grid entry at once but lets the picture linger until its delay has run. The
 * public methods share one path: Take clears the entry and hands over the node, RunAfter schedules
 * the closing step, and Discard gives the node back to its pool. The closing step holds the node
 * itself and does not look it up again, so a new piece may enter the cell meanwhile.
 */
namespace Gloamtide.Match;

// Destroying what stands in a cell. The cell is free at once; its object goes after the delay.
public abstract partial class ModeManagerBase
{
    /// <param name="sideEffect">It breaks or charges a skill, instead of only leaving its point.</param>
    public void DestroyBlockTile(int x, int y, bool sideEffect, float delay)
    {
        if (Take(tileObjects, x, y) is { } tile)
        {
            RunAfter(() => DestroyBlockTileObject(tile, sideEffect), delay);
        }
    }

    public void DestroyBoosterTile(GameBoardEvent ev, int x, int y, float delay)
    {
        if (Take(tileObjects, x, y) is { } tile)
        {
            RunAfter(Explode, delay);

            void Explode()
            {
                Log.Guard(() => tile.Require<Booster>().ShowFx(this, board, ev, x, y));
                // The node goes back to a pool, so a pulse left on would show on the next tile
                // made from it.
                Highlight(tile, lit: false);
                Discard(tile);
            }
        }
    }

    public void DestroyBlocker(int x, int y, float delay)
    {
        if (Take(blockerObjects, x, y) is { } cover)
        {
            RunAfter(() => BreakBlocker(cover), delay);
        }
    }

    /// <summary>
    /// The caller takes over the node and must place or discard it. Gives null for an empty cell; x
    /// and y must lie on the board.
    /// </summary>
    private static Node? Take(Node?[,] grid, int x, int y)
    {
        var piece = grid[x, y];
        grid[x, y] = null;
        return piece;
    }

    private static void Scatter(Node? particles, Vector2 position)
    {
        particles?.Position = position;
        if (particles?.Get<WeakIceParticles>() is { } weakIce)
        {
            weakIce.ShowFx();
        }
        else
        {
            particles?.Get<TileParticles>()?.fragmentParticles.Play();
        }
    }

    private void BreakBlocker(Node cover)
    {
        var type = cover.Require<Blocker>().type;
        Scatter(baseUI.gamePools.GetParticles(type), cover.Position);
        if (type == BlockerType.Ice)
        {
            PlayFX("IceBreak");
        }

        Discard(cover);
    }

    private void DestroyBlockTileObject(Node tile, bool sideEffect)
    {
        var type = tile.Get<Block>()?.type;
        // One hop serves the point and the skill charge, so both leave the block in the same
        // direction.
        var hop = new Vector2(Chance.Pick(HopSteps), Chance.Pick(HopSteps));
        FlyPoint(tile.Position, hop);
        if (sideEffect && type is { } block)
        {
            // Decided when the delay has run, not when the cell was emptied. A block that charges
            // the skill flies off; any other bursts.
            if (!boosterMode && !baseUI.tutorial.IsSkillLocked() && ChargesSkill(block))
            {
                FlySkillCharge(block, tile.Position, hop);
            }
            else
            {
                Scatter(baseUI.gamePools.GetParticles(SeenAs(block)), tile.Position);
                PlayFX(block is BlockType.Taiji or BlockType.Collectable ? block.ToString() : "Bomb");
            }
        }

        Discard(tile);
    }

    /// <summary>The block is of the mover's colour, and the gauge as it is shown still has room.</summary>
    private bool ChargesSkill(BlockType type)
    {
        if (board.current is not { } mover)
        {
            return false;
        }

        var color = BoosterPanel.SkillColorOf(board, mover);
        var isOwnColor = type == color
            || (type == BlockType.Jelly && color == BlockType.Block6)
            || (type == BlockType.Taiji && color is BlockType.Block1 or BlockType.Block5);
        // With a cost of 10, a shown charge of 9 still draws a block; at 10 the block bursts
        // instead.
        return isOwnColor && MoverPanel.Boosters.playerBoosterButton.ShownCharge < mover.playerBoosterCost;
    }
}
