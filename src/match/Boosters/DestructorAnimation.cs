/*
 * Drives a sweeper across the rows that the move destroys and flips their tiles as its saw reaches
 * them. Play works out the cells, places the container at their height and schedules one Toss per
 * cell. The animator moves the sweeper by itself through Sweep, so the two agree only through the
 * shared SweepSeconds, Reach and Nose.
 */
namespace Gloamtide.Match;

/// <summary>A sweeper ploughs through the bottom rows and tosses their tiles into the air.</summary>
public sealed class DestructorAnimation : BoosterAnimation
{
    private const float SweepSeconds = 1.1f;

    /// <summary>How far to each side of the middle the sweeper is out of sight, on the widest board.</summary>
    private const float Reach = 6;

    /// <summary>From the sweeper's middle to the edge of its saw.</summary>
    private const float Nose = 1.1f;

    private const float TossSeconds = 0.18f;

    private Node container = null!;
    private Animator animator = null!;
    private Node _focus = null!;
    private Node _chips = null!;

    protected override IEnumerable<Wait> Play()
    {
        animator.Reset();
        var swept =
            Move.destroySource.Where(entry => entry.Value.boosterType == Type).Select(entry => entry.Key).ToList();
        var bottom = CenterOf(new TileCoord(0, Board.height - 1)).Y;
        // The height is the mean over the swept cells, so two full rows put the sweeper midway
        // between them. With nothing swept it runs along the bottom row, as Average would throw on
        // an empty list.
        container.Position =
            new Vector2(Scene.boardCenter.X, swept.Count > 0 ? swept.Average(cell => CenterOf(cell).Y) : bottom);
        animator.SetTrigger("Run");
        PlayFX("Destructor");
        EndBoosterMode();
        foreach (var cell in swept)
        {
            // The distance the sweeper covers before its saw meets the cell. For a cell in the
            // middle it is 6 - 1.1 = 4.9 of 12 units, which gives a delay of 1.1 * 4.9 / 12, or
            // about 0.45 seconds.
            var ahead = CenterOf(cell).X - container.Position.X + Reach - Nose;
            this.Run(() => Toss(cell), SweepSeconds * ahead / (2 * Reach));
        }

        // The rest runs on the animator and the delayed calls; this yield is what makes the method
        // an iterator.
        yield return NextFrame;
    }

    protected override Node Layout()
    {
        animator = new Animator().State("Parked", 0, Park).State("Run", SweepSeconds, Sweep);
        var sweeper = new Node("Sweeper",
            Fx.Mix("Dust", Fx.Trail("smoke", [Color.White, Hue.Stone.Light], 36, 0.8f)).At(-1.3f, -0.6f),
            Fx.Mix("Exhaust", Fx.Trail("smoke", Hue.Stone.All, 20, 0.45f) with { Gravity = -8 }).At(-0.85f, 0.95f),
            Fx.Picture("Effects/sweeper", 3.1f));
        return new Node("DestructorAnimation",
            container = new Node("Container", sweeper.With(animator)).Sorted(Layer.Effect, EffectOrder.Prop),
            _focus = Focus(Hue.Teal),
            _chips = Fx.Burst("Chips", Fx.Streaks(Hue.Gold.Bright, 4, 1.6f) with { Direction = (10, 110) }).Hidden());
    }

    private static void Park(Node sweeper, float t) => Sweep(sweeper, 0);

    private static void Sweep(Node sweeper, float t)
    {
        sweeper.LocalPosition = new Vector2(float.Lerp(-Reach, Reach, t), 0.05f * MathF.Sin(t * 70));
        sweeper.Rotation = 2.5f * MathF.Sin(t * 45);
    }

    private void Toss(TileCoord cell)
    {
        Mark(cell, _focus);
        Burst(_chips, CenterOf(cell));
        // Mark has already borrowed this tile and raised it, so the order noted here is the raised
        // one. Undoing runs latest first, which leaves the order noted by Mark to be restored
        // last.
        if (Borrow(cell) is { } tile)
        {
            tile.Animator?.Enabled = false;
            tile.MoveBy(new Vector2(0, Chance.Between(1.2f, 1.9f)), TossSeconds).Yoyo();
            tile.RotateBy(cell.y % 2 == 0 ? 360 : -360, 2 * TossSeconds);
        }
    }
}
