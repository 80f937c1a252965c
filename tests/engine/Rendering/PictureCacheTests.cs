/*
 * Checks that a sprite made from an SVG looks the same whether its drawing was just parsed, is
 * already kept in the cache folder, or has damaged files there. Each test bakes reference pixels,
 * calls Flush so that the files are on disk, then makes a sprite from the same bytes under another
 * name and compares. PictureCache.Folder is static, so the constructor points it at a fresh
 * temporary folder and Dispose resets it.
 */
using System.Text;
using SkiaSharp;

namespace Gloamtide.Engine.Tests;

// The folder is the process's, so nothing else may parse drawings meanwhile.
[Collection(nameof(PictureCacheTests))]
[CollectionDefinition(nameof(PictureCacheTests), DisableParallelization = true)]
public sealed class PictureCacheTests : IDisposable
{
    private static readonly byte[] Drawing = Encoding.UTF8.GetBytes("""
        <svg xmlns="http://www.w3.org/2000/svg" width="90" height="60">
          <defs><linearGradient id="g"><stop offset="0" stop-color="#f80"/><stop offset="1" stop-color="#08f"/></linearGradient></defs>
          <rect width="90" height="60" rx="12" fill="url(#g)"/><circle cx="45" cy="30" r="20" fill="#fff" opacity="0.5"/>
        </svg>
        """);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public PictureCacheTests() => PictureCache.Folder = _folder.FullName;

    public void Dispose()
    {
        // Flush comes first, while the folder is still set and on disk, and the folder is deleted
        // only once the cache no longer points at it.
        PictureCache.Flush();
        PictureCache.Folder = null;
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void AKeptDrawingAndItsBakesLookAsTheyDidWhenParsed()
    {
        var (large, small) = (Pixels(Sprite.FromSvg("parsed", Drawing), 8), Pixels(Sprite.FromSvg("parsed", Drawing), 2));
        PictureCache.Flush();
        // Two sprites baked at two scales leave exactly one file of each kind.
        Assert.Equal([".pixels", ".skp"], Files().Select(file => file.Extension).Order());

        var kept = Sprite.FromSvg("kept", Drawing);
        Assert.Equal(large, Pixels(kept, 8));
        Assert.Equal(small, Pixels(kept, 2));
    }

    [Theory]
    [InlineData("replaced")]
    [InlineData("bytes flipped, size kept")]
    public void ADamagedFileIsParsedAgain(string damage)
    {
        var parsed = Pixels(Sprite.FromSvg("parsed", Drawing), scale: 8);
        PictureCache.Flush();
        foreach (var file in Files())
        {
            if (damage == "replaced")
            {
                File.WriteAllText(file.FullName, "damaged");
                continue;
            }

            var bytes = File.ReadAllBytes(file.FullName);
            // Inverts every seventh byte of the second half, so only the content gives the damage
            // away: in a file of 100 bytes these are bytes 50, 57 and so on up to 99.
            for (var i = bytes.Length / 2; i < bytes.Length; i += 7)
            {
                bytes[i] ^= 0xFF;
            }

            File.WriteAllBytes(file.FullName, bytes);
        }

        Assert.Equal(parsed, Pixels(Sprite.FromSvg("again", Drawing), scale: 8));
    }

    private static byte[] Pixels(Sprite sprite, float scale)
    {
        using var bitmap = SKBitmap.FromImage(sprite.Bake(scale));
        return bitmap.Bytes;
    }

    private IEnumerable<FileInfo> Files() => _folder.EnumerateFiles("*", SearchOption.AllDirectories);
}
