namespace Gloamtide.Engine;

/// <summary>
/// A value known now, or one to come from a source that is waited for when the value is first read, such as the
/// address of a server that is still opening. Setting the value forgets the source.
/// </summary>
public sealed class Awaited<T>(T value)
{
    private T _value = value;
    private Func<T>? _source;

    public T Value
    {
        get
        {
            if (_source is { } source)
            {
                (_source, _value) = (null, source());
            }

            return _value;
        }

        set => (_source, _value) = (null, value);
    }

    /// <summary>Has the next read of <see cref="Value"/> wait for the source and keep what it gives.</summary>
    public void Await(Func<T> source) => _source = source;
}
