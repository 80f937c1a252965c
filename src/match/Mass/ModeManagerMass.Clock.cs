namespace Gloamtide.Match;

// The round clock. The server's one timer spans all the rounds, and is paused between them.
public sealed partial class ModeManagerMass
{
    private const float WarningSeconds = 6;
    private const float DialSeconds = 0.2f;

    /// <summary>
    /// How far into the next round a pause is still expected. A clock that lags far behind has missed it.
    /// </summary>
    private const float PauseDueSeconds = 1.5f;

    private static readonly Color CalmColor = new(0, 0.639f, 0.937f);
    private static readonly Color WarningColor = new(1, 0.4705882f, 0);

    /// <summary>The end of a round, which waits for the clock to stop.</summary>
    private Action? onTimerPause;

    private int _roundsOver;
    private ChasingTween? _dialTween;

    private ChasingTween Dial => _dialTween ??= new(timer, () => timer.FillAmount, value => timer.FillAmount = value);

    protected override void UpdateTimer()
    {
        if (_room.timer <= 0 || gameFinished)
        {
            RunPendingRoundEnd();
            return;
        }

        _remained = (float)(_room.timerUntilAt - ServerTime);
        if (_pauseUntil < _remained)
        {
            RunPendingRoundEnd();
            return;
        }

        // A clock that lags behind the server's must not fall back into a round that is over, or before the first.
        float remaining = Math.Min(_remained, float.BitDecrement(_room.timer - _roundsOver * MassRules.RoundSeconds));
        int round = (int)(_room.timer - remaining) / MassRules.RoundSeconds + 1;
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
        else if (roundLeft < MassRules.RoundSeconds - PauseDueSeconds)
        {
            RunPendingRoundEnd();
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

        if (survivors != null && seconds == 0)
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
        (_roundsOver, onTimerPause) = (round, () => StartRoutine(BeginNextRound()));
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
