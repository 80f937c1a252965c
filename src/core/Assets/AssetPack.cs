using System.IO.Compression;

namespace Gloamtide.Engine;

/// <summary>
/// A content pack: a zip file whose assets are found by bare file name and kind, whatever the extension, so that
/// "item_1.png" finds item_1.svg.
/// </summary>
public sealed class AssetPack
{
    public const string Extension = ".pack";

    // Bounds on a pack from a content server. The game's own packs are below 200 KB, inflate to below 1 MB, and hold
    // no file above 70 KB; a pack past any of these is refused like a damaged one.

    /// <summary>The largest pack file that is downloaded or opened.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>The most that one file of a pack may inflate to.</summary>
    public const long MaxEntryBytes = 16L << 20;

    /// <summary>The most that all the files of a pack together may inflate to.</summary>
    public const long MaxInflatedBytes = 128L << 20;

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
    /// <exception cref="InvalidDataException">
    /// The file is not a pack, is too large, inflates to too much, or holds two files of one name.
    /// </exception>
    public static AssetPack? Open(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        if (new FileInfo(path).Length > MaxFileBytes)
        {
            throw new InvalidDataException($"{path} is larger than a pack may be.");
        }

        var bytes = File.ReadAllBytes(path);
        var zip = new ZipArchive(new MemoryStream(bytes));
        var entries = zip.Entries.Where(entry => entry.Name.Length > 0).ToList();
        Refuse(path, entries);
        List<AssetFile> files = [.. entries.Select(entry => new AssetFile(entry.Name, () => Read(entry)))];
        return new AssetPack(zip.Comment, files)
        {
            DrawingsMadeAhead = MakeDrawingsAhead(bytes, [.. entries.Select(zip.Entries.IndexOf)], files),
        };
    }

    /// <summary>
    /// Refuses a pack in which one file would hide another of its name, or whose files claim to inflate to more than a
    /// pack may hold. Each file is also held to its claim as it is read.
    /// </summary>
    private static void Refuse(string path, List<ZipArchiveEntry> entries)
    {
        if (entries.GroupBy(entry => entry.Name, StringComparer.Ordinal).FirstOrDefault(n => n.Count() > 1) is { } twice)
        {
            throw new InvalidDataException($"{path} holds two files named {twice.Key}.");
        }

        if (entries.FirstOrDefault(entry => entry.Length > MaxEntryBytes) is { } large)
        {
            throw new InvalidDataException($"{large.FullName} in {path} inflates to more than a file of a pack may.");
        }

        if (entries.Sum(entry => entry.Length) > MaxInflatedBytes)
        {
            throw new InvalidDataException($"{path} inflates to more than a pack may.");
        }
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
    private static Task MakeDrawingsAhead(byte[] pack, int[] places, List<AssetFile> files)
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
                        drawing.SetResult(files[index].MakeDrawing(Read(zip.Entries[places[index]])));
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

    /// <summary>The file's bytes, which may be no more than it claims: a claim is all that was checked.</summary>
    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var content = entry.Open();
        var bytes = new byte[entry.Length];
        int read = content.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read < bytes.Length || content.ReadByte() >= 0)
        {
            throw new InvalidDataException($"{entry.FullName} does not inflate to the size it claims.");
        }

        return bytes;
    }
}
