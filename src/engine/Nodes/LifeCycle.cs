/*
 * Holds the components that get frame steps, and queues for starting, removal and destruction. A
 * component is enlisted when it begins running, but gets no frame, after-frame or pause step until
 * RunStarts has started it. RunDestructions empties its queues, removed components before doomed
 * nodes, and then prunes the list.
 */
namespace Gloamtide.Engine;

/// <summary>Gives the running components their steps, in the order in which they were enabled.</summary>
internal sealed class LifeCycle
{
    private readonly List<Component> _running = [];
    private readonly Queue<Component> _starting = new();
    private readonly Queue<Component> _removed = new();
    private readonly Queue<Node> _doomed = new();

    /// <summary>
    /// Scratch lists, so that switching a node on or off allocates nothing even when that switches others.
    /// </summary>
    public Stack<List<Component>> SpareLists { get; } = new();

    public void Enlist(Component component)
    {
        // Toggling before the start can queue a component twice; Component.Start ignores the
        // second turn.
        if (!component.HasStarted)
        {
            _starting.Enqueue(component);
        }

        if (!component.IsListed)
        {
            component.IsListed = true;
            _running.Add(component);
        }
    }

    public void DestroyLater(Node node) => _doomed.Enqueue(node);

    public void RemoveLater(Component component) => _removed.Enqueue(component);

    public void RunStarts()
    {
        while (_starting.TryDequeue(out var component))
        {
            component.Start();
        }
    }

    public void RunFrame() => ForEachStarted(static (component, _) => component.Frame(), false);

    public void RunAfterFrame() => ForEachStarted(static (component, _) => component.AfterFrame(), false);

    public void RunPause(bool paused) => ForEachStarted(static (component, value) => component.Pause(value), paused);

    public void RunDestructions()
    {
        while (_removed.TryDequeue(out var component))
        {
            // Released first, so that OnDisable and OnDestroy still find it among the node's
            // components.
            component.Release();
            component.Node.Remove(component);
        }

        while (_doomed.TryDequeue(out var node))
        {
            node.DestroyNow();
        }

        // Pruning only here lets a component that was switched off and on again in between keep
        // its place.
        _running.RemoveAll(static component => !(component.IsListed = component.IsAnnounced));
    }

    private void ForEachStarted(Action<Component, bool> step, bool argument)
    {
        // By index, because a step can enlist components and so lengthen the list, which would
        // break a foreach.
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i] is { IsAnnounced: true, HasStarted: true } component)
            {
                step(component, argument);
            }
        }
    }
}
