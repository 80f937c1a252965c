namespace Gloamtide.Match;

// The turn clock. It only shows the server's timer and gates touches by it; it never ends a turn.
public sealed partial class ModeManagerPVP
{
    /// <summary>The seconds at the start of a turn in which touches stay blocked and the bar stays full.</summary>
    public const float TimerPreBuffer = 2;

    public const float CountdownStartsAt = 5;

    /// <summary>How quickly, per second, a bar closes in on its value.</summary>
    private const float BarSpeed = 10;

    private bool _timeout;

    protected override void UpdateTimer()
    {
        if (_room.timer <= 0 || gameFinished)
        {
            Approach(myTimer, 0);
            Approach(opTimer, 0);
            return;
        }

        var remaining = _remained = (float)(_room.timerUntilAt - WorldClient.Get().serverTime);
        if (_pauseUntil < remaining)
        {
            return;
        }

        var playable = _room.timer - TimerPreBuffer;
        touchBlocked = remaining < 0 || remaining > playable;
        if (remaining > CountdownStartsAt)
        {
            sliderTimerText.Text = L(board.IsMyTurn ? "Your_Turn" : "Opponents_Turn");
            (_timeout, _nextCountdown) = (false, remaining);
        }
        else if (remaining < _nextCountdown)
        {
            CountDown(remaining);
        }

        var (running, idle) = board.IsMyTurn ? (myTimer, opTimer) : (opTimer, myTimer);
        Approach(running, Math.Clamp(remaining / playable, 0, 1));
        idle.Value = 0;
    }

    private static void Approach(Slider bar, float value) => bar.Value = Math.Abs(bar.Value - value) < 0.001f
        ? value
        : float.Lerp(value, bar.Value, MathF.Exp(-BarSpeed * Time.Delta));

    private void CountDown(float remaining)
    {
        _nextCountdown = MathF.Floor(remaining);
        sliderTimerText.Text = L("Countdown_Text_F", Math.Max(0, (int)_nextCountdown + 1));
        if (_nextCountdown < 0 && !_timeout)
        {
            (_pauseUntil, _timeout, sliderTimerText.Text) = (float.MaxValue, true, "");
        }

        cgTimerAlert.Flash();
    }
}
