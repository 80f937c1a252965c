/*
 * Supplies the referee tests with random messages and a deep comparison. Of walks a descriptor's
 * fields and asks Value for each one, and Value calls Of again for nested messages. AssertSame and
 * AssertSameValue recurse in the same way through the finished pair. Randomness comes only from
 * the Random passed in, so a seed fixes the whole sequence.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Gloamtide.Protocol.Tests;

/// <summary>Random messages made with the referee's reflection, and their comparison with our records.</summary>
internal static class Sample
{
    /// <summary>
    /// Takes top-level messages and those nested directly in them; a message nested deeper would be
    /// left out.
    /// </summary>
    public static readonly MessageDescriptor[] Descriptors =
        [.. Network.NetworkReflection.Descriptor.MessageTypes.SelectMany(type => type.NestedTypes.Prepend(type))];

    /// <summary>
    /// These cover characters of one, three and four UTF-8 bytes, a NUL, and a text whose length
    /// needs a two-byte varint.
    /// </summary>
    private static readonly string[] Texts = ["", "a", "물결", "🌊 tide", "\0", new('x', 200)];

    /// <summary>
    /// Reflection joins nested names with a plus sign, as in ADWatched+Result. The final true makes
    /// a missing record throw here instead of giving null.
    /// </summary>
    public static Type OurType(MessageDescriptor descriptor) => typeof(Packet).Assembly.GetType(
        descriptor.ContainingType is { } outer ? $"{outer.FullName}+{descriptor.Name}" : descriptor.FullName, true)!;

    /// <summary>A message in the form we write: no optional field is set to its default.</summary>
    public static IMessage Of(MessageDescriptor descriptor, Random random)
    {
        var message = descriptor.Parser.ParseFrom([]);
        foreach (var field in descriptor.Fields.InFieldNumberOrder())
        {
            // For a repeated field this is the message's own list, so adding to it fills the
            // message. For other fields it is the default that a random value is compared with.
            var initial = field.Accessor.GetValue(message);
            if (field.IsRepeated)
            {
                for (var count = random.Next(3); count > 0; count--)
                {
                    ((IList)initial).Add(Value(field, random));
                }
            }
            else if (Value(field, random) is var value
                && (field.IsRequired || (random.Next(4) > 0 && !value.Equals(initial))))
            {
                // Required fields are set even to their default. Optional ones are set about three
                // times in four, and left out if the value equals the default, because our encoder
                // omits those and the byte comparison would fail.
                field.Accessor.SetValue(message, value);
            }
        }

        return message;
    }

    public static void AssertSame(IMessage expected, object actual)
    {
        foreach (var field in expected.Descriptor.Fields.InFieldNumberOrder())
        {
            var ours = actual.GetType().GetProperty(field.Name)!.GetValue(actual);
            // The referee reads absent bytes as an empty ByteString, whereas our record holds
            // null.
            var absentBytes = field.FieldType == FieldType.Bytes && !field.Accessor.HasValue(expected);
            AssertSameValue(absentBytes ? null : field.Accessor.GetValue(expected), ours);
        }
    }

    private static void AssertSameValue(object? expected, object? actual)
    {
        switch (expected)
        {
            case IMessage message:
                AssertSame(message, actual!);
                break;
            case ByteString bytes:
                Assert.Equal(bytes.ToByteArray(), actual);
                break;
            case IList list:
                Assert.Equal(list.Count, ((IList)actual!).Count);
                for (var i = 0; i < list.Count; i++)
                {
                    AssertSameValue(list[i], ((IList)actual)[i]);
                }

                break;
            case Enum:
                // The two enumerations are different types, so only their numbers can be compared.
                Assert.Equal((int)expected, (int)actual!);
                break;
            default:
                // A null lands here too, so an absent nested message must be null on our side.
                Assert.Equal(expected, actual);
                break;
        }
    }

    private static object Value(FieldDescriptor field, Random random)
    {
        // Numbers of every width and both signs, 0 and -1 among them.
        var number = random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);
        // The arithmetic shift by 0 to 63 keeps the sign; a shift by 63 leaves just 0 or -1.
        // Narrower types take the low bits, and byte strings get 0 to 8 bytes.
        return field.FieldType switch
        {
            FieldType.Int32 => (int)number,
            FieldType.UInt32 => (uint)number,
            FieldType.Int64 => number,
            FieldType.UInt64 => (ulong)number,
            FieldType.Bool => number < 0,
            FieldType.Float => number / 7f,
            FieldType.Double => number / 7.0,
            FieldType.String => Texts[random.Next(Texts.Length)],
            FieldType.Bytes => ByteString.CopyFrom(BitConverter.GetBytes(number), 0, random.Next(9)),
            FieldType.Enum => Enum.ToObject(
                field.EnumType.ClrType, field.EnumType.Values[random.Next(field.EnumType.Values.Count)].Number),
            _ => (object)Of(field.MessageType, random),
        };
    }
}
