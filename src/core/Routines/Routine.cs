/*
 * Drives nested iterators as one routine: the top of a stack is the one now running, and an inner
 * one that it yields is pushed above it until it ends. Advance checks whether the last wait is
 * over, then steps until it meets a wait that is not yet due. An end, a failure or a call to Stop
 * sets IsDone, and the owner is told to forget the routine.
 */
namespace Gloamtide.Engine;

/// <summary>A running iterator of <see cref="Wait"/>s. An exception in a step is logged and ends it.</summary>
public sealed class Routine : Awaitable
{
    private readonly IRoutineOwner _owner;
    private readonly Stack<IEnumerator<Wait>> _stack = new(1);
    private Wait _wait;
    private double _dueAt;
    private long _waitingSince;
    private bool _stepping;

    internal Routine(IRoutineOwner owner, IEnumerable<Wait> steps)
    {
        _owner = owner;
        _stack.Push(steps.GetEnumerator());
    }

    public void Stop()
    {
        IsDone = true;
        _owner.Forget(this);

        // A routine that stops itself is unwound once its step has returned.
        while (!_stepping && _stack.TryPop(out var steps))
        {
            Log.Guard(static unfinished => unfinished.Dispose(), steps);
        }
    }

    /// <summary>Takes the first step, or the next ones if the wait is over.</summary>
    internal void Advance(GameClock clock, bool endOfFrame, bool first = false)
    {
        if (IsDone || _stepping)
        {
            return;
        }

        _stepping = true;
        try
        {
            if (first || IsDue(clock, endOfFrame))
            {
                RunUntilWait(clock);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            IsDone = true;
        }

        _stepping = false;
        // Also finishes a Stop made from inside the step, which left the iterators on the stack;
        // Forget is then called a second time.
        if (IsDone)
        {
            Stop();
        }
    }

    private void RunUntilWait(GameClock clock)
    {
        while (!IsDone)
        {
            var steps = _stack.Peek();
            if (!steps.MoveNext())
            {
                _stack.Pop().Dispose();
                // Plain assignment would undo a Stop made during this last step whenever outer
                // iterators remain.
                IsDone |= _stack.Count == 0;
                continue;
            }

            _wait = steps.Current;
            _waitingSince = clock.Frame;
            _dueAt = (_wait.Kind == WaitKind.UnscaledTime ? clock.UnscaledNow : clock.Now) + _wait.Duration;
            if (_wait.Subject is IEnumerable<Wait> inner)
            {
                _stack.Push(inner.GetEnumerator());
            }
            else if (!IsDue(clock, endOfFrame: false))
            {
                return;
            }
        }
    }

    /// <summary>
    /// The order of the arms matters: the end-of-frame pass gets past the third only for Work and
    /// EndOfFrame, so conditions are not asked again there. The frame test makes a zero wait begun
    /// in frame 7 last until frame 8, although its due time is already reached.
    /// </summary>
    private bool IsDue(GameClock clock, bool endOfFrame) => _wait.Kind switch
    {
        WaitKind.Work => ((IAwaitable)_wait.Subject!).IsDone,
        WaitKind.EndOfFrame => endOfFrame,
        _ when endOfFrame => false,
        WaitKind.Condition => ((Func<bool>)_wait.Subject!)(),
        WaitKind.UnscaledTime => clock.Frame > _waitingSince && clock.UnscaledNow + GameClock.Tolerance >= _dueAt,
        _ => clock.Frame > _waitingSince && clock.Now + GameClock.Tolerance >= _dueAt,
    };
}
