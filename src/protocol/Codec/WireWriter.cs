/*
 * Encodes tagged fields into one contiguous buffer, with _position marking the end of what is
 * written. The field methods go through Header, which reserves space before any byte is stored,
 * because Varint checks nothing itself. When space runs out, Grow moves the bytes to a pooled
 * array. Begin and End bracket nested records, innermost closed first, as End may shift bytes.
 * Pass the writer by ref: a copy would keep its own position and rental.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Gloamtide.Protocol;

/// <summary>Writes fields in one pass, into the given scratch space and then into pooled memory. Dispose it.</summary>
public ref struct WireWriter(Span<byte> scratch)
{
    /// <summary>
    /// A tag has 32 bits and a varint byte carries seven, so five bytes suffice; a 64-bit value
    /// needs ten.
    /// </summary>
    private const int LongestHeader = 5;
    private const int LongestVarint = 10;
    private const int SmallestRental = 4096;

    private Span<byte> _buffer = scratch;
    /// <summary>
    /// Null while the scratch space is in use; afterwards the array behind _buffer, owed to the
    /// pool.
    /// </summary>
    private byte[]? _rented;
    private int _position;

    /// <summary>
    /// A view of the live buffer, so use it before writing more or disposing: either can give its
    /// array back to the pool.
    /// </summary>
    public readonly Span<byte> Written => _buffer[.._position];

    /// <summary>
    /// The cast extends the sign, so -1 becomes 64 set bits and takes ten bytes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteInt32(int number, int value) => WriteUInt64(number, (ulong)value);

    public void WriteInt64(int number, long value) => WriteUInt64(number, (ulong)value);

    public void WriteUInt32(int number, uint value) => WriteUInt64(number, value);

    public void WriteBool(int number, bool value) => WriteUInt64(number, value ? 1UL : 0UL);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteUInt64(int number, ulong value)
    {
        Header(number, WireType.Varint, LongestVarint);
        Varint(value);
    }

    public void WriteFloat(int number, float value)
    {
        Header(number, WireType.Fixed32, sizeof(float));
        BinaryPrimitives.WriteSingleLittleEndian(_buffer[_position..], value);
        _position += sizeof(float);
    }

    public void WriteDouble(int number, double value)
    {
        Header(number, WireType.Fixed64, sizeof(double));
        BinaryPrimitives.WriteDoubleLittleEndian(_buffer[_position..], value);
        _position += sizeof(double);
    }

    public void WriteString(int number, string value)
    {
        ProtocolException.ThrowIfMissing(value);
        var length = Encoding.UTF8.GetByteCount(value);
        // Reserves for the length and the text together, since neither step below reserves
        // anything.
        Header(number, WireType.Delimited, LongestVarint + length);
        Varint((ulong)length);
        _position += Encoding.UTF8.GetBytes(value, _buffer[_position..]);
    }

    public void WriteBytes(int number, scoped ReadOnlySpan<byte> value)
    {
        Header(number, WireType.Delimited, LongestVarint);
        Varint((ulong)value.Length);
        WriteRaw(value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteRaw(scoped ReadOnlySpan<byte> bytes)
    {
        if (!bytes.IsEmpty)
        {
            Reserve(bytes.Length);
            bytes.CopyTo(_buffer[_position..]);
            _position += bytes.Length;
        }
    }

    /// <summary>Opens a nested record, with a byte left for its length. Give the result to <see cref="End"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Begin(int number)
    {
        Header(number, WireType.Delimited, 1);
        // An index rather than a span, so it stays valid when Grow replaces the buffer.
        return ++_position;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void End(int start)
    {
        var length = _position - start;
        if (length < 0x80)
        {
            _buffer[start - 1] = (byte)length;
        }
        else
        {
            EndLong(start, length);
        }
    }

    public void Dispose()
    {
        if (_rented is not null)
        {
            ArrayPool<byte>.Shared.Return(_rented);
            // Forgets the rental, so a second Dispose cannot return the same array twice.
            this = default;
        }
    }

    /// <summary>Moves a record up, to make room for a length of several bytes.</summary>
    private void EndLong(int start, int length)
    {
        // Length bytes needed beyond the one Begin left: 300 gives 8 / 7 = 1, so the record moves
        // up by one.
        var extra = BitOperations.Log2((uint)length) / 7;
        Reserve(extra);
        _buffer.Slice(start, length).CopyTo(_buffer[(start + extra)..]);
        // Back to the byte Begin left, so that the longer length ends just where the moved record
        // starts.
        _position = start - 1;
        Varint((ulong)length);
        _position += length;
    }

    /// <summary>Writes a field's header, and makes sure of <paramref name="room"/> bytes after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Header(int number, WireType type, int room)
    {
        Reserve(LongestHeader + room);
        Varint(new WireTag(number, type).Value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Varint(ulong value)
    {
        var position = _position;
        // The lowest seven bits go first, with the high bit set while more follow: 300 becomes
        // 0xAC, 0x02.
        for (; value >= 0x80; value >>= 7)
        {
            _buffer[position++] = (byte)(value | 0x80);
        }

        _buffer[position] = (byte)value;
        _position = position + 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Reserve(int count)
    {
        if (_buffer.Length - _position < count)
        {
            Grow(count);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow(int count)
    {
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(checked(_position + count), SmallestRental));
        // Copied before the old array is returned, as the pool may then lend it to another renter.
        Written.CopyTo(larger);
        if (_rented is not null)
        {
            ArrayPool<byte>.Shared.Return(_rented);
        }

        _buffer = _rented = larger;
    }
}
