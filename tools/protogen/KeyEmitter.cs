/*
 * Emits the part of the serializer that finds a type's codec by number, the number being the
 * type's position in schema.Types. That position goes into the type table, both switches and the
 * names of the enumeration helpers, and RecordEmitter writes it into each record as Key. All the
 * output must therefore come from one schema, since moving a type renumbers those after it.
 */
namespace Gloamtide.ProtoGen;

/// <summary>Writes the key table, the dispatch by key, the payload table and the checks of the enumerations.</summary>
internal static class KeyEmitter
{
    public static string Emit(Schema schema) => SourceFile.Serializer(file =>
    {
        var types = schema.Types.Index().ToList();
        file.Block($"private static Dictionary<Type, int> ListTypes() => new({types.Count})",
            () => types.ForEach(type => file.Line($"[typeof({type.Item.Name})] = {type.Index},")), "};");

        file.Gap();
        file.Block("private static Dictionary<Type, Packet.Type> ListPayloads() => new()",
            () => schema.Payloads.ForEach(it => file.Line($"[typeof({it.Record})] = Packet.Type.{it.Member},")), "};");

        file.Gap();
        file.Block("public override void Serialize(int key, object value, ref WireWriter writer)",
            () => file.Block("switch (key)", () => types.ForEach(type =>
                file.Line($"case {type.Index}: Write(({type.Item.Name})value, ref writer); break;"))));

        file.Gap();
        const string Deserialize = "public override object Deserialize(int key, object value, ref WireReader reader)";
        file.Block($"{Deserialize} => key switch", () =>
        {
            // Records go straight to their Read, which accepts null. An enumeration goes through a
            // helper named after its key, because a null object cannot be unboxed to it.
            types.ForEach(type => file.Line(type.Item is RecordType
                ? $"{type.Index} => Read(({type.Item.Name})value, ref reader),"
                : $"{type.Index} => _{type.Index}(value, ref reader),"));
            file.Line("_ => null,");
        }, "};");

        foreach (var type in schema.Types.OfType<EnumType>())
        {
            EmitEnum(type, schema.Types.IndexOf(type), file);
        }
    });

    /// <summary>
    /// Writes the helper that Deserialize calls, and the Checked method through which the decoders
    /// from ReadEmitter pass enumeration values.
    /// </summary>
    private static void EmitEnum(EnumType type, int key, SourceFile file)
    {
        file.Gap();
        file.Line($"private static object _{key}(object value, ref WireReader reader) =>");
        file.Line($"    Read(value == null ? default : ({type.Name})value, ref reader);");
        file.Gap();
        file.Line($"private static {type.Name} Checked({type.Name} value) =>");
        // Ranges sorts the values and groups them by value minus position: 100, 101, 102 and 118
        // give 100, 100, 100 and 115, hence one run and one single value.
        file.Line($"    (int)value is {Ranges(type)}");
        file.Line("        ? value");
        file.Line("        : throw ProtocolException.NotAMember(value);");
    }

    /// <summary>The members' values as a pattern: "(>= 100 and &lt;= 102) or 118".</summary>
    private static string Ranges(EnumType type) => string.Join(" or ", type.Members
        .Select(member => member.Value)
        .Order()
        .Index()
        .GroupBy(entry => entry.Item - entry.Index, entry => entry.Item)
        .Select(run => run.Count() == 1 ? $"{run.First()}" : $"(>= {run.First()} and <= {run.Last()})"));
}
