using System.Text.RegularExpressions;
using Google.Protobuf.Reflection;
using FieldLabel = Google.Protobuf.Reflection.FieldDescriptorProto.Label;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Gloamtide.ProtoGen;

/// <summary>Reads the schema, and refuses what the codec has no encoding for.</summary>
internal static class SchemaParser
{
    private const string Package = ".network.";

    public static Schema Parse(string text)
    {
        var set = new FileDescriptorSet();
        set.Add("network.proto", true, new StringReader(text));
        set.Process();
        if (set.GetErrors() is [_, ..] errors)
        {
            throw new InvalidDataException(string.Join('\n', errors.Select(error => error.ToString())));
        }

        var file = set.Files.Single();
        // The full stop of a nested name sorts before every letter, so a nested type follows its outer type.
        var types = Types("", file.MessageTypes, file.EnumTypes, text)
            .OrderBy(type => type.Name, StringComparer.OrdinalIgnoreCase)
            .ToList();
        var records = file.Extensions
            .Where(extension => extension.Extendee == Package + "Packet")
            .ToDictionary(extension => extension.Number, extension => extension.TypeName[Package.Length..]);
        var members = types.OfType<EnumType>().Single(type => type.Name == "Packet.Type").Members;
        return new(types, [.. members.Select(member => (member.Name, records[member.Value]))]);
    }

    private static IEnumerable<SchemaType> Types(
        string prefix, List<DescriptorProto> messages, List<EnumDescriptorProto> enums, string text)
    {
        foreach (var type in enums)
        {
            yield return new EnumType(prefix + type.Name, [.. type.Values.Select(value => (value.Name, value.Number))]);
        }

        foreach (var type in messages)
        {
            var name = prefix + type.Name;
            var fields = type.Fields.OrderBy(field => field.Number).Select(ToField);
            yield return new RecordType(name, CommentAbove(type.Name, text), [.. fields]);
            foreach (var nested in Types(name + ".", type.NestedTypes, type.EnumTypes, text))
            {
                yield return nested;
            }
        }
    }

    // The parser drops comments.
    private static string? CommentAbove(string message, string text) =>
        Regex.Match(text, $@"// (.*)\n *message {message} ") is { Success: true } match ? match.Groups[1].Value : null;

    private static Field ToField(FieldDescriptorProto field)
    {
        var (kind, type) = field.type switch
        {
            FieldType.TypeInt32 => (Kind.Int32, "int"),
            FieldType.TypeInt64 => (Kind.Int64, "long"),
            FieldType.TypeUint32 => (Kind.UInt32, "uint"),
            FieldType.TypeUint64 => (Kind.UInt64, "ulong"),
            FieldType.TypeBool => (Kind.Bool, "bool"),
            FieldType.TypeFloat => (Kind.Float, "float"),
            FieldType.TypeDouble => (Kind.Double, "double"),
            FieldType.TypeString => (Kind.String, "string"),
            FieldType.TypeBytes => (Kind.Bytes, "byte[]"),
            FieldType.TypeEnum => (Kind.Enum, field.TypeName[Package.Length..]),
            FieldType.TypeMessage => (Kind.Record, field.TypeName[Package.Length..]),
            _ => throw new NotSupportedException($"{field.Name}: the codec has no {field.type}."),
        };
        var presence = field.label switch
        {
            FieldLabel.LabelRequired => Presence.Always,
            FieldLabel.LabelRepeated => Presence.Repeated,
            _ => Presence.Optional,
        };
        var initial = string.IsNullOrEmpty(field.DefaultValue) ? null : kind switch
        {
            Kind.Enum => $"{type}.{field.DefaultValue}",
            Kind.Float => field.DefaultValue + "f",
            Kind.String or Kind.Bytes => throw new NotSupportedException($"{field.Name}: only numbers have defaults."),
            _ => field.DefaultValue,
        };
        return new(field.Number, field.Name, kind, type, presence, initial);
    }
}
