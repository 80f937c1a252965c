/*
 * Stabs one tile with a needle that then dissolves. Play picks the target, marks it and calls Dart
 * at 1.3; Dart chains the approach by delayed tweens and hands over to Prick, which plays the hit
 * and starts the melting. These tweens run on independently of Play, which ends booster mode at
 * 1.8 while the needle is still there.
 */
namespace Gloamtide.Match;

/// <summary>A needle draws back, darts into one tile, quivers and melts away.</summary>
public sealed class NeedleAnimation : BoosterAnimation
{
    private const float StepSeconds = 0.2f;
    private const float QuiverSeconds = 0.05f;
    private const float QuiverDegrees = 10;
    private const float MeltSeconds = 0.15f;

    /// <summary>
    /// Layout makes this and sr from one picture, so tweens on either change the same needle.
    /// </summary>
    private Node needle = null!;
    private Image sr = null!;
    private Node fxCreation = null!;
    private Node fxHit = null!;
    private BoosterTitle title = null!;
    private Node _focus = null!;

    protected override IEnumerable<Wait> Play()
    {
        (needle.Scale, sr.Dissolve, sr.Color) = (Vector2.Zero, 0, Color.White);
        // The first cell destroyed is taken as the target, which may differ from the aimed cell.
        // Cell serves when the move destroys no piece.
        var target = Move.destroySource.Keys.DefaultIfEmpty(Cell).First();
        BeginBoosterMode();
        Mark(target, _focus);
        yield return At(0.3f);
        var banner = ShowTitle(title);
        yield return At(1.3f);
        Dart(target);
        yield return At(1.8f);
        banner.Hide();
        EndBoosterMode();
    }

    protected override Node Layout() => new("NeedleAnimation",
        title = Create<BoosterTitle>(),
        _focus = Focus(Hue.Pink),
        needle = sr = Fx.Picture("Effects/needle", 1.9f).Pivoted(new Vector2(0.1f)).Sorted(ToolOrder),
        fxCreation = Fx.Burst("Creation", Fx.Flash(Hue.Pink.Light, 2.4f), Fx.Sparks(Hue.Pink.Bright, 9, 1.2f)).Hidden(),
        fxHit = Fx.Burst("Hit",
            Fx.Ring(Hue.Pink.Light, 2.2f),
            Fx.Ring(Color.White, 1.5f) with { Delay = 0.08f },
            Fx.Pop(Color.White, 1),
            Fx.Streaks(Hue.Pink.Bright, 8, 1.3f)).Hidden());

    private void Dart(TileCoord target)
    {
        var (point, offset) = (CenterOf(target), HoverOffset(target));
        (needle.Position, needle.Rotation, needle.RotationY) = (point + offset, 0, LiesRight(target) ? 180 : 0);
        Burst(fxCreation, point + offset * 1.3f);
        needle.ScaleTo(1, StepSeconds).Eased(Ease.OutCirc);
        // With an offset of (2, 2) the needle backs off to (2.2, 2.2) in 0.2 seconds. The delayed
        // pair then takes it to the tile in another 0.2, so Prick runs at about 1.7.
        needle.MoveTo(point + offset * 1.1f, StepSeconds);
        needle.ScaleTo(0.8f, StepSeconds).Delayed(StepSeconds);
        needle.MoveTo(point, StepSeconds).Delayed(StepSeconds).OnComplete(() => Prick(target));
    }

    private void Prick(TileCoord target)
    {
        needle.RotateTo(-QuiverDegrees, QuiverSeconds);
        needle.RotateTo(QuiverDegrees, QuiverSeconds);
        // The melting waits for this to end and then 0.15 seconds more, so the needle is gone at
        // about 1.7 + 0.15 + 0.15 + 0.15 = 2.15. Play must reset its alpha and dissolve before the
        // next use.
        needle.RotateTo(0, QuiverSeconds).Delayed(2 * QuiverSeconds).OnComplete(() =>
        {
            sr.AlphaTo(0, MeltSeconds).Delayed(MeltSeconds);
            sr.DissolveTo(1, MeltSeconds).Delayed(MeltSeconds);
        });
        Scene.tileObjects[target.x, target.y]?.Get<Animator>()?.SetTrigger(TileMotions.Click);
        Burst(fxHit, CenterOf(target));
        PlayFX("Needle_Vibrate");
    }
}
