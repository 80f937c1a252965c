/*
 * Repaints the tiles that the move has converted, working on the board's own tiles and not on
 * copies. Act borrows them and starts one Paint routine for each, spread over SpreadSeconds. Paint
 * lifts the tile, scrubs it with a brush, swaps its picture while it is small, drops it home and
 * hands it back.
 */
namespace Gloamtide.Match;

/// <summary>Inkle's Ink Splash: brushes scrub at some tiles, which come out of a splash in a new colour.</summary>
public sealed class MagiAnimation : SkillAnimation
{
    private const float SpreadSeconds = 0.6f;
    private const float Rise = 0.3f;
    /// <summary>
    /// Used to shrink and to grow again. The shrinking ends at 0.8 + 0.15 = 0.95 s and the growth
    /// at 1.1 s, which is when the fall begins.
    /// </summary>
    private const float PinchSeconds = 0.15f;

    private Node fxExplosion = null!;
    private Node fxCharge = null!;

    protected override void Act()
    {
        var painted = Move.convertedBlocks;
        foreach (var (index, (cell, paint)) in painted.Index())
        {
            // A cell without a tile to borrow is skipped but keeps its place in the stagger. Three
            // cells start at 0, 0.2 and 0.4 s.
            if (Borrow(cell) is { } tile)
            {
                this.Run(() =>
                    StartRoutine(Paint(tile, cell, paint.tile.type)), Stagger(index, painted.Count, SpreadSeconds));
            }
        }
    }

    protected override Node Layout() => Frame(Hue.Violet, "droplet",
        fxExplosion = Fx.Mix("Splash",
                Fx.Splat(Hue.Violet.Shade, 2, 0.45f),
                Fx.Splat(Hue.Pink.Base, 1.5f, 0.35f),
                Fx.Debris("droplet", [Hue.Violet.Light, Hue.Violet.Base, Hue.Pink.Base], 8, 0.32f, 6))
            .Sorted(Layer.Effect, EffectOrder.Carried)
            .Hidden(),
        fxCharge = new Node("Charge",
                Fx.Glow(Hue.Violet.Base, 2).Sorted(Layer.Effect, EffectOrder.Backlight),
                Fx.Mix("Drips", Fx.Motes("droplet", Hue.Violet.All, 14, area: 0.6f, size: 0.24f) with { Gravity = 7 }),
                Fx.Picture("Effects/brush", 1.05f).Named("Brush").Pivoted(new Vector2(0.12f)).At(-0.22f, 0))
            .Sorted(Layer.Effect, EffectOrder.Prop)
            .Hidden());

    private IEnumerable<Wait> Paint(TileEntity tile, TileCoord cell, BlockType color)
    {
        // The order is read before Sorted changes it, as Restore needs it at the end.
        var (home, order) = (CenterOf(cell), tile.Node.Order);
        PlayFX("Magi_Booster_Spawn");
        tile.Animator?.Enabled = false;
        tile.Sorted(Layer.Effect, EffectOrder.Lifted);
        var charge = CopyAt(fxCharge, home);
        // As a child of the tile, the brush and its drips rise, shake and shrink with it.
        charge.SetParent(tile, keepWorld: true);
        var brush = charge.Find("Brush")!;
        // Eight strokes of 0.12 s last 0.96 s, just until the tile is at its smallest.
        brush.SlideBy(new Vector2(0.44f, -0.12f), 0.12f).Eased(Ease.InOutSine).Yoyo(8);
        brush.RotateTo(25, 0.12f).Eased(Ease.InOutSine).Yoyo(8);
        tile.MoveYTo(home.Y + Rise, 0.3f);
        tile.ShakePosition(0.5f, new Shake(0.1f)).Delayed(0.3f);
        // Created before the wait below, so its delay counts from the start of the routine: the
        // tile falls from 1.1 s to 1.4 s.
        var fall = tile.MoveTo(home, 0.3f).Delayed(1.1f);
        yield return tile.ScaleTo(0.5f, PinchSeconds).Delayed(0.8f);

        // It keeps the new picture until the playback replaces it, so the old colour never flashes back.
        tile.Picture.Sprite = TileTemplates.SpriteOf(Scene.SeenAs(color));
        // The tile still hangs Rise above its cell, so the splash takes the tile's position and
        // not home.
        Burst(fxExplosion, tile.Node.Position);
        charge.ScaleTo(0, PinchSeconds).OnComplete(charge.Destroy);
        tile.ScaleTo(1, PinchSeconds).Eased(Ease.InBack);
        yield return fall;

        // Only after the fall has ended, so that the tile is back in its cell when it gets its old
        // order.
        tile.Restore(order);
        tile.Animator?.SetTrigger(TileMotions.Falling);
    }
}
