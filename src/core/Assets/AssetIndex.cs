namespace Gloamtide.Engine;

/// <summary>Finds files by name and kind, whatever their extension. A name never reaches the file system.</summary>
internal sealed class AssetIndex(IEnumerable<AssetFile> files)
{
    private readonly ILookup<string, AssetFile> _byName = files.ToLookup(file => WithoutExtension(file.Path));

    public IEnumerable<string> Names => _byName.Select(group => group.Key);

    /// <summary>Every file below a folder, in a fixed order; hidden ones are left out.</summary>
    public static IEnumerable<string> FilesUnder(string folder) => Directory
        .EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true })
        .Order(StringComparer.Ordinal);

    /// <summary>
    /// The asset of a name, given with or without an extension. The file with that very extension wins.
    /// </summary>
    public object? Load(string name, Type kind)
    {
        AssetFile? found = null;
        foreach (var file in _byName[_byName.Contains(name) ? name : WithoutExtension(name)])
        {
            if (kind.IsAssignableFrom(file.Kind) && (found == null || file.Path == name))
            {
                found = file;
            }
        }

        return found?.Load();
    }

    private static string WithoutExtension(string path) => Path.ChangeExtension(path, null);
}
