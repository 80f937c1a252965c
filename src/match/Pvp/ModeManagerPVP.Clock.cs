/*
 * Runs on the room's remaining time, which UpdateTimer works out afresh from the server's clock at
 * each call, so a late call corrects itself. The result drives the touch gate, the countdown text
 * and the two bars.
 */
namespace Gloamtide.Match;

// The turn clock. It only shows the server's timer and gates touches by it; it never ends a turn.
public sealed partial class ModeManagerPVP
{
    /// <summary>The seconds at the start of a turn in which touches stay blocked and the bar stays full.</summary>
    public const float TimerPreBuffer = 2;

    public const float CountdownStartsAt = 5;

    private const float BarSeconds = 0.3f;
    private const float EmptyingSeconds = 0.5f;

    private bool _timeout;
    private ChasingTween? _myBar, _opBar;

    /// <summary>
    /// Made on first use, because the slider it drives exists only once Layout has run.
    /// </summary>
    private ChasingTween MyBar => _myBar ??= BarTween(myTimer);

    private ChasingTween OpBar => _opBar ??= BarTween(opTimer);

    protected override void UpdateTimer()
    {
        if (_room.timer <= 0 || gameFinished)
        {
            MyBar.TweenTo(0, EmptyingSeconds, Ease.OutExpo);
            OpBar.TweenTo(0, EmptyingSeconds, Ease.OutExpo);
            return;
        }

        var remaining = _remained = (float)(_room.timerUntilAt - WorldClient.Get().serverTime);
        // A pause holds text, bars and touch gate as they are until the remaining time has fallen
        // to _pauseUntil.
        if (_pauseUntil < remaining)
        {
            return;
        }

        var playable = _room.timer - TimerPreBuffer;
        // With a timer of 20, playable is 18: at 19 seconds left touches are blocked and the bar
        // is clamped to full, at 9 it is half full.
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

        var (running, idle) = board.IsMyTurn ? (MyBar, OpBar) : (OpBar, MyBar);
        running.TweenTo(Math.Clamp(remaining / playable, 0, 1), BarSeconds);
        idle.Set(0);
    }

    private static ChasingTween BarTween(Slider bar) => new(bar, () => bar.Value, value => bar.Value = value);

    private void CountDown(float remaining)
    {
        // Flooring makes each second count once: 4.6 stores 4 and shows 5, and the next step waits
        // until less than 4 remains.
        _nextCountdown = MathF.Floor(remaining);
        sliderTimerText.Text = L("Countdown_Text_F", Math.Max(0, (int)_nextCountdown + 1));
        if (_nextCountdown < 0 && !_timeout)
        {
            (_pauseUntil, _timeout, sliderTimerText.Text) = (float.MaxValue, true, "");
        }

        cgTimerAlert.Flash();
    }
}
