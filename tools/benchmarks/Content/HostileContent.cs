using System.Diagnostics;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gloamtide.Data;
using Gloamtide.Engine;

namespace Gloamtide.Benchmarks;

/// <summary>
/// Feeds the content readers the inputs that a hostile content server could send, each in a process of its own, and
/// reports what each did to that process: whether it lived, its peak resident memory, its time and what it said. The
/// same run measures what the game's own content needs of the same readers, so that the bounds can be judged.
/// </summary>
internal static class HostileContent
{
    private const int Depth = 100_000;
    private const long BombBytes = 2_200_000_000;
    private const int PictureSide = 4096;
    private static readonly TimeSpan EndlessFor = TimeSpan.FromSeconds(10);

    private static readonly string[] Cases =
        ["deep-strings", "deep-items", "bomb", "endless-download", "same-name", "big-picture", "picture-at-bound", "own-content"];

    /// <summary>Runs every case in a child process, since some of them end the process that meets them.</summary>
    public static void RunAll(TextWriter output)
    {
        foreach (string name in Cases)
        {
            var (exitCode, said, error) = ChildProcess.Run("hostile-content", name);
            output.WriteLine($"{name}: exit {exitCode}; {said} {error}".Trim());
        }
    }

    /// <summary>Runs one case in this process.</summary>
    public static void Run(string name, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("hostile-");
        var clock = Stopwatch.StartNew();
        string outcome;
        try
        {
            outcome = name switch
            {
                "deep-strings" => DeepXml(folder.FullName, "Strings.xml", "String"),
                "deep-items" => DeepXml(folder.FullName, "Items.xml", "Item"),
                "bomb" => Bomb(folder.FullName),
                "endless-download" => EndlessDownload(folder.FullName),
                "same-name" => SameName(folder.FullName),
                "big-picture" => BigPicture(PictureSide),
                "picture-at-bound" => BigPicture((int)Math.Sqrt(PictureDecoder.MaxPixels)),
                "own-content" => OwnContent(),
                _ => throw new ArgumentException(name),
            };
        }
        catch (Exception error)
        {
            outcome = $"threw {error.GetType().Name}: {error.Message}";
        }

        output.WriteLine($"{outcome}; peak resident {PeakResidentMegabytes()} MB; {clock.Elapsed.TotalSeconds:F1} s");
        folder.Delete(recursive: true);
    }

    private static HeadlessHost Host(string folder) => new(options => options with
    {
        ContentFolder = Path.Combine(folder, "content"),
        DataFolder = Path.Combine(folder, "data"),
    })
    { BackgroundPatience = TimeSpan.FromMilliseconds(50) };

    private static string DeepXml(string folder, string file, string element)
    {
        var text = new StringBuilder($"<Root><{element} Key='k' ID='1'>");
        text.Insert(text.Length, "<a>", Depth).Insert(text.Length, "</a>", Depth);
        text.Append($"</{element}></Root>");
        string path = Path.Combine(folder, "content", "commons", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.ToString());

        using var host = Host(folder);
        AssetBundleManager.Get().OpenContentFolder();
        if (file == "Strings.xml")
        {
            Localizer.Get();
            return $"texts read: {Localizer.INITIALIZED}; log: {host.Log.Errors.FirstOrDefault()?.Split('\n')[0]}";
        }

        ResourceManager.Get().InitItems();
        return $"items: {ResourceManager.Get().items.Count}";
    }

    private static string Bomb(string folder)
    {
        string path = Path.Combine(folder, "Commons" + AssetPack.Extension);
        using (var zip = new ZipArchive(File.Create(path), ZipArchiveMode.Create))
        {
            using var entry = zip.CreateEntry("Strings.xml", CompressionLevel.SmallestSize).Open();
            byte[] spaces = new byte[1 << 20];
            Array.Fill(spaces, (byte)' ');
            for (long written = 0; written < BombBytes; written += spaces.Length)
            {
                entry.Write(spaces);
            }
        }

        long packed = new FileInfo(path).Length;
        var pack = AssetPack.Open(path);
        var text = pack?.Load("Strings.xml", typeof(TextAsset)) as TextAsset;
        return $"pack of {packed / 1e6:F1} MB opened: {pack is not null}; text of {text?.Text.Length} characters";
    }

    private static string EndlessDownload(string folder)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        int port = ((IPEndPoint)server.LocalEndpoint).Port;
        _ = Task.Run(() => Serve(server));
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        var host = Host(folder);
        DataInputs.Get().ContentAddress = $"http://127.0.0.1:{port}/";
        bool? finished = null;
        AssetBundleManager.Get().DownloadAll(null, (success, _) => finished = success);
        var clock = Stopwatch.StartNew();
        long largest = 0;
        var longestFrame = TimeSpan.Zero;
        while (finished is null && clock.Elapsed < EndlessFor)
        {
            var frame = Stopwatch.StartNew();
            host.Step();
            longestFrame = TimeSpan.FromTicks(Math.Max(longestFrame.Ticks, frame.Elapsed.Ticks));
            largest = Math.Max(largest, SideFiles(folder).Sum(file => file.Length));
        }

