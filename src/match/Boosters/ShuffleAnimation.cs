/*
 * Spins three coloured gusts over the middle of the board and ends with a burst there. Play shows
 * the title, starts Whirl at 0.7 and fires the burst at 1.5, which is 0.7 plus WhirlSeconds; a
 * change to one of these needs the others adjusted. Whirl animates a copy of the template, which
 * is destroyed when its tween ends or, if that comes sooner, when the animation does.
 */
namespace Gloamtide.Match;

/// <summary>A whirlwind stirs the board. The playback moves the tiles afterwards.</summary>
public sealed class ShuffleAnimation : BoosterAnimation
{
    private const float WhirlSeconds = 0.8f;
    private const float WhirlRadius = 2.6f;

    private BoosterTitle title = null!;
    private Node _whirl = null!;
    private Node _scatter = null!;

    protected override IEnumerable<Wait> Play()
    {
        BeginBoosterMode();
        yield return At(0.3f);
        var banner = ShowTitle(title);
        if (Scene.boosterModeIndex == GameBoardPlayer.FreeAction)
        {
            // This has to follow ShowTitle, which fills in the booster's own name.
            banner.title.Text = "Out of moves";
        }

        yield return At(0.7f);
        PlayFX("Shuffle");
        Whirl();
        yield return At(1.5f);
        Burst(_scatter, BoardMiddle);
        banner.Hide();
        EndBoosterMode();
    }

    protected override Node Layout() => new("ShuffleAnimation",
        title = Create<BoosterTitle>(),
        _whirl = new Node("Whirl", Gust(Hue.Teal), Gust(Hue.Pink), Gust(Hue.Gold))
            .Sorted(Layer.Effect, EffectOrder.Prop)
            .Hidden(),
        _scatter = Fx.Burst("Scatter",
            Fx.Shockwave(Hue.Teal.Light, 5.5f),
            Fx.Sparks([Hue.Teal.Light, Hue.Pink.Light, Hue.Gold.Light], 26, 3.2f, 0.6f)).Hidden());

    private static Node Gust(Hue hue) => new("Gust",
        Fx.Mix("Trail",
            Fx.Trail("dot", [hue.Light], 480) with
            {
                Radius = 0,
                Speed = 0,
                Size = 0.45f,
                Lifetime = 0.18f,
                EndColor = hue.Base,
            },
            Fx.Trail("spark", hue.Bright, 30, 0.5f) with { Lifetime = (0.3f, 0.5f) }));

    // The gusts circle the board twice, closing in on its middle.
    private void Whirl()
    {
        var whirl = CopyAt(_whirl, BoardMiddle);
        // Puts the gusts on their circle before the tween's first step, as they would otherwise
        // start from the middle.
        Place(0);
        whirl.TweenNumber(0, 1, WhirlSeconds, Place).Eased(Ease.InSine).OnComplete(whirl.Destroy);

        void Place(float t)
        {
            for (var i = 0; i < whirl.Children.Count; i++)
            {
                // Three gusts stand 120 degrees apart and turn through 620 degrees, about 1.7
                // turns. The radius shrinks late: at t = 0.5 it is still 2.6 * 0.875 = 2.275, and
                // at t = 1 it is 0.
                var degrees = 360f * i / whirl.Children.Count - 620 * t;
                whirl.Children[i].LocalPosition = Geometry.Direction(degrees) * WhirlRadius * (1 - t * t * t);
            }
        }
    }
}
