/*
 * Exercises the picture loader against a scripted local HTTP server and a headless host. The
 * constructor writes the failure picture and one built-in picture into the sandbox, so both exist
 * before a test starts a load. Show adds an Image to the scene and starts loading into it, while
 * DecodeInBackground hands raw bytes to the loader. In both, a result that needs fetching or
 * decoding arrives when the host steps, so tests compare the state before and after Host.Step.
 */
using System.Numerics;
using Gloamtide.Engine;
using Gloamtide.Testing;
using SkiaSharp;

namespace Gloamtide.Data.Tests;

public sealed class TextureManagerTests : DataTest
{
    /// <summary>
    /// Columns 0 to 4 and 25 to 29 are red and the 20 columns between them are blue, so a centred
    /// 20 by 20 cut holds no red at all.
    /// </summary>
    private static readonly byte[] Wide =
        TestPictures.Encode(30, 20, (x, _) => x is < 5 or >= 25 ? SKColors.Red : SKColors.Blue);

    public TextureManagerTests()
    {
        Box.Write("builtin/img_preview.svg", Sandbox.Svg(2));
        Box.Write("builtin/crab.svg", Sandbox.Svg(3));
    }

    private static TextureManager Pictures => TextureManager.Get();

    [Fact]
    public void ImagesShareOneDownloadEachInItsShapeUntilTheCacheIsCleared()
    {
        using var server = new ScriptedHttpServer(_ => new HttpAnswer(Wide));
        string url = server.Address + "a.png?size=2";
        // All three loads start before the first step, so they are pending together and have to
        // share one request.
        var (square, twin, whole) = (Show(url, square: true), Show(url, square: true), Show(url));
        Assert.False(square.Enabled);
        Host.Step();

        Assert.True(square.Enabled);
        Assert.Same(square.Sprite, twin.Sprite);
        Assert.Equal((new Vector2(20), new Vector2(30, 20)), (square.Sprite!.Size, whole.Sprite!.Size));
        // The square loses (30 - 20) / 2 = 5 columns on each side, exactly the red ones. A single
        // red pixel would mean a shifted or stretched cut.
        Assert.All(SKBitmap.FromImage(square.Sprite.Bake(1)).Pixels, pixel => Assert.Equal(SKColors.Blue, pixel));
        // No step runs between this load and the check, so the sprite has to come straight from
        // the cache.
        Assert.Same(whole.Sprite, Show(url).Sprite);

        Pictures.Clear();
        Show(url);
        Host.Step();
        // The number at the end rises from 0 to 1 with Clear, which gives the same picture a new
        // address. It is joined with an ampersand because the address already has a query.
        Assert.Equal(["/a.png?size=2&t=0", "/a.png?size=2&t=1"], server.Requests);
    }

    [Fact]
    public void AnAnswerThatIsNoLongerWantedIsIgnored()
    {
        using var server = new ScriptedHttpServer(_ => new HttpAnswer(Wide));
        var (replaced, cancelled) = (Show(server.Address + "a"), Show(server.Address + "a"));
        // The folder and extension do not matter here: the name crab alone finds builtin/crab.svg.
        // The download still pending for this image must not overwrite it later.
        replaced.LoadImage("res://any/folder/crab.png");
        Pictures.CancelLoad(cancelled);
        Host.Step();

        Assert.Equal(("crab", null), (replaced.Sprite?.Name, cancelled.Sprite));
    }

    [Theory]
    [InlineData("gone", 404, 1)]
    [InlineData("not-a-picture", 200, 1)]
    [InlineData("player404", 500, 2)]
    public void OnlyAPictureThatDoesNotExistIsNotAskedForAgain(string name, int status, int requests)
    {
        // The body is 404 in each case and one address contains 404 as well, so a server error
        // with status 500 must be told apart by its status and asked for again.
        using var server = new ScriptedHttpServer(_ => HttpAnswer.Text("404", status));
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var image = Show(server.Address + name);
            Host.Step();
            Assert.Equal("img_preview", image.Sprite?.Name);
        }

