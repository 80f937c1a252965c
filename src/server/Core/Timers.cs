namespace Gloamtide.Server;

/// <summary>Actions that the server's loop runs when their time has come, earliest first.</summary>
public sealed class Timers(Func<double> now)
{
    private readonly PriorityQueue<Entry, (double DueAt, long Order)> _queue = new();
    private long _order;

    /// <summary>Seconds until the next action is due; infinite when none waits.</summary>
    public double SecondsToNext =>
        _queue.TryPeek(out _, out var next) ? Math.Max(0, next.DueAt - now()) : double.PositiveInfinity;

    /// <summary>Runs an action once. Disposing the result calls it off.</summary>
    public IDisposable After(double seconds, Action action) => Enqueue(new Entry(action, null), seconds);

    /// <summary>Runs an action again and again. Turns missed while the clock jumped are not made up.</summary>
    public IDisposable Every(double seconds, Action action) => Enqueue(new Entry(action, seconds), seconds);

    /// <summary>Runs what is due. What these actions schedule waits for the next call, so none can stall it.</summary>
    public void RunDue()
    {
        var time = now();
        var firstNew = _order;
        while (_queue.TryPeek(out var entry, out var key) && key.DueAt <= time && key.Order < firstNew)
        {
            _queue.Dequeue();
            if (entry.Action is not { } action)
            {
                continue;
            }

            if (entry.Period is { } period)
            {
                Enqueue(entry, period);
            }

            Log.Guard(action);
        }
    }

    private Entry Enqueue(Entry entry, double seconds)
    {
        _queue.Enqueue(entry, (now() + Math.Max(0, seconds), _order++));
        return entry;
    }

    private sealed class Entry(Action action, double? period) : IDisposable
    {
        public Action? Action { get; private set; } = action;

        public double? Period => period;

        public void Dispose() => Action = null;
    }
}
