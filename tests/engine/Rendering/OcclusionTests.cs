/*
 * Measures how much is painted, to check that whatever an opaque cover hides is left out while the
 * picture stays right. Paints steps the host and draws a frame onto a canvas that counts instead
 * of colouring, and returns the average number of times a pixel was painted. The tests compare
 * that number with one worked out from the areas in the scene, and most also look at pixels or at
 * a Painter's count of draws. At a Scale of 0.25 the screen of 1080 by 1920 units becomes 270 by
 * 480 pixels, or 129,600.
 */
using System.Text;
using SkiaSharp;

namespace Gloamtide.Engine.Tests;

public sealed class OcclusionTests : IDisposable
{
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>Red, with a see-through border ten units wide.</summary>
    private static readonly Sprite Framed = Sprite.FromSvg("framed", Encoding.UTF8.GetBytes("""
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100">
          <rect x="10" y="10" width="80" height="80" fill="#f00"/>
        </svg>
        """));

    private static readonly Sprite Green = Sprite.FromSvg("green", Encoding.UTF8.GetBytes("""
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100" fill="#0f0"/></svg>
        """));

    private const float Scale = 0.25f;

    private readonly HeadlessHost _host = new();
    private readonly Node _screen = Scenes.Add(Screen.Create("Screen"));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each case but the first lets something show through or past the cover, so the painter under
    /// it must be drawn.
    /// </summary>
    [Theory]
    [InlineData("opaque", 0)]
    [InlineData("translucent", 1)]
    [InlineData("faded", 1)]
    [InlineData("additive", 1)]
    [InlineData("turned", 1)]
    public void WhatLiesUnderAnOpaqueCoverIsNotDrawn(string cover, int draws)
    {
        var below = _screen.AddChild(new Painter().Sized(300));
        var over = _screen.AddChild(new Shape(Blue).Fill());
        _ = cover switch
        {
            "translucent" => (object)(over.Alpha = 0.99f),
            "faded" => over.Node.Opacity = 0.99f,
            "additive" => over.Additive = true,
            "turned" => over.Node.Rotation = 10,
            _ => over,
        };

        // Nor is the clear under it.
        var paints = Paints();
        Assert.Equal(draws, below.Draws);
        // An opaque cover is the one thing painted. In the other cases the clear and the cover
        // make about 2, and the painter adds 300 * 300 / (1080 * 1920) = 0.04. The lower bound
        // leaves room for the corners that the turned cover misses.
        Assert.InRange(paints, draws == 0 ? 1 : 1.9, draws == 0 ? 1.001 : 2.05);
    }

    [Fact]
    public void APictureUnderAnOpaquePanelIsDrawnAroundItAndLooksTheSame()
    {
        _screen.AddChild(new Image(Green) { Fit = ImageFit.Stretch }.Fill());
        _screen.AddChild(new Image(Framed).Sized(600));
        var paints = Paints();
        using var picture = _host.Screenshot(Scale);

        // The panel's see-through rim shows the background, and its red middle hides it.
        var middle = new SKPointI(picture.Width / 2, picture.Height / 2);
        Assert.Equal(SKColors.Red, picture.GetPixel(middle.X, middle.Y));
        // The red middle reaches 60 pixels from the centre and the panel 75. So 58 is just inside
        // the red, and 68 below lies in the rim, where the green must have been painted.
        Assert.Equal(SKColors.Red, picture.GetPixel(middle.X - 58, middle.Y + 58));
        Assert.Equal(SKColors.Lime, picture.GetPixel(middle.X - 68, middle.Y));
        Assert.Equal(SKColors.Lime, picture.GetPixel(10, 10));

        // No clear, the background but for the part of the red middle, 120 pixels across, that hides it, less the few
        // pixels that smoothing takes in around it, and the panel's 150-pixel square.
        var frame = (double)(picture.Width * picture.Height);
        // That is from 1.0625 to about 1.081 for a frame of 129,600 pixels. Painting the whole
        // background under the panel would give at least 1.17.
        Assert.InRange(paints, 1 + (150 * 150 - 120 * 120) / frame, 1 + (152 * 152 - 112 * 112) / frame);
    }

