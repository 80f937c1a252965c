namespace Gloamtide.Match;

// Dimming the match around the one thing that the player should notice.
public sealed partial class TutorialPVP
{
    private const float DimSeconds = 0.2f;
    private const int MostMoves = 2;

    /// <summary>Followed by a tip's subject, stored once the player has read that tip.</summary>
    private const string TaughtKeyPrefix = "TutorialPVP_";

    /// <summary>What stands above the mask, once for each highlight that is running.</summary>
    private readonly List<Node> _lifted = [];

    /// <summary>How long a block flies into the skill gauge: longest in the early lessons.</summary>
    public float HighlightSkillChargeDuration() => IsGuiding ? 2f / Math.Max(FirstLesson, level) : 0.3f;

    /// <summary>The pause before the tiles that formed a booster slide into it.</summary>
    public float HighlightExtraMoveDelay() => IsGuiding ? 2.2f : 0.1f;

    public void HighlightSkillCharge()
    {
        if (IsGuiding && scene.boosterPanel1 is { } panel && Board.me is { } me)
        {
            var tip = TutorialTip.Charging(BoosterPanel.SkillColorOf(Board, me));
            StartRoutine(
                Highlight(
                    panel.playerBoosterButton.Node,
                    Teach(tip),
                    [Seconds(DimSeconds + HighlightSkillChargeDuration() + 0.4f)]));
        }
    }

    /// <summary>
    /// Carries the move that was won from the tapped cell to the moves that are left, every time, for the server
    /// waits for it; but the words that explain it come with the first one only.
    /// </summary>
    public IEnumerable<Wait> HighlightExtraMove(Vector2 hitPos) =>
        IsGuiding ? Highlight(scene.myLimits.Node, Teach(TutorialTip.ExtraMove()), FlyExtraMove(hitPos)) : [];

    /// <summary>
    /// The tip, the first time that it is given in any lesson, and after that nothing: what the player has read once
    /// the hand alone recalls.
    /// </summary>
    private static TutorialTip? Teach(TutorialTip tip)
    {
        var key = TaughtKeyPrefix + tip.Subject;
        if (Preferences.GetInt(key) > 0)
        {
            return null;
        }

        Preferences.SetInt(key, 1);
        Preferences.Save();
        return tip;
    }

    private IEnumerable<Wait> FlyExtraMove(Vector2 hitPos)
    {
        var played = Board;
        yield return Seconds(0.5f);
        (limitChargeTrail.Node.Position, limitChargeTrail.Node.Active) = (hitPos, true);
        limitChargeTrail.ScaleTo(1, 0.2f);
        yield return Seconds(0.5f);

        var target = scene.myLimits.Node.Children[played.limit == 0 ? 0 : 1].Position;
        limitChargeTrail.MoveAlong([hitPos + target, target], 0.7f);
        yield return Seconds(0.7f);

        Board.limit += Board.limit == MostMoves ? 0 : 1;
        scene.RefreshLimits();
        limitChargeEffect.Node.Active = true;
        limitChargeEffect.PlayAt(target);
        limitChargeTrail.ScaleTo(0, 0.3f).OnComplete(() => limitChargeTrail.Hidden());
        yield return Seconds(0.5f);
        limitChargeEffect.Hidden();
    }

    /// <summary>
    /// Every destroyed block starts a highlight of its own, so only the last one to end lifts the dim.
    /// </summary>
    /// <param name="tip">Shown above the dim; without one the note stays as it is.</param>
    private IEnumerable<Wait> Highlight(Node subject, TutorialTip? tip, IEnumerable<Wait> steps)
    {
        scene.touchBlockedByEffect = true;
        _lifted.Add(subject.Sorted(MatchLayout.Highlighted));
        Dim(1);
        if (tip != null)
        {
            _bubble.Show(tip);
        }

        yield return Wait.For(steps);

        _lifted.Remove(subject);
        if (_lifted.Count == 0)
        {
            Dim(0);
            if (tip != null)
            {
                _bubble.HideTip(tip);
            }
        }

        yield return Seconds(DimSeconds);
        scene.touchBlockedByEffect &= _lifted.Count > 0;
        subject.Order = _lifted.Contains(subject) ? subject.Order : null;
    }

    private void Dim(float opacity)
    {
        mask.KillTweens();
        mask.FadeTo(opacity, DimSeconds);
    }
}
