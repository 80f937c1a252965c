/*
 * Checks that baking pictures before they are drawn changes neither how they look nor how errors
 * are reported. The tests put images on a screen, take screenshots through the headless host,
 * which is what sets off the baking, and compare pixels, bake sizes or logged errors.
 */
using System.Text;
using SkiaSharp;

namespace Gloamtide.Engine.Tests;

/// <summary>The first draw of a scene has its pictures baked on other cores.</summary>
public sealed class BakeAheadTests : IDisposable
{
    private static readonly byte[] Wide = Encoding.UTF8.GetBytes("""
        <svg xmlns="http://www.w3.org/2000/svg" width="120" height="60">
          <rect width="120" height="60" rx="14" fill="#2a6"/><circle cx="30" cy="30" r="22" fill="#fd4"/>
          <path d="M60 10 L110 30 L60 50 Z" fill="#c24" stroke="#fff" stroke-width="3"/>
        </svg>
        """);

    /// <summary>
    /// The corner radius of 24 fits within the border of 30 that the images below use, so the
    /// stretched middle takes in no part of a corner.
    /// </summary>
    private static readonly byte[] Framed = Encoding.UTF8.GetBytes("""
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100">
          <rect width="100" height="100" rx="24" fill="#fff"/><rect x="10" y="10" width="80" height="80" fill="#36c"/>
        </svg>
        """);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Must stay below _host: field initializers run in order, and adding a scene needs the host's
    /// runtime.
    /// </summary>
    private readonly Node _screen = Scenes.Add(Screen.Create("Screen"));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PicturesBakedAheadLookAsThoseBakedByTheDraw()
    {
        Image[] images =
        [
            new(Drawing(Wide)),
            new(Drawing(Wide)) { Fit = ImageFit.Cover },
            new(Drawing(Wide)) { Fit = ImageFit.Stretch },
            new(Drawing(Framed)) { Border = 30 },
            new(Drawing(Framed)) { Border = 30, UnitScale = 0.5f },
            new(Drawing(Wide)) { FillAmount = 0.6f, FillDirection = FillDirection.Clockwise },
            new(Drawing(Wide)) { IsSoft = true },
        ];
        for (var i = 0; i < images.Length; i++)
        {
            // Even images are wide and stand in the left column, odd ones are tall and stand in
            // the right, with a new row 330 units lower after each pair. Image 5, for one, is at
            // (270, 40).
            var size = i % 2 == 0 ? new Vector2(330, 170) : new Vector2(150, 260);
            _screen.AddChild(images[i].Sized(size.X, size.Y).At(-270 + 540 * (i % 2), 700 - 330 * (i / 2)));
        }

        // A scene's first frame bakes ahead; a later one bakes what it meets on its own thread.
        using var ahead = _host.Screenshot(1);
        // The centre of the first image, at (-270, 700) with y upwards. Without this check two
        // wholly black screenshots would pass as equal.
        Assert.NotEqual(SKColors.Black, ahead.GetPixel(540 - 270, 960 - 700));
        foreach (var image in images)
        {
            // New sprites made from the same bytes have no bakes yet, so the second screenshot has
            // to bake them itself.
            image.Sprite = Drawing(image.Sprite!.Svg.ToArray());
        }

        using var drawn = _host.Screenshot(1);
        Assert.Equal(drawn.Bytes, ahead.Bytes);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void TheSpritesThatAnImageWillShowNextAreBakedAtItsSizeWhenItIsRehearsed()
    {
        Sprite[] upcoming = [Drawing(Wide), Drawing(Framed)];
        var slot = new Image(Drawing(Framed)) { Upcoming = upcoming };
        var hidden = _screen.AddChild(new Node("Hidden", [new Node("Slot", slot)]).Hidden());
        _host.Runtime.Rehearse(hidden);
        // Draws at least once, then goes on while the runtime asks for a redraw. The bound of 20
        // ends the test even if the requests do not stop.
        for (var frame = 0; frame < 20 && (frame == 0 || _host.Runtime.NeedsRedraw); frame++)
        {
            _host.Screenshot(1).Dispose();
            _host.Step();
        }

        // The nearest bake that exists: one made at the slot's size, and not the tiny one asked for.
        Assert.All(upcoming, sprite => Assert.True(sprite.Bake(0.01f, roughly: true).Width >= 100));
    }

    [Fact]
    public void ADrawingThatCannotBeParsedIsReportedByTheDrawAlone()
    {
        _screen.AddChild(new Image(Drawing("<svg"u8.ToArray())).Sized(300).At(0, 300));
        _screen.AddChild(new Image(Drawing(Framed)).Sized(300).At(0, -300));

        using var picture = _host.Screenshot(1);
        // Exactly one entry: baking ahead meets the broken drawing too, but must leave the report
        // to the draw.
        Assert.Single(_host.Log.TakeErrors());
        // The blue middle of the other image, 300 units below the centre, shows that one broken
        // drawing does not keep the rest from being drawn.
        Assert.Equal(new SKColor(0x33, 0x66, 0xCC), picture.GetPixel(540, 960 + 300));
    }

    private static Sprite Drawing(byte[] svg) => Sprite.FromSvg("drawing", svg);
}
