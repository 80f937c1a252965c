namespace Gloamtide.Shell;

/// <summary>Counts down to a server time, handing the seconds left (negative when past) to a callback.</summary>
public sealed class TimeLeft : Component
{
    private const float TickSeconds = 0.9f;

    private double _untilAt;
    private Action<double>? _callback;

    /// <summary>Switches its node off when no time is left.</summary>
    public bool setActive = true;

    public void Initialize(double untilAt, Action<double> callback)
    {
        (_untilAt, _callback) = (untilAt, callback);
        Refresh();
    }

    public void Refresh()
    {
        if (!Node.Active || _callback == null)
        {
            return;
        }

        double left = _untilAt - WorldClient.Get().serverTime;
        _callback(left);
        if (setActive)
        {
            Node.Active = left > 0;
        }
    }

    protected override void OnEnable() => StartRoutine(Tick());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerable<Wait> Tick()
    {
        while (true)
        {
            yield return Seconds(TickSeconds);
            Refresh();
        }
    }
}
