/*
 * Opens a lantern portal over the board's centre and throws one booster from it to each cell the
 * move has converted. Act shows the portal and schedules the throws; Toss creates the booster,
 * flies it in an arc and fades out the tile it replaces. The portal and its opening burst are the
 * nodes from Layout themselves, while trails and landings come from hidden templates. The boosters
 * are not destroyed here.
 */
namespace Gloamtide.Match;

/// <summary>Glimmet's Lantern Gift: a lantern rises over the board and tosses boosters onto its cells.</summary>
public sealed class RamiAnimation : SkillAnimation
{
    private const float PortalSeconds = 1;
    private const float SpreadSeconds = 0.6f;
    private const float FlightSeconds = 0.8f;

    private Node fxPortal = null!;
    private Node fxPortalOpen = null!;
    private Node fxTrail = null!;
    private Node fxExplosion = null!;

    /// <summary>
    /// Longer than the default, because the gifts wait for the portal. The last one lands less than
    /// 1 + 0.6 + 0.8 = 2.4 s after Act, and the overlay ends at 2 + 0.5 = 2.5 s.
    /// </summary>
    protected override float ActSeconds => 2;

    /// <summary>
    /// The portal stays off through the first second, until Act has placed it and set its scale to
    /// zero.
    /// </summary>
    protected override void Prepare() => fxPortal.Active = false;

    protected override void Act()
    {
        (fxPortal.Position, fxPortal.Scale, fxPortal.RotationX, fxPortal.Active) =
            (Scene.boardCenter, Vector2.Zero, 15, true);
        fxPortalOpen.Position = Scene.boardCenter;
        fxPortal.ScaleTo(3, PortalSeconds);
        // It starts to close at 1.5 s, while late gifts may still be leaving: with three, the
        // throws come at 1, 1.2 and 1.4 s.
        fxPortal.ScaleTo(0, 0.3f).Delayed(PortalSeconds + 0.5f);
        var gifts = Move.convertedBoosters;
        foreach (var (index, (cell, gift)) in gifts.Index())
        {
            this.Run(() => Toss(cell, gift.tile), PortalSeconds + Stagger(index, gifts.Count, SpreadSeconds));
        }
    }

    protected override Node Layout() => Frame(Hue.Green, "spark",
        fxPortal = new Node("Portal",
                Fx.Picture("Particles/rays", 1.6f).Colored(Hue.Gold.Light).With(new Spin(50)),
                Fx.Mix("Fireflies", Fx.Motes("spark", Hue.Gold.Bright, 22, area: 1.2f, size: 0.15f) with
                {
                    Speed = (0.1f, 0.3f),
                }),
                Fx.Picture("Effects/lantern", 0.75f).With(new Throb(0.04f, 0.5f)))
            .Sorted(Layer.Effect, EffectOrder.Backlight)
            .Hidden(),
        fxPortalOpen = Fx.Burst("PortalOpen", Fx.Ring(Hue.Gold.Light, 3), Fx.Sparks(Hue.Gold.Bright, 6, 1.6f, 0.5f)),
        fxTrail = Fx.Mix("Trail", Fx.Trail("spark", [Color.White, Hue.Gold.Light, Hue.Green.Light], 60, 0.55f))
            .Sorted(Layer.Effect, EffectOrder.Carried)
            .Hidden(),
        fxExplosion = Fx.Burst("Landing",
            Fx.Ring(Hue.Green.Light, 2.2f),
            Fx.Streaks(Hue.Gold.Bright, 8, 1.4f),
            Fx.Sparks(Hue.Green.Bright, 7, 1.1f) with { Lifetime = (0.3f, 0.48f) }).Hidden());

    private void Toss(TileCoord cell, BoosterTile gift)
    {
        // Without a booster object nothing is thrown, and the old tile is left as it is.
        if (Scene.CreateBoosterTileObject(gift.type, gift.color)?.Get<Booster>() is not { } booster)
        {
            return;
        }

        Own(booster.Sorted(Layer.Effect, EffectOrder.Lifted)).Position = Scene.boardCenter;
        var trail = CopyAt(fxTrail, Scene.boardCenter);
        trail.SetParent(booster, keepWorld: true);
        // One burst node at the board's centre serves all the throws and is played again for each.
        fxPortalOpen.PlayParticles();
        PlayFX("Rami_Booster_Spawn");
        // An empty cell has no tile to fade, but the booster flies there all the same.
        if (Borrow(cell) is { } old)
        {
            old.Animator?.Enabled = false;
            old.ScaleTo(0, 0.3f);

            // The playback replaces the tile a frame or two after the animation; it must not flash back meanwhile.
            old.Picture.AlphaTo(0, 0.3f).OnComplete(() => old.Picture.Sprite = booster.Picture.Sprite);
        }

        // Grows and shrinks back within the flight: 2 × 0.4 = 0.8 s.
        booster.ScaleTo(1.2f, FlightSeconds / 2).Yoyo();
        booster.MoveBy(CenterOf(cell) - Scene.boardCenter, FlightSeconds);
        // Both moves are relative, so they add up to an arc. The hop of 2 units returns to
        // nothing, which leaves the booster exactly on the cell, and it ends together with the
        // flight, so the landing can hang on it.
        booster.MoveBy(new Vector2(0, 2), FlightSeconds / 2).Yoyo().OnComplete(() =>
        {
            booster.Animator?.SetTrigger(TileMotions.Falling);
            Burst(fxExplosion, CenterOf(cell), seconds: 0.5f);
            PlayFX("Rami_Explosion");
            trail.StopParticles();
        });
    }
}
