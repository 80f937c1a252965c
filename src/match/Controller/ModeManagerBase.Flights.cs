/*
 * Animates copies of blocks and points, so the real nodes can go back to their pools while the
 * flights go on. Points and skill charges hop aside and then head for the mover's panel; the
 * blocks of a new booster gather on a carrier node that follows it. Tweens and timers clean up at
 * the end, and the board's grids are not touched.
 */
namespace Gloamtide.Match;

// What flies out of destroyed blocks: points, skill charge, and the makings of a new booster.
public abstract partial class ModeManagerBase
{
    private const float HopSeconds = 0.3f;

    /// <summary>A flight begins with a diagonal hop of one of these along each axis.</summary>
    private static readonly float[] HopSteps = [0.2f, -0.2f];

    private static string GatherSound(BoosterType type) => type switch
    {
        BoosterType.Dynamite => "GenerateSpecialBlock1",
        BoosterType.HorizontalBomb or BoosterType.VerticalBomb => "GenerateSpecialBlock2",
        BoosterType.Bomb8 => "GenerateSpecialBlock3",
        _ => "GenerateSpecialBlock4",
    };

    private void FlyPoint(Vector2 from, Vector2 hop)
    {
        // The target is chosen at the start, so a change of turn in mid-flight does not divert the
        // point.
        var target = MoverPanel.TempScore.Node;
        var point = baseUI.scoreEffects[board.IsMyTurn ? 0 : 1].Clone();
        point.Position = from;
        point.MoveTo(from + hop, HopSeconds).OnComplete(() =>
        {
            // Both moves are relative and add up: one covers the whole way in 0.3 s, while the
            // other bows the path by half a hop and back, 0.15 s each way.
            point.MoveBy(target.Position - point.Position, 0.3f);
            point.MoveBy(hop / 2, 0.15f).Yoyo().OnComplete(() => point.Destroy(0.1f));
        });
    }

    private void FlySkillCharge(BlockType type, Vector2 from, Vector2 hop)
    {
        var seconds = baseUI.tutorial.HighlightSkillChargeDuration();
        baseUI.tutorial.HighlightSkillCharge();
        PlayFX("GetSkillPoint");

        var gauge = MoverPanel.SkillGauge;
        var block = FlyingBlock(type, from);
        block.MoveTo(from + hop, HopSeconds).OnComplete(() =>
        {
            block.ScaleTo(0.4f, seconds).Eased(Ease.InQuad);
            // Different easing on each axis bends the path. Both take the same time, so the end of
            // the X move marks the landing.
            block.MoveYTo(gauge.Position.Y, seconds).Eased(Ease.InOutQuad);
            block.MoveXTo(gauge.Position.X, seconds).Eased(Ease.InQuad).OnComplete(() =>
            {
                PlayFX("GetSkillPointEnd");
                block.Destroy(0.1f);
            });
        });
    }

    /// <summary>The blocks draw back, hover, and dart into the booster, wherever that has fallen meanwhile.</summary>
    private void Gather(
        Node booster,
        BoosterType type,
        TileCoord cell,
        IReadOnlyDictionary<TileCoord, BlockType> blocks)
    {
        var hover = baseUI.tutorial.HighlightExtraMoveDelay();
        var center = Node.AddChild(new Node("Gathering") { Position = booster.Position });
        // The carrier must outlive what hangs on it: the burst starts at hover + 0.3 and follows
        // it for 0.4, ending at hover + 0.7, before the carrier goes at hover + 0.8.
        center.TweenNumber(0, 1, hover + 0.8f, _ => center.Position = booster.Position).OnComplete(center.Destroy);
        foreach (var (from, block) in blocks)
        {
            var copy = FlyingBlock(block, tilePositions[from.x, from.y]);
            // As a child of the carrier, a copy finds the booster at its local zero, even if the
            // booster is falling.
            copy.SetParent(center, keepWorld: true);
            // Each copy first backs away from the cell: two columns to the right gives 0.1 to the
            // right, and one row below gives 0.075 down, as rows count downwards.
            copy.SlideBy(new Vector2(0.05f * (from.x - cell.x), -0.075f * (from.y - cell.y)), 0.2f).Eased(Ease.InQuad);
            copy.SlideTo(Vector2.Zero, 0.1f).Delayed(0.2f + hover).Eased(Ease.InQuad).OnComplete(copy.Destroy);
        }

        // The copies arrive at 0.2 + hover + 0.1, which is this same moment.
        RunAfter(Burst, hover + 0.3f);

        void Burst()
        {
            var pool = baseUI.gamePools.boosterSpawnParticlesPool;
            var burst = pool.GetObject();
            burst.Position = booster.Position;
            burst.PlayParticles();
            PlayFX(GatherSound(type));
            center.TweenNumber(0, 1, 0.4f, _ => burst.Position = center.Position);
            RunAfter(() => pool.ReturnObject(burst), 0.5f);
        }
    }

    /// <summary>The bare picture of a block with a light behind it, above the board.</summary>
    private Node FlyingBlock(BlockType type, Vector2 position)
    {
        var light = baseUI.blockHighlightParticle.Copy();
        light.Active = true;
        // The caller owns the node and must destroy it; it does not come from a pool.
        var block = Image.InWorld(TileTemplates.SpriteOf(SeenAs(type)))
            .Named("FlyingBlock")
            .Sorted(MatchLayout.FlyingTile)
            .Holding(light);
        Node.AddChild(block).Node.Position = position;
        return block.Node;
    }
}