        host.Dispose();
        return $"finished: {finished?.ToString() ?? "no"} after {clock.Elapsed.TotalSeconds:F1} s; "
            + $"side file reached {largest / 1e6:F0} MB; side files left: {SideFiles(folder).Count()}; "
            + $"longest frame {longestFrame.TotalMilliseconds:F0} ms";

        static IEnumerable<FileInfo> SideFiles(string folder) =>
            new DirectoryInfo(Path.Combine(folder, "data")).EnumerateFiles("*.download");
    }

    /// <summary>Answers a status, a checksum and then a pack that never ends, each without a length.</summary>
    private static async Task Serve(TcpListener server)
    {
        byte[] zeros = new byte[1 << 20];
        while (true)
        {
            using var client = await server.AcceptTcpClientAsync();
            await using var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            string request = await reader.ReadLineAsync() ?? "";
            while (await reader.ReadLineAsync() is { Length: > 0 })
            {
            }

            string body = request.Contains(".md5") ? new string('0', 32) : request.Contains("status") ? "{}" : "";
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + body));
            if (request.Contains(AssetPack.Extension))
            {
                try
                {
                    while (true)
                    {
                        await stream.WriteAsync(zeros);
                    }
                }
                catch (IOException)
                {
                    // The client has had enough.
                }
            }
        }
    }

    private static string SameName(string folder)
    {
        string path = Path.Combine(folder, "Commons" + AssetPack.Extension);
        using (var zip = new ZipArchive(File.Create(path), ZipArchiveMode.Create))
        {
            foreach (var (entryName, text) in new[] { ("Strings.xml", "real"), ("extra/Strings.xml", "shadow") })
            {
                using var entry = new StreamWriter(zip.CreateEntry(entryName).Open());
                entry.Write(text);
            }
        }

        var pack = AssetPack.Open(path);
        return $"opened: {pack is not null}; Strings.xml reads "
            + $"\"{(pack?.Load("Strings.xml", typeof(TextAsset)) as TextAsset)?.Text}\"";
    }

    private static string BigPicture(int side)
    {
        byte[] png = ZeroPng(side);
        using var host = new HeadlessHost();
        // The decoder traces each row's filter type, which would bury the report.
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        long before = GC.GetTotalAllocatedBytes(precise: true);
        Texture? answer = null;
        bool answered = false;
        TextureManager.Get().LoadImageAsync(null, png, texture => (answer, answered) = (texture, true));
        var longestFrame = TimeSpan.Zero;
        while (!answered)
        {
            var frame = Stopwatch.StartNew();
            host.Step();
            longestFrame = TimeSpan.FromTicks(Math.Max(longestFrame.Ticks, frame.Elapsed.Ticks));
        }

        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Console.SetOut(output);
        return $"PNG of {png.Length / 1e3:F0} KB for {side} x {side}: "
            + $"texture {(answer is null ? "none" : $"{answer.Width} x {answer.Height}")}; "
            + $"allocated {allocated / 1e6:F0} MB; longest frame {longestFrame.TotalMilliseconds:F0} ms";
    }

    /// <summary>An RGBA PNG of that side whose pixels are all zero.</summary>
    internal static byte[] ZeroPng(int side)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            byte[] row = new byte[side * 4 + 1];
            for (int y = 0; y < side; y++)
            {
                zlib.Write(row);
            }
        }

        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        byte[] header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, side);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        (header[8], header[9]) = (8, 6);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();

        static void Chunk(Stream file, string type, byte[] data)
        {
            byte[] length = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            file.Write(length);
            byte[] name = Encoding.ASCII.GetBytes(type);
            file.Write(name);
            file.Write(data);
            byte[] crc = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, PNGCRC.Check(name, data));
            file.Write(crc);
        }
    }

    /// <summary>What the game's own packs need: their sizes, their largest entry, their deepest XML.</summary>
    private static string OwnContent()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var report = new StringBuilder();
        foreach (string pack in ContentLayout.Packs)
        {
            string source = ContentLayout.SourceFolder(content, pack);
            byte[] bytes = AssetPack.Build(pack, source);
            using var zip = new ZipArchive(new MemoryStream(bytes));
            var largest = zip.Entries.MaxBy(entry => entry.Length)!;
            report.Append($"{pack}: {bytes.Length / 1e3:F0} KB packed, {zip.Entries.Sum(e => e.Length) / 1e3:F0} KB "
                + $"inflated, {zip.Entries.Count} entries, largest {largest.Name} {largest.Length / 1e3:F0} KB, ");
            int deepest = zip.Entries.Where(e => e.Name.EndsWith(".xml") || e.Name.EndsWith(".svg"))
                .Max(entry => DeepestIn(entry));
            report.Append($"deepest XML {deepest}; ");
        }

        return report.ToString();

        static int DeepestIn(ZipArchiveEntry entry)
        {
            using var reader = System.Xml.XmlReader.Create(entry.Open(), new() { DtdProcessing = System.Xml.DtdProcessing.Ignore });
            int deepest = 0;
            while (reader.Read())
            {
                deepest = Math.Max(deepest, reader.Depth + 1);
            }

            return deepest;
        }
    }

    private static long PeakResidentMegabytes() =>
        File.ReadLines("/proc/self/status").Where(line => line.StartsWith("VmHWM:"))
            .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024)
            .FirstOrDefault();
}
