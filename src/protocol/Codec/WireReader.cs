/*
 * Walks over encoded bytes with one position and one limit, which marks the end of the record
 * being read. A caller loops on Next, passes each tag to the read method that fits the field, and
 * skips the tags it doesn't know. Each read checks the tag's wire type first, then moves the
 * position, and no read goes past the limit. Nested records narrow the limit through Begin and
 * restore it through End. As a ref struct with changing state, the reader must be passed by
 * reference, or the caller's position stays behind.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Gloamtide.Protocol;

/// <summary>Reads fields from untrusted bytes: anything malformed is a <see cref="ProtocolException"/>.</summary>
public ref partial struct WireReader(ReadOnlySpan<byte> input)
{
    private const string CutShort = "The message ends inside a field.";

    private readonly ReadOnlySpan<byte> _input = input;
    private int _position;
    private int _fieldStart;

    /// <summary>Where the record being read ends.</summary>
    private int _limit = input.Length;

    /// <summary>Reads the next field's header; false at the end of the current record.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Next(out WireTag tag)
    {
        if (_position >= _limit)
        {
            tag = default;
            return false;
        }

        _fieldStart = _position;
        var header = Varint();
        // Refused before the cast, which would drop the upper bits and turn the header into that
        // of another field.
        if (header > uint.MaxValue)
        {
            ProtocolException.Throw("A field's number is too large.");
        }

        tag = new((uint)header);
        return true;
    }

    /// <summary>
    /// A negative int32 travels sign-extended to 64 bits, and the cast keeps the lower 32, so -1
    /// comes back as -1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadInt32(WireTag tag) => (int)ReadUInt64(tag);

    public long ReadInt64(WireTag tag) => (long)ReadUInt64(tag);

    public uint ReadUInt32(WireTag tag) => (uint)ReadUInt64(tag);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadUInt64(WireTag tag)
    {
        Expect(tag, WireType.Varint);
        return Varint();
    }

    /// <summary>Any value but 0 is true, as protocol buffers read it.</summary>
    public bool ReadBool(WireTag tag) => ReadUInt64(tag) != 0;

    /// <summary>Like an int32, but a wider value is refused: cut to 32 bits it could pass for a member.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadEnum(WireTag tag)
    {
        var value = (long)ReadUInt64(tag);
        // Both spellings of a negative value pass: -1 may come as 64 set bits or as 4294967295,
        // and the cast turns either into -1.
        if (value is < int.MinValue or > uint.MaxValue)
        {
            ProtocolException.Throw("An enumeration's value is out of range.");
        }

        return (int)value;
    }

    public float ReadFloat(WireTag tag)
    {
        Expect(tag, WireType.Fixed32);
        return BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));
    }

    public double ReadDouble(WireTag tag)
    {
        Expect(tag, WireType.Fixed64);
        return BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double)));
    }

    public string ReadString(WireTag tag) => Encoding.UTF8.GetString(ReadBytes(tag));

    public ReadOnlySpan<byte> ReadBytes(WireTag tag) => Take(Length(tag));

    /// <summary>Enters a nested record. Once it is read, hand the result to <see cref="End"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Begin(WireTag tag)
    {
        // The length has to be read first, under the outer limit, because reading it moves the
        // position. With the limit at 100, the position at 10 after the length, and a length of
        // 20, the new limit is 30 and 100 is returned.
        var length = Length(tag);
        var outer = _limit;
        _limit = _position + length;
        return outer;
    }

    /// <summary>
    /// Only the limit is restored, not the position, so the nested record must have been read to
    /// its end; otherwise its remaining bytes would be taken for fields of the outer one.
    /// </summary>
    public void End(int outer) => _limit = outer;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Expect(WireTag tag, WireType type)
    {
        if (tag.Type != type)
        {
            ThrowWrongType(tag);
        }
    }

    private static void ThrowWrongType(WireTag tag) =>
        throw new ProtocolException($"Field {tag.Number} cannot be read from wire type {tag.Type}.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Length(WireTag tag)
    {
        Expect(tag, WireType.Delimited);
        var length = Varint();
        // Compared as unsigned 64-bit numbers before the cast, so a huge length can't turn into a
        // small or negative int. Checking against the current limit also keeps a nested record
        // inside its parent.
        if (length > (ulong)(_limit - _position))
        {
            ProtocolException.Throw(CutShort);
        }

        return (int)length;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // The count is compared with the bytes left rather than added to the position, so the sum
        // can't overflow.
        if (count > _limit - _position)
        {
            ProtocolException.Throw(CutShort);
        }

        _position += count;
        return _input.Slice(_position - count, count);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong Varint()
    {
        var position = _position;
        // Numbers below 128 take one byte and are finished here. All else, including having no
        // byte left, goes to LongVarint, which starts again from the same position.
        if (position < _limit && _input[position] is < 0x80 and var only)
        {
            _position = position + 1;
            return only;
        }

        return LongVarint();
    }

    private ulong LongVarint()
    {
        const int LastShift = 63;
        var value = 0UL;
        for (int position = _position, shift = 0; position < _limit; shift += 7)
        {
            var next = _input[position++];
            // Nine bytes carry 63 bits, so the tenth may add only one more. The test also refuses
            // a tenth byte that announces an eleventh.
            if (shift == LastShift && next > 1)
            {
                ProtocolException.Throw("A number is longer than 64 bits.");
            }

            // Each byte adds 7 bits, lowest first: 96 01 in hexadecimal gives 22 + (1 << 7) = 150.
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
            {
                _position = position;
                return value;
            }
        }

        throw new ProtocolException(CutShort);
    }
}
