/*
 * Builds the guide's nodes and fills the fields through which the other methods drive them. The
 * dim starts transparent and the two effects hidden, until a highlight raises them.
 */
namespace Gloamtide.Match;

public sealed partial class TutorialPVP
{
    /// <summary>
    /// The whole tree ignores the pointer, so the full-screen mask takes no taps even when dark;
    /// Lift blocks the board through touchBlockedByEffect instead. The trail starts at scale 0
    /// because HighlightExtraMove grows it to 1.
    /// </summary>
    protected override Node Layout() => new Node(
            "Tutorial",
            mask = new Shape(Palette.Night.WithAlpha(0.7f))
                .Named("Mask")
                .Fill(-200)
                .Faded(0)
                .Sorted(MatchLayout.GuideMask),
            new Node("Effects", limitChargeTrail = Trail().Scaled(0).Hidden(), limitChargeEffect = Arrival().Hidden())
                .Scaled(Sprite.UnitsPerWorldUnit),
            cursor = Widgets.Cursor().Sorted(MatchLayout.Guide))
        .Fill()
        .IgnoringPointer();

    private static ParticleEmitter Trail() => Fx.Burst(
        "Trail",
        Fx.Trail("spark", Hue.Gold.Bright, rate: 70, size: 0.5f))
        .Holding(Fx.Glow(Hue.Gold.Light, 1.8f), Fx.Picture("Icons/bolt", 0.8f));

    private static ParticleEmitter Arrival() =>
        Fx.Burst("Arrival", Fx.Flash(Hue.Gold.Light, 2.2f), Fx.Ring(Color.White, 1.8f), Fx.Sparks(Hue.Gold.Bright, 12));
}
