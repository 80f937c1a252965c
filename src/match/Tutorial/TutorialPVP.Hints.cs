/*
 * Picks what the hand points at and shows it there. Refresh tries the skill button and then the
 * booster buttons while the board is idle and the player can move; OnFrame turns to the tiles once
 * the player has hesitated long enough. ShowCursor ignores calls while the hand is showing, so the
 * first target found stays until HideCursor.
 */
namespace Gloamtide.Match;

// What the hand points at.
public sealed partial class TutorialPVP
{
    private const int SmallestSkillGroup = 3;
    private const int NearlyCharged = 3;

    /// <summary>Right of this, in world units, the hand would leave the screen unless mirrored.</summary>
    private const float MirrorFromX = 1.5f;

    /// <summary>The cells of every group that can be played, in no fixed order.</summary>
    private List<TileCoord> GetSuggestedTileCoords()
    {
        var cells = Board.GetValidTileCoords();
        // MaxBy in SuggestTiles keeps the first of equals, so this shuffle decides between groups
        // of the same worth.
        GameBoardUtility.RandomShuffle(cells);
        // Holds the cells of colour groups already gathered, so that a group of five is searched
        // once and not five times. Boosters neither consult nor fill it.
        var visited = new HashSet<TileCoord>();
        var playable = new List<TileCoord>();
        foreach (var cell in cells)
        {
            List<TileCoord> group = [];
            switch (Board.tiles[cell.x, cell.y])
            {
                case BlockTile block when !visited.Contains(cell) && Board.IsColorTile(block):
                    group = [.. Board.GetColorMatches(cell.x, cell.y, block.type)];
                    visited.UnionWith(group);
                    break;
                case BoosterTile booster:
                    // A booster's group joins the matches of its colour with its booster matches,
                    // and Union drops cells found in both.
                    group = [.. Board.GetColorMatches(cell.x, cell.y, booster.color)
                        .Union(Board.GetBoosterMatches(cell.x, cell.y))];
                    break;
            }

            // A lone cell is no move. One unblocked member is enough to keep the whole group,
            // blocked cells included.
            if (group.Count >= 2 && group.Exists(member => !Board.IsBlockedTileCoord(member.x, member.y)))
            {
                playable.AddRange(group);
            }
        }

        // A booster's group can overlap other groups, so a cell may have been added more than
        // once.
        return [.. playable.Distinct()];
    }

    /// <summary>Points at a booster tile, else at the largest group; the skill's colour wins a tie.</summary>
    private void SuggestTiles()
    {
        var cells = GetSuggestedTileCoords();
        if (cells.Count == 0)
        {
            return;
        }

        // No colour is favoured while the skill is locked or already charged, or when there is no
        // player.
        var wanted = !IsSkillLocked() && Board.me is { IsPlayerBoosterCharged: false } me
            ? BoosterPanel.SkillColorOf(Board, me)
            : BlockType.Null;
        // Tuples compare size first, then the flag: (4, true) beats (4, false), but (5, false)
        // beats both.
        var best = cells.MaxBy(cell => Worth(cell, wanted));
        var position = scene.tilePositions[best.x, best.y];
        ShowCursor(position, flipX: false, flipY: position.X > MirrorFromX);
    }

    private (int Size, bool Charges) Worth(TileCoord cell, BlockType wanted)
    {
        if (Board.tiles[cell.x, cell.y] is not BlockTile block)
        {
            // The largest int ranks a booster above a block group of any real size.
            return (int.MaxValue, false);
        }

        int size = Board.GetColorMatches(cell.x, cell.y, block.type).Count;
        return (size, block.type == wanted && size >= SmallestSkillGroup);
    }

    private void SuggestSkill(GameBoardPlayer me)
    {
        if (!IsSkillLocked() && me.IsPlayerBoosterCharged && scene.boosterPanel1?.playerBoosterButton is { } button)
        {
            PointAt(button);
        }
    }

    private void SuggestRandomBooster(GameBoardPlayer me)
    {
        if (scene.boosterPanel1?.boosterButtons is not { } buttons)
        {
            return;
        }

        // The length check keeps buttons[slot] in range when the player has more flags than there
        // are buttons.
        bool Enabled(int slot) => me.boostersEnabled.GetSafe(slot) && slot < buttons.Length;
        switch (level)
        {
            case BoosterLesson:
                if (Enabled(0))
                {
                    PointAt(buttons[0]);
                }

                // Reached even after slot 0 was pointed at, but ShowCursor then ignores the second
                // call. Slot 1 therefore gets the hand only when slot 0 is not enabled, from turn
                // 2 on.
                if (Board.turn >= 2 && Enabled(1))
                {
                    PointAt(buttons[1]);
                }

                break;
            case BoosterTimingLesson:
                // With a cost of 10, charges of 7, 8 and 9 pass; 6 is too far off, and 10 is
                // already full.
                if (me.playerBoosterCharged != me.playerBoosterCost
                    && me.playerBoosterCost <= me.playerBoosterCharged + NearlyCharged && Enabled(0))
                {
                    PointAt(buttons[0]);
                }

                // Slot 1 is suggested only while some playable group contains a booster tile.
                if (Enabled(1) && GetSuggestedTileCoords().Exists(cell => Board.tiles[cell.x, cell.y] is BoosterTile))
                {
                    PointAt(buttons[1]);
                }

                break;
        }
    }

    private void PointAt(BoosterButton button) => ShowCursor(button.Node.Position, flipX: true, flipY: false);
}
