using System.Collections.Concurrent;

namespace Gloamtide.Engine;

/// <summary>Runs work on the main thread, early in a frame. Any thread may post.</summary>
public sealed class MainQueue
{
    private readonly ConcurrentQueue<(Action Work, float Delay)> _posted = new();
    private readonly PriorityQueue<Action, (double DueAt, long Sequence)> _waiting = new();
    private readonly GameClock _clock;
    private long _sequence;

    internal MainQueue(GameClock clock) => _clock = clock;

    /// <summary>
    /// Runs <paramref name="work"/> in a later frame, after <paramref name="delay"/> seconds of game time.
    /// </summary>
    public void Post(Action work, float delay = 0) => _posted.Enqueue((work, delay));

    internal void RunDue()
    {
        // Work was posted during the frame before, so its delay counts from then.
        var postedAt = _clock.Now - _clock.Delta;
        while (_posted.TryDequeue(out var item))
        {
            _waiting.Enqueue(item.Work, (postedAt + item.Delay, _sequence++));
        }

        while (_waiting.TryPeek(out _, out var next) && next.DueAt <= _clock.Now + GameClock.Tolerance)
        {
            Log.Guard(_waiting.Dequeue());
        }
    }
}
