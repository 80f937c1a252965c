using SkiaSharp;

namespace Gloamtide.App;

/// <summary>A way of getting Skia's drawing into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>Which way it is, for the log.</summary>
    string Description { get; }

    /// <summary>The canvas for a whole frame and its size in pixels; null while the window has no pixels.</summary>
    SKCanvas? Begin(out SKSizeI size);

    /// <summary>Has what was drawn on the canvas carried out.</summary>
    void Flush();

    /// <summary>Puts the flushed frame in the window.</summary>
    void Show();

    /// <summary>What the graphics card holds for Skia, such as the textures of pictures; null without one.</summary>
    CacheUse? GraphicsCache => null;
}