        Assert.Equal(requests, server.Requests.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("portraits/a.png")]
    [InlineData("res://crab")]
    [InlineData("file://{0}/private.png")]
    [InlineData("{0}/private.png")]
    public void OtherAddressesShowTheFailPictureAtOnce(string? url)
    {
        Box.Write("private.png", Wide);
        // The placeholder becomes the content folder, where private.png is a valid picture, so the
        // fail picture proves that the path was refused and not that the file was missing. Without
        // a step in between, it also has to be set during the call.
        Assert.Equal("img_preview", Show(url?.SFormat(Box.ContentFolder)).Sprite?.Name);
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 4)]
    [InlineData(SKEncodedImageFormat.Jpeg, 3)]
    public void BytesBecomeATextureWithItsBottomRowFirst(SKEncodedImageFormat format, int channels)
    {
        // The upper half is red and the lower half blue. With the bottom row first, the third byte
        // of the pixels is the blue channel of a blue pixel.
        var texture =
            DecodeInBackground(TestPictures.Encode(16, 32, (_, y) => y < 16 ? SKColors.Red : SKColors.Blue, format))!;

        Assert.Equal((16, 32, channels), (texture.Width, texture.Height, texture.Channels));
        Assert.InRange(texture.Pixels[2], 250, 255);
        // Baking turns the rows upright again, so the top left pixel is red. The range leaves room
        // for JPEG loss.
        Assert.InRange(SKBitmap.FromImage(texture.ToSprite("flag").Bake(1)).GetPixel(0, 0).Red, 250, 255);
    }

    [Fact]
    public void BytesThatCannotBecomeAPictureAnswerNothing()
    {
        // The first four are empty or cut short. The last two carry a filter byte and samples for
        // their one pixel, and differ by colour type 2 and by interlacing.
        byte[][] cases =
        [
            [],
            [.. "GIF89a"u8],
            Wide[..^20],
            [0xFF, 0xD8, 0xFF, 0xE0, 0],
            TestPictures.Png(1, 1, [0, 1, 2, 3], colorType: 2),
            TestPictures.Png(1, 1, [0, 1, 2, 3, 4], interlace: 1),
        ];
        Assert.All(cases, bytes => Assert.Null(DecodeInBackground(bytes)));
    }

    [Fact]
    public void APictureLargerThanAFaceIsRefusedAndTheNextOneShows()
    {
        // 65 KB that would inflate to 64 MB of pixels.
        const int Side = 4096;
        // A PNG row has one filter byte before its four bytes per pixel, which makes 4096 * 4 + 1
        // = 16385 bytes for each of the 4096 rows.
        byte[] zeros = TestPictures.Png(Side, Side, new byte[(Side * 4 + 1) * Side]);
        using var server = new ScriptedHttpServer(target => new HttpAnswer(target.Contains("huge") ? zeros : Wide));

        Assert.Null(DecodeInBackground(zeros));
        var image = Show(server.Address + "huge.png");
        Host.RunUntil(() => image.Sprite?.Name == "img_preview");

        Assert.NotNull(DecodeInBackground(Wide));
        // The same Image is used again, to show that a refused picture does not block the loads
        // after it.
        image.LoadImage(server.Address + "face.png", square: false);
        Host.RunUntil(() => image.Sprite?.Name != "img_preview");
    }

    /// <summary>
    /// Rows of 4 are taken from the end: 6 to 9, then 2 to 5. The leading 0 and 1 fill no whole
    /// row, so they are dropped and the last two places stay zero.
    /// </summary>
    [Fact]
    public void RowsAreReversedFromTheEnd() =>
        Assert.Equal(
            [6, 7, 8, 9, 2, 3, 4, 5, 0, 0], TextureManager.ReverseFrameInPlace2(4, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9]));

    /// <summary>
    /// Returns as soon as the load has started, so the caller steps the host unless the picture is
    /// expected at once.
    /// </summary>
    private static Image Show(string? url, bool square = false)
    {
        var image = Scenes.Add(new Image());
        image.LoadImage(url, square);
        return image;
    }

    /// <summary>
    /// Assert.Single also requires that the callback comes exactly once, even when the answer is
    /// null.
    /// </summary>
    private Texture? DecodeInBackground(byte[] bytes)
    {
        var answers = new List<Texture?>();
        Pictures.LoadImageAsync(null, bytes, answers.Add);
        Host.Step();
        return Assert.Single(answers);
    }
}
