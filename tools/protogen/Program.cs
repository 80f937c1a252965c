/*
 * Generates the protocol's sources from network.proto and writes them beside it, printing each
 * path.
 */
using Gloamtide.ProtoGen;

var folder = args.Length > 0 ? args[0] : Path.Combine("src", "protocol");
var schemaPath = Path.Combine(folder, "network.proto");
if (!File.Exists(schemaPath))
{
    Console.Error.WriteLine($"{schemaPath} not found: run from the repository's root, or name the schema's folder.");
    return 1;
}

foreach (var (name, text) in Generator.Generate(File.ReadAllText(schemaPath)))
{
    var path = Path.Combine(folder, "Generated", name);
    // This replaces an existing file but creates no folder, so Generated must already be there.
    File.WriteAllText(path, text);
    Console.WriteLine(path);
}

return 0;
