namespace Gloamtide.Engine;

public abstract partial class Component : IRoutineOwner
{
    [NotCopied]
    private List<Routine>? _routines;

    protected static Wait NextFrame => Wait.NextFrame;

    /// <summary>
    /// Runs the first step at once and the rest in later frames. The routine ends when the node is switched off or
    /// destroyed, and its <c>finally</c> blocks then run. On a node that is not live it never starts.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (IsDestroyed || !Node.IsLive)
        {
            Log.Warning($"A routine of {GetType().Name} was not started: {Node.Name} is switched off.");
            routine.Stop();
            return routine;
        }

        (_routines ??= []).Add(routine);
        Node.Runtime.Routines.Start(routine, Node.Runtime.Clock);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines is { Count: > 0 })
        {
            foreach (var routine in _routines.ToArray())
            {
                routine.Stop();
            }
        }
    }

    /// <inheritdoc cref="Wait.Seconds"/>
    protected static Wait Seconds(float seconds) => Wait.Seconds(seconds);

    void IRoutineOwner.Forget(Routine routine) => _routines?.Remove(routine);
}
