using System.Text.Unicode;

namespace Gloamtide.Server;

/// <summary>
/// Looks at a text field as it came. Decoding turns any byte that is not UTF-8 into the same replacement character, so
/// where a text is a key, two that differ only in such bytes would read the same.
/// </summary>
internal static class RawText
{
    /// <summary>Whether every value of a text field of the packet's payload is valid UTF-8.</summary>
    public static bool IsUtf8(Packet packet, int field)
    {
        var reader = new WireReader(packet.ExtensionData);
        while (reader.Next(out var tag))
        {
            if (tag.Number != (int)packet.type)
            {
                reader.Skip(tag);
                continue;
            }

            var outer = reader.Begin(tag);
            while (reader.Next(out var inner))
            {
                if (inner.Number == field && !Utf8.IsValid(reader.ReadBytes(inner)))
                {
                    return false;
                }

                if (inner.Number != field)
                {
                    reader.Skip(inner);
                }
            }

            reader.End(outer);
        }

        return true;
    }
}
