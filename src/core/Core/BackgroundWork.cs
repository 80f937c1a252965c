namespace Gloamtide.Engine;

/// <summary>Keeps count of work on other threads, so that a host on a manual clock can let it catch up.</summary>
public sealed class BackgroundWork
{
    private readonly object _gate = new();
    private readonly Runtime _runtime;
    private int _running;

    internal BackgroundWork(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread and hands its result to <paramref name="then"/> on the main
    /// thread. An exception is logged instead.
    /// </summary>
    public void Run<T>(Func<T> work, Action<T> then)
    {
        var ticket = Begin();
        Task.Run(() =>
        {
            using (ticket)
            {
                try
                {
                    var result = work();
                    _runtime.MainQueue.Post(() => then(result));
                }
                catch (Exception exception)
                {
                    _runtime.MainQueue.Post(() => Log.Exception(exception));
                }
            }
        });
    }

    /// <summary>Announces work that runs until the ticket is disposed, on any thread.</summary>
    public IDisposable Begin()
    {
        lock (_gate)
        {
            _running++;
        }

        return new Ticket(this);
    }

    /// <summary>Blocks until no work runs; false when some still does after <paramref name="limit"/>.</summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        lock (_gate)
        {
            return _running == 0 || Monitor.Wait(_gate, limit);
        }
    }

    private sealed class Ticket(BackgroundWork owner) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            lock (owner._gate)
            {
                if (!_ended && --owner._running == 0)
                {
                    Monitor.PulseAll(owner._gate);
                }

                _ended = true;
            }
        }
    }
}
