/*
 * Exercises loading assets from loose files under the builtin folder and from packs. Each test
 * writes its files through its own Sandbox, then loads them through Resources or AssetPack and
 * compares what comes back. Sandbox.Svg gives a drawing of a chosen width, so the width tells
 * which file was loaded. A pack has to be built from PackFolder and written out before Open can
 * read it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Gloamtide.Testing;

namespace Gloamtide.Engine.Tests;

public sealed class AssetTests : IDisposable
{
    private readonly Sandbox _box = new();

    private string PackFolder => Path.Combine(_box.ContentFolder, "pack");

    public void Dispose() => _box.Dispose();

    [Fact]
    public void ResourcesAreFoundByPathAndKind()
    {
        _box.Write("builtin/Art/shell.svg", Sandbox.Svg(12));
        _box.Write("builtin/Art/shell.txt", "notes");
        // Written one level above builtin, so ../secret names a file that exists and the null
        // below is due to the path leaving the folder.
        _box.Write("secret.txt", "outside");

        Assert.Equal(12, Resources.Load<Sprite>("Art/shell")!.Size.X);
        Assert.Equal("notes", Resources.Load<TextAsset>("Art/shell")!.Text);
        Assert.Same(Resources.Load<TextAsset>("Art/shell"), Resources.Require<TextAsset>("Art/shell"));
        Assert.Equal(["Art/shell"], Resources.List("Art"));
        // The two shell files differ only in extension, so the requested type picks between them,
        // and a type that neither can serve gives null.
        Assert.Null(Resources.Load<AudioClip>("Art/shell"));
        Assert.Null(Resources.Load<Sprite>("shell"));
        Assert.Null(Resources.Load<TextAsset>("../secret"));
        Assert.Empty(_box.Host.Log.Errors);

        // Load misses silently, as the empty error list above shows. Require also returns null but
        // logs one error with the path.
        Assert.Null(Resources.Require<Sprite>("Art/whale"));
        Assert.Contains("Art/whale", Assert.Single(_box.Host.Log.TakeErrors()));
    }

    [Fact]
    public void RuntimesShareADrawingUntilItsContentChanges()
    {
        _box.Write("builtin/shell.svg", Sandbox.Svg(12));
        var first = Resources.Load<Sprite>("shell");
        // The sprite outlives the runtime and is handed out again while the file's content is the
        // same. Sharing by path alone would return the old width of 12 after the rewrite below.
        _box.Restart();
        Assert.Same(first, Resources.Load<Sprite>("shell"));

        _box.Write("builtin/shell.svg", Sandbox.Svg(20));
        _box.Restart();
        Assert.Equal(20, Resources.Load<Sprite>("shell")!.Size.X);
    }

    [Fact]
    public void APackFindsFilesByBareNameWhateverTheExtension()
    {
        _box.Write("pack/Items/item_1.svg", Sandbox.Svg(9));
        _box.Write("pack/Rules.txt", "script");
        _box.Write("pack/Rules.xml", "table");
        _box.Write("built.pack", AssetPack.Build("Units", PackFolder));

        var pack = AssetPack.Open(Path.Combine(_box.ContentFolder, "built.pack"))!;

        Assert.Equal("Units", pack.Name);
        // The stored file is item_1.svg: the extension asked for need not exist. Where two files
        // share a bare name, as Rules does, the extension decides.
        Assert.Equal(9, ((Sprite)pack.Load("item_1.png", typeof(Sprite))!).Size.X);
        Assert.Equal("table", ((TextAsset)pack.Load("Rules.xml", typeof(TextAsset))!).Text);
        Assert.Null(pack.Load("item_1.png", typeof(TextAsset)));
        pack.Unload();
        Assert.Null(pack.Load("Rules.xml", typeof(TextAsset)));
    }

    [Fact]
    public async Task EachDrawingMadeAheadIsItsOwn()
    {
        for (var i = 1; i <= 9; i++)
        {
            // Widths run from 11 to 19, so a drawing stored under another's name is noticed.
            _box.Write($"pack/Items/item_{i}.svg", Sandbox.Svg(10 + i));
        }

        _box.Write("pack/Items.xml", "table");
        _box.Write("built.pack", AssetPack.Build("Units", PackFolder));

        var pack = AssetPack.Open(Path.Combine(_box.ContentFolder, "built.pack"))!;
        // Waits for the work done ahead, so the loads below meet its finished drawings.
        await pack.DrawingsMadeAhead;

        Assert.Equal(
            Enumerable.Range(11, 9),
            Enumerable.Range(1, 9).Select(i => (int)((Sprite)pack.Load($"item_{i}", typeof(Sprite))!).Size.X));
        Assert.Equal("table", ((TextAsset)pack.Load("Items", typeof(TextAsset))!).Text);
    }

    [Fact]
    public void PackBytesIgnoreFileDatesAndNamesMustBeUnique()
    {
        _box.Write("pack/a/one.txt", "1");
        byte[] first = AssetPack.Build("Commons", PackFolder);
        File.SetLastWriteTimeUtc(Path.Combine(PackFolder, "a/one.txt"), new DateTime(2011, 1, 1));
        Assert.Equal(first, AssetPack.Build("Commons", PackFolder));

        // Lookup goes by bare name, so two files called one.txt in different folders would be
        // ambiguous and the build refuses them.
        _box.Write("pack/b/one.txt", "2");
        Assert.Throws<InvalidDataException>(() => AssetPack.Build("Commons", PackFolder));
    }

    [Fact]
    public void AFileOfAPackIsReadNoFurtherThanTheSizeItClaims()
    {
        using var made = new MemoryStream();
        // Disposing the archive writes its central directory, so this block must end before the
        // bytes are copied.
        using (var zip = new ZipArchive(made, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = zip.CreateEntry("Strings.xml").Open();
            entry.Write(new byte[1 << 20]);
        }

        // The sizes in the entry's local and central headers now claim ten bytes.
        byte[] bytes = made.ToArray();
        // Each pair holds a header's signature and the distance from it to the uncompressed size.
        // With a single entry in the archive, the first match is the right header.
        foreach (var (signature, offset) in new[] { (0x04034b50u, 22), (0x02014b50u, 24) })
        {
            int header = Enumerable.Range(0, bytes.Length - 4)
                .First(at => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)) == signature);
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(header + offset), 10);
        }

        _box.Write("lying.pack", bytes);
        string path = Path.Combine(_box.ContentFolder, "lying.pack");
        var pack = AssetPack.Open(path)!;

        // The claims are what the bounds on a pack are checked against.
        Assert.Equal(10, ((TextAsset)pack.Load("Strings.xml", typeof(TextAsset))!).Bytes.Length);
    }
}
