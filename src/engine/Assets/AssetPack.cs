using System.IO.Compression;

namespace Gloamtide.Engine;

/// <summary>
/// A content pack: a zip file whose assets are found by bare file name and kind, whatever the extension, so that
/// "item_1.png" finds item_1.svg.
/// </summary>
public sealed class AssetPack
{
    public const string Extension = ".pack";

    private static readonly DateTimeOffset FixedDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private AssetIndex _index;

    private AssetPack(string name, IEnumerable<AssetFile> files)
    {
        Name = name;
        _index = new AssetIndex(files);
    }

    public string Name { get; }

    /// <summary>
    /// Opens a pack file, or gives null when there is none. The file is read whole and not kept open.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a pack.</exception>
    public static AssetPack? Open(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var zip = new ZipArchive(new MemoryStream(File.ReadAllBytes(path)));
        return new AssetPack(zip.Comment, zip.Entries.Select(entry => new AssetFile(entry.Name, () => Read(entry))));
    }

    /// <summary>Opens the folder from which a pack would be built as if it were that pack.</summary>
    public static AssetPack FromFolder(string name, string folder) =>
        new(name, Sources(folder).Select(file => new AssetFile(Path.GetFileName(file), () => File.ReadAllBytes(file))));

    /// <summary>Packs the files below a folder. The same files always give the same bytes.</summary>
    public static byte[] Build(string name, string folder)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create) { Comment = name })
        {
            foreach (string file in Sources(folder))
            {
                var entry = zip.CreateEntry(Path.GetFileName(file));
                entry.LastWriteTime = FixedDate;
                using var content = entry.Open();
                content.Write(File.ReadAllBytes(file));
            }
        }

        return bytes.ToArray();
    }

    /// <summary>The asset, loaded on first use, or null when the pack has none of that name and kind.</summary>
    public object? Load(string name, Type kind) => _index.Load(name, kind);

    /// <summary>Lets go of the pack's content and of everything loaded from it.</summary>
    public void Unload() => _index = new AssetIndex([]);

    private static string[] Sources(string folder)
    {
        string[] files = Directory.Exists(folder) ? [.. AssetIndex.FilesUnder(folder)] : [];
        return files.GroupBy(Path.GetFileName).FirstOrDefault(named => named.Count() > 1) is { } clash
            ? throw new InvalidDataException($"Names are unique in a pack, but {folder} holds {clash.Key} twice.")
            : files;
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var content = entry.Open();
        using var bytes = new MemoryStream();
        content.CopyTo(bytes);
        return bytes.ToArray();
    }
}
