namespace Gloamtide.Engine;

/// <summary>
/// An event of a control. Handlers bound by a template belong to the template and follow its copies; listeners added
/// at run time are not copied, and can be cleared without touching the bound ones.
/// </summary>
public abstract class SignalBase<THandler> : ICopiedWithOwner where THandler : Delegate
{
    private THandler? _bound;

    [NotCopied]
    private THandler? _listeners;

    /// <summary>
    /// Adds a template's handler. Give a method group: a closure would keep pointing at the original.
    /// </summary>
    public void Bind(THandler? handler) => _bound = (THandler?)Delegate.Combine(_bound, handler);

    public void AddListener(THandler listener) => _listeners = (THandler?)Delegate.Combine(_listeners, listener);

    public void RemoveListener(THandler listener) => _listeners = (THandler?)Delegate.Remove(_listeners, listener);

    public void RemoveAllListeners() => _listeners = null;

    private protected (THandler? Bound, THandler? Listeners) Handlers => (_bound, _listeners);
}

/// <inheritdoc/>
public class Signal : SignalBase<Action>
{
    public void Raise()
    {
        var (bound, listeners) = Handlers;
        bound?.Invoke();
        listeners?.Invoke();
    }
}

/// <inheritdoc/>
public class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value)
    {
        var (bound, listeners) = Handlers;
        bound?.Invoke(value);
        listeners?.Invoke(value);
    }
}
