/*
 * Emits a Read method for each schema type: a loop that takes tags until the reader has no more
 * and switches on the field number. EmitCases writes the arms of that switch, and Statement picks
 * the reading code for one field of a record.
 */
namespace Gloamtide.ProtoGen;

/// <summary>Writes one decoder for each type.</summary>
internal static class ReadEmitter
{
    public static string Emit(Schema schema) => SourceFile.Serializer(file =>
    {
        foreach (var type in schema.Types)
        {
            file.Gap();
            file.Block($"public static {type.Name} Read({type.Name} value, ref WireReader reader)", () =>
            {
                // A record that is passed in is filled further, so a single record field met twice
                // merges into one object. An enumeration drops the value it was given.
                file.Line(type is RecordType ? "value ??= new();" : "value = default;");
                file.Block("while (reader.Next(out var tag))",
                    () => file.Block("switch (tag.Number)", () => EmitCases(type, file)));
                file.Line("return value;");
            });
        }
    });

    private static void EmitCases(SchemaType type, SourceFile file)
    {
        if (type is RecordType record)
        {
            record.Fields.ForEach(field => file.Line($"case {field.Number}: {Statement(field)} break;"));
            // A record keeps the fields it does not know, while an enumeration's decoder just
            // skips them.
            file.Line("default: value.Keep(reader.Skip(tag)); break;");
        }
        else
        {
            file.Line($"case 1: value = Checked(({type.Name})reader.ReadEnum(tag)); break;");
            file.Line("default: reader.Skip(tag); break;");
        }
    }

    private static string Statement(Field field)
    {
        var target = "value." + field.Identifier;
        // Order matters: the repeated arms stand before those for a single enumeration or plain
        // value, which would assign where an item must be added.
        return field switch
        {
            { Kind: Kind.Record, Presence: Presence.Repeated } =>
                Section($"{target}.Add(Read(new {field.Type}(), ref reader));"),
            { Kind: Kind.Record } => Section($"{target} = Read({target}, ref reader);"),
            { Kind: Kind.Bytes } => $"{target} = reader.ReadBytes(tag).ToArray();",
            { Presence: Presence.Repeated, IsNumber: true } => $"reader.ReadRepeated(tag, {target});",
            { Presence: Presence.Repeated } => $"{target}.Add(reader.Read{field.Kind}(tag));",
            { Kind: Kind.Enum } => $"{target} = Checked(({field.Type})reader.ReadEnum(tag));",
            _ => $"{target} = reader.Read{field.Kind}(tag);",
        };
    }

    /// <summary>
    /// The braces give each case its own "outer", as the sections of a C# switch share one scope.
    /// End gets back what Begin returned, so that reading resumes in the enclosing record.
    /// </summary>
    private static string Section(string body) => $"{{ var outer = reader.Begin(tag); {body} reader.End(outer); }}";
}
