/*
 * Appends the values of a repeated field to a list, whichever way they were sent. Each public
 * overload pairs its element's wire type with a reading method, and the generic method picks the
 * form by the header's wire type.
 */
namespace Gloamtide.Protocol;

// A repeated number comes one to a field, or packed: many values in one length-delimited field.
public ref partial struct WireReader
{
    private delegate T ReadOne<T>(ref WireReader reader, WireTag tag);

    public void ReadRepeated(WireTag tag, List<int> list) =>
        ReadRepeated(tag, WireType.Varint, list, static (ref reader, tag) => reader.ReadInt32(tag));

    public void ReadRepeated(WireTag tag, List<long> list) =>
        ReadRepeated(tag, WireType.Varint, list, static (ref reader, tag) => reader.ReadInt64(tag));

    public void ReadRepeated(WireTag tag, List<bool> list) =>
        ReadRepeated(tag, WireType.Varint, list, static (ref reader, tag) => reader.ReadBool(tag));

    public void ReadRepeated(WireTag tag, List<float> list) =>
        ReadRepeated(tag, WireType.Fixed32, list, static (ref reader, tag) => reader.ReadFloat(tag));

    private void ReadRepeated<T>(WireTag tag, WireType elementType, List<T> list, ReadOne<T> read)
    {
        if (tag.Type != WireType.Delimited)
        {
            list.Add(read(ref this, tag));
            return;
        }

        var outer = Begin(tag);
        // Begin has set the limit to the end of the packed bytes, so an empty field adds nothing:
        // the three bytes 01 96 01 give 1 and 150.
        while (_position < _limit)
        {
            // The field's own tag says Delimited, which the element's reader would refuse, so each
            // value gets a tag with the element's type.
            list.Add(read(ref this, new WireTag(tag.Number, elementType)));
        }

        End(outer);
    }
}
