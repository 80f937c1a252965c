using SkiaSharp;

namespace Gloamtide.App;

/// <summary>The window's icon, in pixels that SDL takes as they are.</summary>
public sealed class WindowIcon : IDisposable
{
    private const int Side = 128;

    private WindowIcon(SKBitmap pixels) => Pixels = pixels;

    internal SKBitmap Pixels { get; }

    /// <summary>
    /// Reads and bakes the icon on any thread, without a runtime. The first drawing read in a process costs a few
    /// hundred milliseconds of loading and compiling, which this takes off the game's thread.
    /// </summary>
    /// <returns>Null when the content has no icon.</returns>
    public static WindowIcon? Bake(string contentFolder)
    {
        var file = Path.Combine(contentFolder, "builtin", "Art", "WindowIcon.svg");
        if (!File.Exists(file))
        {
            return null;
        }

        var drawing = Sprite.FromSvg("WindowIcon", File.ReadAllBytes(file));
        var picture = drawing.Bake(Side / drawing.Size.X);
        var bitmap = new SKBitmap(picture.Width, picture.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        picture.ReadPixels(bitmap.Info, bitmap.GetPixels());
        return new WindowIcon(bitmap);
    }

    public void Dispose() => Pixels.Dispose();
}
