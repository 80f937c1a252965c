namespace Gloamtide.Protocol;

/// <summary>The base of every message and record. A nested record or a byte field that was not sent is null.</summary>
public abstract class WireRecord
{
    /// <summary>
    /// Null while there are none; the bytes themselves, in an array of their length; an <see cref="InRoom"/> while
    /// they fit in the record's <see cref="Room"/>; or, once added to, a <see cref="Growing"/> buffer.
    /// </summary>
    private object? _extensions;

    private protected WireRecord()
    {
    }

    /// <summary>
    /// The fields this record does not declare, byte for byte and in the order they came. They are written back
    /// after the declared ones. A packet and a tile keep their payload here.
    /// </summary>
    public ReadOnlySpan<byte> ExtensionData => _extensions switch
    {
        null => [],
        byte[] bytes => bytes,
        InRoom kept => Room[..kept.Length],
        var growing => ((Growing)growing).Span,
    };

    /// <summary>The type's place in <see cref="networkSerializer.knownTypes"/>.</summary>
    internal abstract int Key { get; }

    /// <summary>
    /// Space of the record's own for a few bytes of extension data, which then need no array: a tile's payload is
    /// only five to eight bytes, and a board has dozens of tiles.
    /// </summary>
    private protected virtual Span<byte> Room => [];

    internal void Keep(ReadOnlySpan<byte> field)
    {
        if (field.IsEmpty)
        {
            return;
        }

        var kept = ExtensionData;
        var room = Room;
        if (_extensions is null or InRoom && field.Length <= room.Length - kept.Length)
        {
            field.CopyTo(room[kept.Length..]);
            _extensions = InRoom.Lengths[kept.Length + field.Length];
        }
        else if (_extensions is Growing growing)
        {
            growing.Append(field);
        }
        else
        {
            _extensions = kept.IsEmpty ? field.ToArray() : new Growing(kept, field);
        }
    }

    /// <summary>How many bytes of the room are in use.</summary>
    private sealed class InRoom(int length)
    {
        public static readonly InRoom[] Lengths = [.. Enumerable.Range(0, sizeof(ulong) + 1).Select(n => new InRoom(n))];

        public int Length { get; } = length;
    }

    /// <summary>Bytes that have been added to: room is doubled, so that many small additions take linear time.</summary>
    private sealed class Growing
    {
        private byte[] _bytes;
        private int _length;

        public Growing(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second)
        {
            _bytes = new byte[Math.Max(checked(first.Length + second.Length), first.Length * 2)];
            first.CopyTo(_bytes);
            second.CopyTo(_bytes.AsSpan(first.Length));
            _length = first.Length + second.Length;
        }

        public ReadOnlySpan<byte> Span => _bytes.AsSpan(0, _length);

        public void Append(ReadOnlySpan<byte> more)
        {
            var total = checked(_length + more.Length);
            if (total > _bytes.Length)
            {
                Array.Resize(ref _bytes, Math.Max(total, _length * 2));
            }

            more.CopyTo(_bytes.AsSpan(_length));
            _length = total;
        }
    }
}