    /// <summary>
    /// The panels do not overlap: they lie one above the other, side by side, and touching along
    /// part of an edge. Their areas and what is left of the background therefore add up to one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(800, 240, 0, -500, 800, 200, 0, 500)]
    [InlineData(600, 600, 150, 0, 300, 1400, -330, 0)]
    [InlineData(600, 600, 0, 0, 400, 400, -300, -500)]
    public void APictureUnderTwoOpaquePanelsIsDrawnAroundBoth(
        float width, float height, float x, float y, float width2, float height2, float x2, float y2)
    {
        _screen.AddChild(new Image(Green) { Fit = ImageFit.Stretch }.Fill());
        _screen.AddChild(new Shape(Blue).Sized(width, height).At(x, y));
        _screen.AddChild(new Shape(Blue).Sized(width2, height2).At(x2, y2));
        var paints = Paints();
        using var picture = _host.Screenshot(Scale);

        // The last point, near the upper right corner, is outside both panels in all three cases.
        Assert.Equal(
            (SKColors.Blue, SKColors.Blue, SKColors.Lime),
            (PixelAt(picture, x, y), PixelAt(picture, x2, y2), PixelAt(picture, 500, 900)));

        // The background once, but for the panels, and the smoothed pixels along their edges twice.
        var edges = 2 * (width + height + width2 + height2) * Scale;
        Assert.InRange(paints, 1, 1 + edges / (picture.Width * picture.Height));
    }

    [Fact]
    public void APictureThatIsClearThroughoutIsNotPainted()
    {
        var corner = Sprite.FromSvg("corner", Encoding.UTF8.GetBytes("""
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100">
              <rect x="80" y="0" width="20" height="20" fill="#00f"/>
            </svg>
            """));
        var clear = Sprite.FromSvg("clear", Encoding.UTF8.GetBytes("""
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100" fill="none"/></svg>
            """));
        _screen.AddChild(new Image(corner) { Fit = ImageFit.Stretch }.Sized(800));
        _screen.AddChild(new Image(clear) { Fit = ImageFit.Stretch }.Sized(800));
        var paints = Paints();
        using var picture = _host.Screenshot(Scale);

        // The clear, and the 200-pixel square of the picture with a blue corner; the clear picture over it not at all.
        var (middle, frame) = (new SKPointI(picture.Width / 2, picture.Height / 2), picture.Width * picture.Height);
        // At 200 pixels across, the blue corner spans 60 to 100 pixels right of and above the
        // centre. So 95 is inside it and 55 is in the clear part, where the black must show.
        Assert.Equal(SKColors.Blue, picture.GetPixel(middle.X + 95, middle.Y - 95));
        Assert.Equal(SKColors.Black, picture.GetPixel(middle.X + 55, middle.Y - 55));
        // From about 1.309 to 1.315. Painting the clear picture as well would add another 0.309.
        Assert.InRange(paints, 1 + 200 * 200 / (double)frame, 1 + 202 * 202 / (double)frame);
    }

    [Fact]
    public void ARehearsalPaintsNextToNothing()
    {
        var hidden = new Painter();
        _screen.AddChild(new Node("Hidden", hidden.Fill()).Hidden());
        _host.Runtime.Rehearse(_screen);
        _host.Step();

        var paints = Paints();
        Assert.Equal(1, hidden.Draws);
        // The painter fills the screen, so a rehearsal that painted at full size would bring the
        // average near 2. Here it is called once and still adds at most a hundredth.
        Assert.InRange(paints, 1, 1.01);
    }

    /// <summary>
    /// Takes units from the centre with y upwards, like the positions given to At. On a picture of
    /// 270 by 480, (150, 0) becomes the pixel (172, 240).
    /// </summary>
    private static SKColor PixelAt(SKBitmap picture, float x, float y) =>
        picture.GetPixel((int)(picture.Width / 2 + x * Scale), (int)(picture.Height / 2 - y * Scale));

    /// <summary>Draws a frame, and counts how many times the average pixel was painted in it.</summary>
    private double Paints()
    {
        _host.Step();
        var (width, height) = ((int)(Screen.Width * Scale), (int)(Screen.Height * Scale));
        // One byte of alpha for each pixel. The overdraw canvas adds 1 to it whenever something is
        // painted there, so the bytes read back below are the counts themselves.
        using var counts = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        // Disposed before the pixels are read, so that the counting is over by then.
        using (var counting = new SKOverdrawCanvas(counts.Canvas))
        {
            _host.Runtime.Draw(counting, SKRect.Create(width, height));
        }

        using var pixels = counts.PeekPixels();
        return pixels.GetPixelSpan<byte>().ToArray().Average(count => (double)count);
    }

    private sealed class Painter : Graphic
    {
        /// <summary>
        /// Tells whether Draw was called at all, which the painted area alone cannot show for a
        /// rehearsal.
        /// </summary>
        public int Draws { get; private set; }

        protected override void Draw(DrawContext context)
        {
            Draws++;
            context.Canvas.DrawRect(context.Rect, context.ShapePaint(new Color(1, 0, 0)));
        }
    }
}
