/*
 * Steps over fields that the caller doesn't know and hands back their raw bytes, so they can be
 * kept. Skip notes the start and SkipValue moves past the value; for a group it calls SkipGroup,
 * which calls it back for each inner field.
 */
namespace Gloamtide.Protocol;

public ref partial struct WireReader
{
    /// <summary>No record contains itself, so only unknown groups can nest without end.</summary>
    public const int MaxGroupDepth = 100;

    /// <summary>Passes over the field whose header was just read, and gives all its bytes, header included.</summary>
    public ReadOnlySpan<byte> Skip(WireTag tag)
    {
        // Taken before the value is skipped, because Next overwrites the field for each header
        // inside a group.
        var start = _fieldStart;
        SkipValue(tag, 0);
        return _input[start.._position];
    }

    private void SkipValue(WireTag tag, int depth)
    {
        if (tag.Number == 0)
        {
            ProtocolException.Throw("A field is numbered 0.");
        }

        switch (tag.Type)
        {
            case WireType.Varint:
                Varint();
                break;
            case WireType.Fixed64:
                Take(sizeof(long));
                break;
            case WireType.Fixed32:
                Take(sizeof(int));
                break;
            case WireType.Delimited:
                ReadBytes(tag);
                break;
            case WireType.GroupStart:
                SkipGroup(new WireTag(tag.Number, WireType.GroupEnd), depth + 1);
                break;
            // A group's end reaches this point when it doesn't match the group that is open, or
            // when none is.
            default:
                ThrowWrongType(tag);
                break;
        }
    }

    private void SkipGroup(WireTag end, int depth)
    {
        // The outermost group has depth 1, so 100 levels pass and the 101st throws, before the
        // recursion can exhaust the stack.
        if (depth > MaxGroupDepth)
        {
            ProtocolException.Throw("Groups are nested too deeply.");
        }

        while (Next(out var tag))
        {
            if (tag == end)
            {
                return;
            }

            SkipValue(tag, depth);
        }

        ProtocolException.Throw(CutShort);
    }
}
