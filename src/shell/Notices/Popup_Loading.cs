namespace Gloamtide.Shell;

/// <summary>Blocks the screen while a request or a reconnection runs.</summary>
public sealed partial class Popup_Loading : UIPopup
{
    private const float CountdownStepSeconds = 0.9f;

    private Routine? _reconnectCoroutine;

    public void Reset() => txtProgress.Node.Active = txtReconnect.Node.Active = false;

    public void ShowProgress(float progress) =>
        (txtProgress.Node.Active, txtProgress.Text) = (true, $"{(int)(progress * 100)}%");

    /// <summary>Shows a countdown. It only shows the time: the scene decides when to give up.</summary>
    public void SetReconnectTimer(float timer)
    {
        txtReconnect.Node.Active = true;
        _reconnectCoroutine?.Stop();
        _reconnectCoroutine = StartRoutine(CountDown((int)timer));
    }

    protected override void OnWake()
    {
        base.OnWake();
        Reset();
    }

    // The overlay comes and goes too often to be worth reporting.
    protected override void LogEvent()
    {
    }

    protected override void LogEventEnd()
    {
    }

    private IEnumerable<Wait> CountDown(int from)
    {
        for (var left = from; left >= 0; left--)
        {
            txtReconnect.Text = L("Popup_Loading_Reconnect_Timer", left);
            yield return Seconds(CountdownStepSeconds);
        }
    }
}
