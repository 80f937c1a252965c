/*
 * Drops one boulder for each group of targets that share a delay, and hits the cells of the group
 * as it lands. The two halves are scheduled apart: Prepare, at the start of the skill, times the
 * falls, and Act, at ActAt, times the hits. They meet only because both use the delays from
 * Targets.
 */
namespace Gloamtide.Match;

/// <summary>Pebbit's Rockfall: boulders crash down one after another, each shaking a small cross of cells.</summary>
public sealed class GolemAnimation : SkillAnimation
{
    /// <summary>
    /// Both the length of the fall and its head start. It must not exceed ActAt, or a boulder with
    /// no delay would have to start before the skill does.
    /// </summary>
    private const float FallSeconds = 0.4f;
    private const float FallHeight = 9;

    private Node fxHit = null!;
    private Node _boulder = null!;
    private Node _crash = null!;

    // A boulder must be on its way before its cells are hit. Those of one cross share their delay.
    protected override void Prepare()
    {
        foreach (var cross in Targets().GroupBy(target => target.Delay, target => target.Cell))
        {
            // The middle is the cell with the most direct neighbours in its group: 4 in a full
            // cross, against 1 for each arm. A cross cut off by the board's edge still works, and
            // a tie goes to the first cell.
            var middle = cross.MaxBy(cell => cross.Count(other => other.L1Distance(cell) == 1));
            // For a delay of 0.2 s the fall starts at 1 + 0.2 - 0.4 = 0.8 s and ends at 1.2 s,
            // just when Act's hit is due.
            this.Run(() => Drop(CenterOf(middle)), ActAt + cross.Key - FallSeconds);
        }
    }

    protected override void Act()
    {
        foreach (var (cell, delay) in Targets())
        {
            this.Run(() => Hit(cell), delay);
        }
    }

    protected override Node Layout() => Frame(Hue.Blue, "shard",
        _boulder = new Node("Boulder",
                Fx.Mix("Trail", Fx.Trail("smoke", [Color.White, Hue.Blue.Light], 130, 1.1f) with
                {
                    Lifetime = 0.16f,
                    Rotation = (0, 360),
                }),
                Fx.Picture("Effects/boulder", 1.6f).With(new Spin(300)))
            .Sorted(Layer.Effect, EffectOrder.Burst + 1)
            .Hidden(),
        _crash = Fx.Burst("Crash",
            Fx.Shockwave(Hue.Blue.Light, 3.6f),
            Fx.Debris("shard", [Color.White], 6, 0.6f, 7) with { Sprite = Art.Load("Effects/boulder") }).Hidden(),
        fxHit = Fx.Burst("Hit",
            Fx.Smoke([Color.White, Hue.Stone.Light], 4, 0.5f, 0.6f) with { Lifetime = (0.25f, 0.4f) },
            Fx.Debris("shard", Hue.Stone.All, 3) with { Lifetime = (0.3f, 0.45f) }).Hidden());

    private void Drop(Vector2 point)
    {
        // It starts 2 units nearer the board's middle than its target, or to the right of a target
        // in the middle, and so falls at a slant.
        var boulder = CopyAt(_boulder, point + new Vector2(point.X > BoardMiddle.X ? -2 : 2, FallHeight));
        boulder.MoveTo(point, FallSeconds).Eased(Ease.InQuad).OnComplete(() =>
        {
            Burst(_crash, point);
            boulder.ScaleTo(new Vector2(1.25f, 0.7f), 0.08f).OnComplete(boulder.Destroy);
        });
    }

    private void Hit(TileCoord cell)
    {
        Mark(cell, focus);
        Burst(fxHit, CenterOf(cell), seconds: 0.5f);
        PlayFX("Roke_Explosion");
        ShakeCamera();
    }
}
