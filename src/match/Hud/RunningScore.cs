namespace Gloamtide.Match;

/// <summary>
/// The bubble in which the points of quickly following moves add up before they join a player's score.
/// </summary>
public sealed class RunningScore(Tone tone) : Component
{
    private const float StaySeconds = 1.5f;

    private Label _text = null!;
    private Routine? scoreUpdateCoroutine;
    private int scoreUpdateValue;

    /// <param name="handOver">Runs when no further move has followed, as the bubble empties.</param>
    public void Add(int score, Action handOver)
    {
        scoreUpdateCoroutine?.Stop();
        scoreUpdateCoroutine = StartRoutine(Count(score, handOver));
    }

    protected override Node Layout() => Plates.Button(tone).Create().Named("TempScore").Sized(150, 104).Scaled(0)
        .Holding(_text = Labels.Title().Font(56).Fill(new Insets(14, 4, 14, 22)));

    private IEnumerable<Wait> Count(int score, Action handOver)
    {
        var from = scoreUpdateValue;
        var to = scoreUpdateValue += score;
        this.KillTweens();
        ShowNumber(from);
        this.ScaleTo(1, 0.3f).Eased(Ease.OutBack);
        this.TweenNumber(from, to, 0.3f, ShowNumber).Delayed(0.1f).Eased(Ease.OutBack);
        yield return Seconds(StaySeconds);

        scoreUpdateValue = 0;
        this.ScaleTo(0, 0.3f).Delayed(0.1f).Eased(Ease.InBack);
        this.TweenNumber(to, 0, 0.3f, ShowNumber).Eased(Ease.InBack);
        handOver();
    }

    private void ShowNumber(float value) => _text.Text = $"{(int)value}";
}
