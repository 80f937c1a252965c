using System.Buffers.Binary;

namespace Gloamtide.Data;

/// <summary>Reads a PNG file in memory, chunk by chunk. It rejects no chunk for its CRC.</summary>
public sealed class PNGFileAccess
{
    private const int TypeLength = 4;

    private ReadOnlyMemory<byte> _rest;

    /// <exception cref="PNGHeaderException">The bytes depart from the PNG signature.</exception>
    public PNGFileAccess(byte[] bytes)
    {
        int present = Math.Min(bytes.Length, correctHeaderBytes.Length);
        int matching = correctHeaderBytes.CommonPrefixLength(bytes);
        if (matching < present)
        {
            throw new PNGHeaderException($"Incorrect header byte at position {matching}");
        }

        _rest = bytes.AsMemory(present);
    }

    public static ReadOnlySpan<byte> correctHeaderBytes => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public bool eof => _rest.IsEmpty;

    /// <summary>The next four bytes as a big-endian number.</summary>
    public int ReadInt() => BinaryPrimitives.ReadInt32BigEndian(Take(sizeof(int)));

    public PNGChunk ReadChunk()
    {
        int length = ReadInt();
        return new PNGChunk(Take(TypeLength).ToArray(), Take(length).ToArray(), unchecked((uint)ReadInt()));
    }

    /// <summary>Lets go of the bytes; nothing can be read afterwards.</summary>
    public void Close() => _rest = default;

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > _rest.Length)
        {
            throw new EndOfStreamException($"The PNG data does not hold {count} more bytes.");
        }

        var taken = _rest.Span[..count];
        _rest = _rest[count..];
        return taken;
    }
}
