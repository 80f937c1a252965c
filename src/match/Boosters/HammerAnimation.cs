/*
 * Swings a hammer at the aimed cell and sets off the impact effects. Play holds the timetable and
 * switches the animator between its states, while Appear, Swing and Recoil pose the tool from a
 * progress t that runs from 0 to 1. Each pose function starts at the angle where the one before it
 * ends, so a change to one end angle must be made in both.
 */
namespace Gloamtide.Match;

/// <summary>A hammer takes aim, winds up and smashes one cell.</summary>
public sealed class HammerAnimation : BoosterAnimation
{
    private const float SwingAt = 0.9f;
    private const float ImpactAt = 1.98f;
    private const float SwingSeconds = ImpactAt - SwingAt;
    private const float RestDegrees = 30;
    private const float RaisedDegrees = -32;
    private const float ImpactDegrees = 90;

    private Node hammer = null!;
    private BoosterTitle title = null!;
    private Node fxHit = null!;
    private Animator anime = null!;
    private Node _focus = null!;

    protected override IEnumerable<Wait> Play()
    {
        hammer.Position = CenterOf(Cell);
        // The tool sits to the right of this node's centre. Turning the node by 180 degrees for a
        // cell in the right half puts the handle on the left, towards the middle of the board.
        hammer.RotationY = LiesRight(Cell) ? 180 : 0;
        anime.Reset();
        BeginBoosterMode();
        Mark(Cell, _focus);
        yield return At(0.3f);
        var banner = ShowTitle(title);
        yield return At(SwingAt);
        anime.SetTrigger("Hit");
        yield return At(1.28f);
        PlayFX("Hammer_Explosion");
        yield return At(ImpactAt);
        // Swing has just reached its end here, because SwingSeconds is the gap between SwingAt and
        // ImpactAt: 1.98 - 0.9 = 1.08.
        anime.Play("Recoil");
        Scene.tileObjects[Cell.x, Cell.y]?.Get<Animator>()?.SetTrigger(TileMotions.Click);
        Burst(fxHit, CenterOf(Cell));
        ShakeCamera();
        banner.Hide();
        EndBoosterMode();
    }

    protected override Node Layout()
    {
        anime = new Animator()
            .State("Appear", SwingAt, Appear).State("Hit", SwingSeconds, Swing).State("Recoil", 0.12f, Recoil);

        // It turns about the end of its handle, from where its face comes down on the cell.
        var tool = Fx.Picture("Effects/hammer", 1.9f).Pivoted(new Vector2(0.5f, 0.08f)).At(1.3f, 0.85f).With(anime);
        return new Node("HammerAnimation",
            hammer = new Node("Hammer", tool).Sorted(ToolOrder),
            title = Create<BoosterTitle>(),
            _focus = Focus(Hue.Gold),
            fxHit = Fx.Burst("Hit",
                Fx.Shockwave(Hue.Gold.Light, 3.2f),
                Fx.Smoke([Color.White, Hue.Stone.Light], 7, 1),
                Fx.Stamp("explosion", 1.7f, 0.2f),
                Fx.Streaks(Hue.Gold.Bright, 10, 1.9f),
                Fx.Debris("star", Hue.Gold.All, 7, 0.5f, 7)).Hidden());
    }

    private static void Appear(Node tool, float t)
    {
        // Opacity is set back to 1 because Recoil leaves a reused hammer invisible.
        var grown = Keyframes.Between(t, 0.1f, 0.5f, Ease.OutBack);
        (tool.Scale, tool.Opacity) = (new Vector2(grown), 1);
        tool.Rotation = Keyframes.Through(t, -60, -60, 50, 20, RestDegrees);
    }

    // Two taps to take aim, a slow trembling wind-up, and the blow.
    private static void Swing(Node tool, float t)
    {
        var aim = Keyframes.Through(Keyframes.Between(t, 0, 0.4f), RestDegrees, 68, 45, 68, 50);
        var raised = Keyframes.Between(t, 0.4f, 0.75f, Ease.OutCubic);
        var blow = Keyframes.Between(t, 0.9f, 1, Ease.InQuad);
        var tremble = raised * 2.5f * MathF.Sin(t * 90);
        // The later phases override the earlier ones. At t = 0.75 raised is 1, so the angle is -32
        // give or take the tremble of 2.5, and the scale is 1.22. At t = 1 blow is 1, which
        // cancels the tremble and gives 90 degrees at scale 1.
        tool.Rotation = float.Lerp(float.Lerp(aim, RaisedDegrees, raised) + tremble, ImpactDegrees, blow);
        tool.Scale = new Vector2(1 + 0.22f * raised * (1 - blow));
    }

    private static void Recoil(Node tool, float t) =>
        (tool.Scale, tool.Rotation, tool.Opacity) = (Vector2.One, ImpactDegrees - 14 * t * t, 1 - t * t);
}
