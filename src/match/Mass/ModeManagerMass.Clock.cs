namespace Gloamtide.Match;

// The round clock. The server's one timer spans all the rounds, and is paused between them.
public sealed partial class ModeManagerMass
{
    private const float WarningSeconds = 6;
    private const float DialSeconds = 0.2f;

    private static readonly Color CalmColor = new(0, 0.639f, 0.937f);
    private static readonly Color WarningColor = new(1, 0.4705882f, 0);

    /// <summary>The end of a round, which waits for the clock to stop.</summary>
    private Action? onTimerPause;

    private ChasingTween? _dialTween;

    /// <summary>
    /// The last round whose end was announced. A clock that resumes a little behind the server's starts again in the
    /// last second of that round, which must not be announced twice and lock the board for the next round too.
    /// </summary>
    private int _announcedRound;

    private ChasingTween Dial => _dialTween ??= new(timer, () => timer.FillAmount, value => timer.FillAmount = value);

    protected override void UpdateTimer()
    {
        if (_room.timer <= 0 || gameFinished)
        {
            RunPendingRoundEnd();
            return;
        }

        var remaining = _remained = (float)(_room.timerUntilAt - ServerTime);
        if (_pauseUntil < remaining)
        {
            RunPendingRoundEnd();
            return;
        }

        // The round ends when the server stops the clock, however long that takes.
        int elapsed = (int)(_room.timer - remaining);
        int round = elapsed / MassRules.RoundSeconds + 1;
        if (round > MassRules.Rounds)
        {
            Dial.Set(0);
            txtSeconds.Text = "0";
            return;
        }

        ShowClock(round, remaining % MassRules.RoundSeconds);
        Recharge();
    }

    private void ShowClock(int round, float roundLeft)
    {
        if (onTimerPause == null)
        {
            Dial.TweenTo(roundLeft / MassRules.RoundSeconds, DialSeconds);
            txtSeconds.Text = $"{(int)roundLeft}";
            txtRound.Text = round == MassRules.Rounds ? "Final" : L("Nth_Round_F", round);
        }

        if (roundLeft > WarningSeconds)
        {
            (timer.Color, _nextCountdown) = (CalmColor, roundLeft);
            return;
        }

        timer.Color = WarningColor;
        if (roundLeft < _nextCountdown)
        {
            _nextCountdown = MathF.Floor(roundLeft);
            CountDown(round, (int)roundLeft);
        }
    }

    private void CountDown(int round, int seconds)
    {
        var survivors = MassRules.SurvivorsOf(_playerEnded.Count(player => !player.Value));
        if (survivors == null || _myPlayerScoreIndex >= survivors)
        {
            cgTimerAlert.Flash();
        }

        if (survivors != null && seconds == 0 && round > _announcedRound)
        {
            AnnounceRoundEnd(round, survivors.Value);
        }
    }

    private void AnnounceRoundEnd(int round, int survivors)
    {
        bool isFinal = round == MassRules.Rounds;
        HoldForBanner(true);
        Dial.Stop();
        timer.FillTo(0, DialSeconds);
        txtSeconds.Text = "0";
        baseUI.roundBanner.ShowMassRound(
            isFinal ? L("Final_Round") : L("Nth_Round_F", round), L("Mass_Alive_Count", survivors, MassRules.Players));
        PlayFX(isFinal ? "FinalRound" : $"Round{round}");
        (_announcedRound, onTimerPause) = (round, () => StartRoutine(BeginNextRound()));
    }

    private void RunPendingRoundEnd()
    {
        var pending = onTimerPause;
        onTimerPause = null;
        pending?.Invoke();
    }

    private IEnumerable<Wait> BeginNextRound()
    {
        Dial.Set(0);
        (txtSeconds.Text, timer.Color) = ("0", CalmColor);
        yield return Seconds(1);

        baseUI.roundBanner.HideMassRound();
        FillDial(() => txtSeconds.TypeOut($"{MassRules.RoundSeconds}", 0.5f).Eased(Ease.OutBack));
        yield return Seconds(0.5f);
        HoldForBanner(false);
    }

    private void FillDial(Action whenFull)
    {
        Dial.Stop();
        timer.FillTo(1, 0.5f).Eased(Ease.InQuad).OnComplete(whenFull);
    }
}
