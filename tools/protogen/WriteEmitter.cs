namespace Gloamtide.ProtoGen;

/// <summary>Writes one encoder for each type.</summary>
internal static class WriteEmitter
{
    public static string Emit(Schema schema) => SourceFile.Serializer(file =>
    {
        foreach (var type in schema.Types)
        {
            file.Gap();
            file.Block($"public static void Write({type.Name} value, ref WireWriter writer)", () =>
            {
                if (type is RecordType record)
                {
                    file.Line("ProtocolException.ThrowIfMissing(value);");
                    record.Fields.ForEach(field => EmitField(field, file));
                    file.Line("writer.WriteRaw(value.ExtensionData);");
                }
                else
                {
                    file.Line("writer.WriteInt32(1, (int)Checked(value));");
                }
            });
        }
    });

    private static void EmitField(Field field, SourceFile file)
    {
        var value = "value." + field.Identifier;
        file.Line(field.Presence switch
        {
            Presence.Always => Statement(field, value),
            Presence.Repeated => $"foreach (var item in {value}) {{ {Statement(field, "item")} }}",
            _ => $"if ({DiffersFromDefault(field, value)}) {{ {Statement(field, value)} }}",
        });
    }

    private static string DiffersFromDefault(Field field, string value) => field switch
    {
        { Default: not null } => $"{value} != {field.Default}",
        { Kind: Kind.Bool } => value,
        { Kind: Kind.String } => $"!string.IsNullOrEmpty({value})",
        { Kind: Kind.Bytes or Kind.Record } => $"{value} != null",
        _ => $"{value} != 0",
    };

    private static string Statement(Field field, string value) => field.Kind switch
    {
        Kind.Record => $"var start = writer.Begin({field.Number}); Write({value}, ref writer); writer.End(start);",
        Kind.Enum => $"writer.WriteInt32({field.Number}, (int)Checked({value}));",
        _ => $"writer.Write{field.Kind}({field.Number}, {value});",
    };
}
