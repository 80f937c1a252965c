using System.IO.Compression;

namespace Gloamtide.Engine;

/// <summary>
/// A content pack: a zip file whose assets are found by bare file name and kind, whatever the extension, so that
/// "item_1.png" finds item_1.svg.
/// </summary>
public sealed class AssetPack
{
    public const string Extension = ".pack";

    /// <summary>The most cores that make a pack's drawings ahead.</summary>
    private const int AheadCores = 4;

    private static readonly DateTimeOffset FixedDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private AssetIndex _index;

    private AssetPack(string name, IEnumerable<AssetFile> files)
    {
        Name = name;
        _index = new AssetIndex(files);
    }

    public string Name { get; }

    /// <summary>
    /// Done when other cores have made the drawings of a pack just opened. Nothing needs to wait for it: a drawing
    /// asked for sooner is made at once.
    /// </summary>
    public Task DrawingsMadeAhead { get; private init; } = Task.CompletedTask;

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

        var bytes = File.ReadAllBytes(path);
        var zip = new ZipArchive(new MemoryStream(bytes));
        List<AssetFile> files = [.. zip.Entries.Select(entry => new AssetFile(entry.Name, () => Read(entry)))];
        return new AssetPack(zip.Comment, files) { DrawingsMadeAhead = MakeDrawingsAhead(bytes, files) };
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

    /// <summary>
    /// Has a few other cores inflate the pack's drawings and fingerprint them, since the tables ask for them by the
    /// hundred as soon as the pack is open; each is parsed when it is first measured or baked. Each core reads the pack
    /// through an archive of its own.
    /// </summary>
    private static Task MakeDrawingsAhead(byte[] pack, List<AssetFile> files)
    {
        var drawings = Enumerable.Range(0, files.Count).Where(index => files[index].IsDrawing).ToArray();
        var cores = Math.Clamp(Environment.ProcessorCount - 1, 1, AheadCores);
        List<Task> working = [];

        // In turns, so that the first ones, which are asked for first, are made first.
        for (var core = 0; core < Math.Min(cores, drawings.Length); core++)
        {
            var made = drawings.Where((_, turn) => turn % cores == core)
                .Select(index => (index, new TaskCompletionSource<object?>()))
                .ToArray();
            foreach (var (index, drawing) in made)
            {
                files[index].Expect(drawing.Task);
            }

            working.Add(Task.Run(() =>
            {
                try
                {
                    using var zip = new ZipArchive(new MemoryStream(pack, writable: false));
                    foreach (var (index, drawing) in made)
                    {
                        drawing.SetResult(files[index].MakeDrawing(Read(zip.Entries[index])));
                    }
                }
                catch (Exception failure) when (failure is InvalidDataException or IOException)
                {
                    // Made on first use, which reports the fault where it matters.
                }
                finally
                {
                    foreach (var (_, drawing) in made)
                    {
                        drawing.TrySetResult(null);
                    }
                }
            }));
        }

        return Task.WhenAll(working);
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var content = entry.Open();
        using var bytes = new MemoryStream();
        content.CopyTo(bytes);
        return bytes.ToArray();
    }
}
