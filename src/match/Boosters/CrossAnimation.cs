/*
 * Throws a spinning cross onto the aimed cell, then marks the other cells that the booster hits.
 * Play runs the timed steps and starts the tweens; the end of the hop calls Land, which sets off
 * the burst and schedules the marks by the delays stored in the move.
 */
namespace Gloamtide.Match;

/// <summary>A cross is tossed onto a cell, and its light races along the row and the column.</summary>
public sealed class CrossAnimation : BoosterAnimation
{
    private const float Reach = 5.5f;

    private BoosterTitle title = null!;
    private Node cross = null!;
    private Node fxShockWave = null!;
    private Node _focus = null!;

    protected override IEnumerable<Wait> Play()
    {
        (cross.Scale, cross.Rotation) = (Vector2.Zero, 0);
        BeginBoosterMode();
        Mark(Cell, _focus);
        yield return At(0.3f);
        var banner = ShowTitle(title);
        yield return At(1.5f);
        var offset = HoverOffset(Cell);
        cross.Position = CenterOf(Cell) + offset;
        cross.ScaleTo(1, 0.2f).Eased(Ease.InQuad);
        cross.RotateTo(Math.Sign(offset.X) * 360, 0.5f).Eased(Ease.Linear);
        cross.MoveBy(-offset, 0.5f);
        // The hop takes 0.25 seconds each way and adds to the straight 0.5 second move, which
        // bends the path into an arc. The cross thus lands at about 2.0, ahead of the last step at
        // 2.5.
        cross.MoveBy(new Vector2(0, 2), 0.25f).Yoyo().OnComplete(Land);
        yield return At(2.5f);
        banner.Hide();
        EndBoosterMode();
    }

    protected override Node Layout() => new("CrossAnimation",
        title = Create<BoosterTitle>(),
        _focus = Focus(Hue.Orange),
        cross = Fx.Picture("Effects/cross", 1.7f).Sorted(ToolOrder),
        fxShockWave = Fx.Burst("ShockWave",
            Fx.Shockwave(Hue.Orange.Light, 4),
            Fx.Jet(Hue.Gold.Bright, 0, Reach),
            Fx.Jet(Hue.Gold.Bright, 90, Reach),
            Fx.Jet(Hue.Gold.Bright, 180, Reach),
            Fx.Jet(Hue.Gold.Bright, 270, Reach),
            Fx.Sparks(Hue.Gold.Bright, 10, 1.6f, 0.5f)).Hidden());

    private void Land()
    {
        Burst(fxShockWave, CenterOf(Cell));
        PlayFX("Cross_Explosion");
        ShakeCamera();
        cross.ScaleTo(0, 0.3f).Delayed(0.3f);
        // A cell can be listed for both its piece and its cover; pieces come first, so the piece's
        // delay is kept. Play has already marked the aimed cell.
        foreach (var (cell, delay) in Targets().DistinctBy(target => target.Cell).Where(target => target.Cell != Cell))
        {
            this.Run(() => Mark(cell, _focus), delay);
        }
    }
}
