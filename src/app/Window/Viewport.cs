using SkiaSharp;

namespace Gloamtide.App;

/// <summary>Where the game lies in a window of some size: centred, as large as fits, and in its own shape.</summary>
public readonly record struct Viewport(SKSizeI WindowPixels)
{
    /// <summary>The game's place, in whole pixels.</summary>
    public SKRect Rect
    {
        get
        {
            var scale = Math.Min(WindowPixels.Width / Screen.Width, WindowPixels.Height / Screen.Height);
            var size = Vector2.Max(Vector2.One, Vector2.Round(Screen.Size * scale));
            var (left, top) = ((WindowPixels.Width - (int)size.X) / 2, (WindowPixels.Height - (int)size.Y) / 2);
            return SKRect.Create(left, top, size.X, size.Y);
        }
    }

    private Vector2 Middle => new(Rect.MidX, Rect.MidY);

    private Vector2 PixelsPerUnit => new Vector2(Rect.Width, -Rect.Height) / Screen.Size;

    public bool Contains(Vector2 pixel) => Rect.Contains(pixel.X, pixel.Y);

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Middle) / PixelsPerUnit;

    public Vector2 ToPixel(Vector2 screen) => screen * PixelsPerUnit + Middle;
}
