namespace Gloamtide.Shell;

public interface EventListener
{
    void HandleEvent(GameEvent e);
}

/// <summary>
/// Tells its listeners of events, in the order in which they subscribed. A dispatch reaches exactly those who were
/// subscribed when it began, and one listener's exception does not keep it from the next.
/// </summary>
public class EventPublisher
{
    // Replaced, never changed, so that a dispatch can walk it while listeners come and go.
    private EventListener[] mListeners = [];

    public void AddListener(EventListener listener)
    {
        if (!mListeners.Contains(listener))
        {
            mListeners = [.. mListeners, listener];
        }
    }

    /// <returns>Whether it was subscribed.</returns>
    public bool RemoveListener(EventListener listener)
    {
        var before = mListeners.Length;
        mListeners = Array.FindAll(mListeners, other => other != listener);
        return mListeners.Length < before;
    }

    public void DispatchEvent(GameEventType type, object? first = null, object? second = null) =>
        DispatchEvent(GameEvent.Get(type, first, second));

    public void DispatchEvent(GameEvent e)
    {
        foreach (var listener in mListeners)
        {
            Log.Guard(static call => call.listener.HandleEvent(call.e), (listener, e));
        }

        e.Recycle();
    }
}
