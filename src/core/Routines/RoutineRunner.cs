namespace Gloamtide.Engine;

/// <summary>Resumes the routines that are due, in the order in which they began to wait.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    // Listed after its first step, a routine follows the ones it started there and sees them end in the same frame.
    public void Start(Routine routine, GameClock clock)
    {
        routine.Advance(clock, endOfFrame: false, first: true);
        if (!routine.IsDone)
        {
            _routines.Add(routine);
        }
    }

    public void Resume(GameClock clock, bool endOfFrame)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            _routines[i].Advance(clock, endOfFrame);
        }

        _routines.RemoveAll(static routine => routine.IsDone);
    }
}
