/*
 * Emits the C# classes and enumerations, nested as they are in the schema. EmitTypesIn starts with
 * the types that have no outer type, and EmitRecord calls it again with the record's own name, so
 * the recursion ends at records that contain no types.
 */
namespace Gloamtide.ProtoGen;

/// <summary>Writes the classes and enumerations of the namespace "network".</summary>
internal static class RecordEmitter
{
    public static string Emit(Schema schema)
    {
        var file = new SourceFile("network", "Gloamtide.Protocol");
        EmitTypesIn("", schema, file);
        return file.ToString();
    }

    private static void EmitTypesIn(string outer, Schema schema, SourceFile file)
    {
        foreach (var type in schema.Types.Where(type => type.Outer == outer))
        {
            file.Gap();
            if (type is RecordType record)
            {
                EmitRecord(record, schema, file);
            }
            else if (type is EnumType { Members: var members })
            {
                file.Block($"public enum {type.ShortName}",
                    () => members.ForEach(member => file.Line($"{member.Name} = {member.Value},")));
            }
        }
    }

    private static void EmitRecord(RecordType record, Schema schema, SourceFile file)
    {
        // A record without a comment is described as the reply to the type around it.
        file.Line($"/// <summary>{record.Comment ?? $"The reply to {record.Outer}."}</summary>");
        var bases = record.IsReply ? "WireRecord, IReply" : "WireRecord";
        file.Block($"public sealed partial class {record.ShortName} : {bases}", () =>
        {
            record.Fields.ForEach(field => EmitField(field, file));
            file.Gap();
            // The same position that KeyEmitter uses in its switches, so the two must agree.
            file.Line($"internal override int Key => {schema.Types.IndexOf(record)};");
            EmitTypesIn(record.Name, schema, file);
        });
    }

    private static void EmitField(Field field, SourceFile file)
    {
        var name = field.Identifier;
        if (field.Presence == Presence.Repeated)
        {
            // The list has no setter and starts empty, so decoders can add to it without a null
            // check.
            file.Line($"public List<{field.Type}> {name} {{ get; }} = [];");
        }
        else
        {
            // Strings start empty instead of null. Other kinds take the schema's default, and
            // where there is none no initializer is written.
            var initial = field.Kind == Kind.String ? "\"\"" : field.Default;
            file.Line($"public {field.Type} {name} {{ get; set; }}" + (initial is null ? "" : $" = {initial};"));
        }
    }
}
