namespace Gloamtide.Match;

/// <summary>Bristle's Spine Storm: spiked tiles are sucked into a swelling urchin, which bursts.</summary>
public sealed class ThornAnimation : SkillAnimation
{
    /// <summary>From the mover's edge of the screen to the charge point.</summary>
    private const float EdgeDistance = 2;

    private const float ChargeSeconds = 1.5f;
    private const float FlightSeconds = 0.5f;

    /// <summary>After the skill begins to act, when every carried tile is handed back to the board.</summary>
    private const float ReleaseSeconds = 1.5f;

    private const float BurstSeconds = 2;

    private Node fxExplosion = null!;
    private Node fxChargeExplosion = null!;
    private Node fxBlockHighlight = null!;
    private Vector2 explosionPos;
    private bool _hasBurst;

    protected override void Prepare() => _hasBurst = false;

    protected override void Act()
    {
        var contents = Scene.baseUI.contentsRect.WorldBox;
        explosionPos = new Vector2(
            contents.Center.X, IsMine ? contents.Bottom + EdgeDistance : contents.Top - EdgeDistance);

        // The flights are spread over a second by the count of blocks destroyed.
        var count = Move.blockCoordsToDestroy.Count;
        foreach (var (index, target) in PieceTargets().Index())
        {
            if (Borrow(target.Cell) is { } tile)
            {
                var (order, spines) = (tile.Node.Order, CopyAt(fxBlockHighlight, tile.Node.Position));
                spines.SetParent(tile, keepWorld: true);
                this.Run(() => Snatch(tile, spines), Stagger(index, count, 1));
                this.Run(() => Release(tile, order, spines), ReleaseSeconds);
            }
        }

        var charge = CopyAt(fxChargeExplosion, explosionPos);
        charge.PlayParticles();
        var urchin = charge.Find("Urchin")!.Scaled(0.2f);
        urchin.ScaleTo(1, ChargeSeconds).Eased(Ease.OutSine);
        urchin.RotateTo(-720, ChargeSeconds).Eased(Ease.InQuad);
        charge.Destroy(BurstSeconds);
        PlayFX("Thorn_Booster_Spawn");
    }

    protected override void Conclude()
    {
        _hasBurst = true;
        Burst(fxExplosion, explosionPos, BurstSeconds);
        PlayFX("Thorn_Explosion");
        ShakeCamera(0.2f);
    }

    /// <summary>The tiles stay where they have burst, for the playback to break them there.</summary>
    protected override Vector2 RestingPlaceOf(TileCoord cell) => _hasBurst ? explosionPos : CenterOf(cell);

    protected override Node Layout() => Frame(Hue.Red, "spark",
        fxBlockHighlight = Fx.Picture("Effects/urchin", 1.5f)
            .Sorted(Layer.Effect, EffectOrder.Backlight)
            .With(new Spin(400))
            .Hidden(),
        fxChargeExplosion = Fx.Burst("Charge", Fx.Gather(Hue.Red.Bright, 40, radius: 2, ChargeSeconds))
            .Holding(Fx.Picture("Effects/urchin", 2.7f).Named("Urchin"))
            .Hidden(),
        fxExplosion = Fx.Burst("Explosion",
            Fx.Shockwave(Hue.Red.Light, 6, 0.4f),
            Fx.Streaks([Color.White], 26, 4) with
            {
                Sprite = Art.Load("Effects/thorn"),
                Rotation = -90,
                Radius = 0.5f,
                Drag = 2.5f,
                Lifetime = (0.35f, 0.55f),
                Size = (0.7f, 1.1f),
                EndScale = 0.8f,
            },
            Fx.Stamp("explosion", 3.4f, 0.3f),
            Fx.Sparks(Hue.Red.Bright, 14, 2.6f, 0.55f)).Hidden());

    /// <summary>The tile keeps the place and the tilt where its flight has left it.</summary>
    private static void Release(TileEntity tile, DrawOrder? order, Node spines)
    {
        tile.Restore(order);
        spines.Destroy();
    }

    private void Snatch(TileEntity tile, Node spines)
    {
        tile.Animator?.Enabled = false;
        tile.Sorted(Layer.Effect, EffectOrder.Carried);
        spines.Active = true;
        tile.MoveXTo(explosionPos.X, FlightSeconds).Eased(Ease.InQuad);
        tile.MoveYTo(explosionPos.Y, FlightSeconds).Eased(Ease.InOutQuad);
        tile.ScaleTo(0.5f, 0.2f).Delayed(0.3f).Eased(Ease.InQuad);
        tile.RotateTo(-20, 0.2f).Eased(Ease.InOutQuad).Yoyo(4);
    }
}
