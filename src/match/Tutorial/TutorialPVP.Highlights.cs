namespace Gloamtide.Match;

// Dimming the match around the one thing that the player should notice.
public sealed partial class TutorialPVP
{
    private const float DimSeconds = 0.2f;
    private const int MostMoves = 2;

    /// <summary>
    /// How long a block flies into the skill gauge: longest in the early lessons. A lesson below the first counts as
    /// the first, so that no block flies for ever.
    /// </summary>
    public float HighlightSkillChargeDuration() => IsGuiding ? 2f / Math.Max(FirstLesson, level) : 0.3f;

    /// <summary>The pause before the tiles that formed a booster slide into it.</summary>
    public float HighlightExtraMoveDelay() => IsGuiding ? 2.2f : 0.1f;

    public void HighlightSkillCharge()
    {
        if (IsGuiding && scene.boosterPanel1 is { } panel)
        {
            StartRoutine(ChargeDim(panel.playerBoosterButton.Node, HighlightSkillChargeDuration()));
        }
    }

    /// <summary>Carries the move that was won from the tapped cell to the moves that are left.</summary>
    public IEnumerable<Wait> HighlightExtraMove(Vector2 hitPos)
    {
        var played = Board;
        if (!initted || !played.IsMyTurn)
        {
            yield break;
        }

        var limits = Lift(scene.myLimits.Node);
        mask.FadeTo(1, DimSeconds);
        yield return Seconds(0.5f);

        (limitChargeTrail.Node.Position, limitChargeTrail.Node.Active) = (hitPos, true);
        limitChargeTrail.ScaleTo(1, 0.2f);
        yield return Seconds(0.5f);

        var target = limits.Children[played.limit == 0 ? 0 : 1].Position;
        limitChargeTrail.MoveAlong([hitPos + target, target], 0.7f);
        yield return Seconds(0.7f);

        Board.limit += Board.limit == MostMoves ? 0 : 1;
        scene.RefreshLimits();
        limitChargeEffect.Node.Active = true;
        limitChargeEffect.PlayAt(target);
        limitChargeTrail.ScaleTo(0, 0.3f).OnComplete(() => limitChargeTrail.Hidden());
        yield return Seconds(0.5f);

        limitChargeEffect.Hidden();
        mask.FadeTo(0, DimSeconds);
        yield return Seconds(DimSeconds);
        Drop(limits);
    }

    private IEnumerable<Wait> ChargeDim(Node button, float flight)
    {
        Lift(button);
        mask.FadeTo(1, DimSeconds);
        yield return Seconds(DimSeconds + flight + 0.4f);
        mask.FadeTo(0, DimSeconds);
        yield return Seconds(DimSeconds);
        Drop(button);
    }

    /// <summary>Raises a part of the screen above the dim, and keeps taps off the board meanwhile.</summary>
    private Node Lift(Node subject)
    {
        scene.touchBlockedByEffect = true;
        return subject.Sorted(MatchLayout.Highlighted);
    }

    private void Drop(Node subject)
    {
        scene.touchBlockedByEffect = false;
        subject.Order = null;
    }
}
