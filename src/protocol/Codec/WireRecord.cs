namespace Gloamtide.Protocol;

/// <summary>The base of every message and record. A nested record or a byte field that was not sent is null.</summary>
public abstract class WireRecord
{
    private ByteStore _extensions;

    private protected WireRecord()
    {
    }

    /// <summary>
    /// The fields this record does not declare, byte for byte and in the order they came. They are written back
    /// after the declared ones. A packet and a tile keep their payload here.
    /// </summary>
    public ReadOnlySpan<byte> ExtensionData => _extensions.Span;

    /// <summary>The type's place in <see cref="networkSerializer.knownTypes"/>.</summary>
    internal abstract int Key { get; }

    internal void Keep(ReadOnlySpan<byte> field) => _extensions.Append(field);
}
