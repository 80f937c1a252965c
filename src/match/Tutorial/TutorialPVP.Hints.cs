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
        GameBoardUtility.RandomShuffle(cells);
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
                    group = [.. Board.GetColorMatches(cell.x, cell.y, booster.color)
                        .Union(Board.GetBoosterMatches(cell.x, cell.y))];
                    break;
            }

            if (group.Count >= 2 && group.Exists(member => !Board.IsBlockedTileCoord(member.x, member.y)))
            {
                playable.AddRange(group);
            }
        }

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

        var wanted = !IsSkillLocked() && Board.me is { IsPlayerBoosterCharged: false } me
            ? BoosterPanel.SkillColorOf(Board, me)
            : BlockType.Null;
        var best = cells.MaxBy(cell => Worth(cell, wanted));
        var position = scene.tilePositions[best.x, best.y];
        ShowCursor(position, flipX: false, flipY: position.X > MirrorFromX, TipFor(best, wanted));
    }

    private (int Size, bool Charges) Worth(TileCoord cell, BlockType wanted)
    {
        if (Board.tiles[cell.x, cell.y] is not BlockTile block)
        {
            return (int.MaxValue, false);
        }

        int size = Board.GetColorMatches(cell.x, cell.y, block.type).Count;
        return (size, block.type == wanted && size >= SmallestSkillGroup);
    }

    private TutorialTip TipFor(TileCoord cell, BlockType wanted) => Board.tiles[cell.x, cell.y] switch
    {
        _ when scene.boosterMode => TutorialTip.Aim(scene.boosterModeType),
        BoosterTile booster => TutorialTip.BoosterTile(booster.type),
        BlockTile block when block.type == wanted => TutorialTip.SkillColor(wanted),
        var tile => TutorialTip.Group(Board, ((BlockTile)tile!).type, isFirstLesson: IsSkillLocked()),
    };

    /// <summary>
    /// Points at the skill once its button takes a press, which is when its gauge has counted up: a hand on a button
    /// that does not answer would have the player tap in vain.
    /// </summary>
    /// <returns>Whether the skill is due, pointed at or not yet; nothing else is pointed at meanwhile.</returns>
    private bool SuggestSkill(GameBoardPlayer me)
    {
        if (IsSkillLocked() || !me.IsPlayerBoosterCharged || scene.boosterPanel1?.playerBoosterButton is not { } button)
        {
            return false;
        }

        if (button.ShowsCharged)
        {
            PointAt(button, TutorialTip.Skill(button.boosterType));
        }

        return true;
    }

    private void SuggestRandomBooster(GameBoardPlayer me)
    {
        int missing = me.playerBoosterCost - me.playerBoosterCharged;
        bool[] isDue = level switch
        {
            BoosterLesson => [true, Board.turn >= 2],
            BoosterTimingLesson =>
            [
                missing is not 0 and <= NearlyCharged,
                GetSuggestedTileCoords().Exists(cell => Board.tiles[cell.x, cell.y] is BoosterTile),
            ],
            _ => [],
        };
        var due = scene.boosterPanel1?.boosterButtons
            .FirstOrDefault(button => isDue.GetSafe(button.index) && me.boostersEnabled.GetSafe(button.index));
        if (due != null)
        {
            PointAt(due, TutorialTip.Booster(due.boosterType));
        }
    }

    private void PointAt(BoosterButton button, TutorialTip tip) =>
        ShowCursor(button.Node.Position, flipX: true, flipY: button == scene.boosterPanel1.playerBoosterButton, tip);
}
