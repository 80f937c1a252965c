/*
 * Rolls one wave to each target cell from a shared starting point and splashes where it lands. Act
 * takes that point from the first target and launches each wave after its own delay; Shoot flies a
 * copy of the hidden wave. A cell with a delay of 0.2 s is thus struck 1.2 s after Act.
 */
namespace Gloamtide.Match;

/// <summary>Skerry's Riptide: a train of waves rolls in from beside the board and breaks along a line.</summary>
public sealed class DrakeAnimation : SkillAnimation
{
    private const float Distance = 5;
    private const float FlightSeconds = 1;

    private Node fxTrail = null!;
    private Node fxExplosion = null!;

    protected override void Act()
    {
        Vector2? origin = null;
        foreach (var (cell, delay) in Targets())
        {
            var point = CenterOf(cell);
            // Only the first target sets the start, 5 units up and 5 across towards the other side
            // of the board. With the centre at x = 0, a first cell at (2, 1) gives (-3, 6); one
            // exactly in the middle column starts from the right.
            var from = origin ??= point + new Vector2(Scene.boardCenter.X < point.X ? -Distance : Distance, Distance);
            this.Run(() => Shoot(from, cell), delay);
        }
    }

    protected override Node Layout() => Frame(Hue.Teal, "bubble",
        fxTrail = new Node("Wave",
                Fx.Mix("Spray",
                    Fx.Trail("dot", [Hue.Teal.Light, Hue.Teal.Base], 40, 0.55f) with { Lifetime = 0.3f },
                    Fx.Trail("bubble", [Color.White], 12, 0.3f) with { Speed = (0.5f, 1.5f) }),
                Fx.Picture("Effects/wave", 1.15f).Named("Crest"))
            .Sorted(Layer.Effect, EffectOrder.Prop)
            .Hidden(),
        fxExplosion = Fx.Burst("Splash",
            Fx.Ring(Hue.Teal.Light, 1.8f),
            Fx.Splat(Hue.Teal.Light, 1.4f, 0.22f),
            Fx.Debris("droplet", Hue.Teal.Bright, 7, 0.34f, 6.5f) with { Direction = (40, 140) }).Hidden());

    private void Shoot(Vector2 origin, TileCoord cell)
    {
        var point = CenterOf(cell);
        var wave = CopyAt(fxTrail, origin);
        var crest = wave.Find("Crest")!.Scaled(0);
        // The crest is mirrored when it travels left, and its lean below changes sign to match.
        crest.RotationY = point.X < origin.X ? 180 : 0;
        crest.ScaleTo(1, 0.2f);
        // Three swings of a third of the flight end as the wave arrives.
        crest.RotateTo(point.X < origin.X ? 22 : -22, FlightSeconds / 3).Eased(Ease.InOutSine).Yoyo(3);
        PlayFX("Drake_Shoot");
        wave.MoveTo(point, FlightSeconds).Eased(Ease.Linear).OnComplete(() =>
        {
            Mark(cell, focus);
            Burst(fxExplosion, point);
            PlayFX("Drake_Explosion");
            ShakeCamera();
            wave.Destroy();
        });
    }
}
