namespace Gloamtide.ProtoGen;

/// <summary>Turns the text of network.proto into the records and their codec.</summary>
public static class Generator
{
    /// <summary>The generated source files, by file name.</summary>
    public static Dictionary<string, string> Generate(string schemaText)
    {
        var schema = SchemaParser.Parse(schemaText);
        return new()
        {
            ["Records.g.cs"] = RecordEmitter.Emit(schema),
            ["networkSerializer.Keys.g.cs"] = KeyEmitter.Emit(schema),
            ["networkSerializer.Read.g.cs"] = ReadEmitter.Emit(schema),
            ["networkSerializer.Write.g.cs"] = WriteEmitter.Emit(schema),
        };
    }
}
