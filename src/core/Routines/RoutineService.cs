namespace Gloamtide.Engine;

/// <summary>
/// A singleton of a runtime that runs routines without a node of its own, for a side that has no scene. Its routines
/// run in the runtime's frames as a component's do, and end when it is disposed with the runtime.
/// </summary>
public abstract class RoutineService : IRoutineOwner, IDisposable
{
    private readonly List<Routine> _routines = [];

    /// <summary>Runs the first step at once and the rest in later frames.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var runtime = Runtime.Current;
        var routine = new Routine(this, steps);
        _routines.Add(routine);
        runtime.Routines.Start(routine, runtime.Clock);
        return routine;
    }

    public void StopAllRoutines()
    {
        foreach (var routine in _routines.ToArray())
        {
            routine.Stop();
        }
    }

    public virtual void Dispose()
    {
        StopAllRoutines();
        GC.SuppressFinalize(this);
    }

    void IRoutineOwner.Forget(Routine routine) => _routines.Remove(routine);
}
