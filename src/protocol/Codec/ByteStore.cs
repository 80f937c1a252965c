namespace Gloamtide.Protocol;

/// <summary>Bytes that grow at the end; room is doubled, so that many small additions still take linear time.</summary>
internal struct ByteStore(byte[]? bytes)
{
    private byte[]? _bytes = bytes;
    private int _length = bytes?.Length ?? 0;

    public readonly ReadOnlySpan<byte> Span => _bytes.AsSpan(0, _length);

    public void Append(ReadOnlySpan<byte> more)
    {
        if (_bytes is null)
        {
            _bytes = more.ToArray();
        }
        else
        {
            if (_bytes.Length - _length < more.Length)
            {
                Array.Resize(ref _bytes, Math.Max(_length + more.Length, _length * 2));
            }

            more.CopyTo(_bytes.AsSpan(_length));
        }

        _length += more.Length;
    }
}
