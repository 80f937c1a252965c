/*
 * Paints a gradient with stars once for each window size and keeps it as an image. Draw copies
 * that image around the game's rectangle, and does nothing when the game fills the window. Paint
 * places everything from the same Viewport, so the shadow in the image lies exactly where the game
 * will be drawn.
 */
using SkiaSharp;

namespace Gloamtide.App;

/// <summary>The dusk sky that fills whatever the game leaves of a resized window.</summary>
internal sealed class Sky : IDisposable
{
    public static readonly SKColor Night = new(0xFF1E1640);

    private const int Stars = 140;
    private const float StarryShare = 0.6f;
    private static readonly SKColor[] Dusk = [Night, new(0xFF2B2370), new(0xFF7A3FA0), new(0xFFFF8F6B)];
    private static readonly float[] DuskStops = [0, 0.3f, 0.75f, 1];

    private SKImage? _image;

    public void Draw(SKCanvas canvas, Viewport viewport)
    {
        var size = viewport.WindowPixels;
        if (viewport.Rect == SKRect.Create(size))
        {
            return;
        }

        // The game's rectangle follows from the window's size alone, so comparing sizes is enough.
        // With no image yet the left side is null, which also differs.
        if (_image?.Info.Size != size)
        {
            _image?.Dispose();
            _image = Paint(viewport);
        }

        canvas.Save();
        canvas.ClipRect(viewport.Rect, SKClipOperation.Difference);
        canvas.DrawImage(_image, 0, 0, SKSamplingOptions.Default);
        canvas.Restore();
    }

    public void Dispose() => _image?.Dispose();

    private static SKImage Paint(Viewport viewport)
    {
        var (width, height) = (viewport.WindowPixels.Width, viewport.WindowPixels.Height);
        // Pixels to one unit of the game's screen, so that stars and shadow grow with the game.
        var unit = viewport.Rect.Height / Screen.Height;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var dusk =
            SKShader.CreateLinearGradient(default, new(0, height), Dusk, DuskStops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = dusk, IsAntialias = true, IsDither = true };
        surface.Canvas.DrawPaint(paint);

        // A shader would override the colours set below.
        paint.Shader = null;
        // The fixed seed puts the stars at the same relative places after each resize.
        var random = new Random(Stars);
        for (var i = 0; i < Stars; i++)
        {
            // Stars fade on their way down: a depth of 0.5 gives an alpha of 110 at 0.3 of the
            // height.
            var depth = random.NextSingle();
            paint.Color = SKColors.White.WithAlpha((byte)(220 * (1 - depth)));
            var radius = (1.5f + 2.5f * random.NextSingle()) * unit;
            surface.Canvas.DrawCircle(random.NextSingle() * width, depth * StarryShare * height, radius, paint);
        }

        // A soft shadow sets the game off from the sky.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 36 * unit);
        (paint.Color, paint.MaskFilter) = (Night, blur);
        surface.Canvas.DrawRect(viewport.Rect, paint);
        return surface.Snapshot();
    }
}
