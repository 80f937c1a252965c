/*
 * Sends six sparks in curves from the picture on the title to the skill gauge of the player whose
 * turn it is. Play keeps the timetable and calls Pour once per spark; Pour launches a copy of the
 * template, which bursts and is destroyed on arrival.
 */
namespace Gloamtide.Match;

/// <summary>Sparks of energy pour from the can into the mover's skill gauge.</summary>
public sealed class FuelAnimation : BoosterAnimation
{
    private const int SparkCount = 6;
    private const float SparkInterval = 0.08f;
    private const float FlightSeconds = 0.5f;

    private BoosterTitle title = null!;
    private Node _spark = null!;
    private Node _arrival = null!;

    protected override IEnumerable<Wait> Play()
    {
        BeginBoosterMode();
        yield return At(0.3f);
        PlayFX("Fuel");
        var banner = ShowTitle(title);
        for (var i = 0; i < SparkCount; i++)
        {
            // The first spark leaves at 0.6, when the title shown at 0.3 has finished growing, and
            // the sixth at 0.6 + 5 * 0.08 = 1.0. That one lands at 1.5, just as the title is
            // hidden.
            yield return At(0.6f + i * SparkInterval);
            Pour(banner.icon.Node.Position, side: i % 2 == 0 ? 1 : -1);
        }

        yield return At(1.5f);
        banner.Hide();
        EndBoosterMode();
    }

    protected override Node Layout() => new("FuelAnimation",
        title = Create<BoosterTitle>(),
        _spark = new Node("Spark",
                Fx.Mix("Trail", Fx.Trail("dot", [Hue.Green.Light], 200, 0.42f) with
                {
                    Radius = 0,
                    Lifetime = 0.16f,
                    EndColor = Hue.Green.Base,
                }),
                Fx.Picture("Icons/bolt", 1))
            .Sorted(Layer.Effect, EffectOrder.Prop)
            .Hidden(),
        _arrival = Fx.Burst("Arrival", Fx.Ring(Hue.Green.Light, 2), Fx.Sparks(Hue.Green.Bright, 6, 1.1f)).Hidden());

    private void Pour(Vector2 from, float side)
    {
        // Without a gauge the spark returns to where it started.
        var gauge = (Board.IsMyTurn ? Scene.mySkillGauge : Scene.opSkillGauge)?.Position ?? from;
        var spark = CopyAt(_spark, from);
        // The bend lies 35% of the way along and 1 to 1.9 units to the side, so alternating sides
        // fan the sparks out.
        var bend = Vector2.Lerp(from, gauge, 0.35f) + new Vector2(side * Chance.Between(1, 1.9f), 0);
        spark.MoveAlong([bend, gauge], FlightSeconds).Eased(Ease.InSine).OnComplete(() =>
        {
            Burst(_arrival, gauge);
            spark.Destroy();
        });
    }
}
