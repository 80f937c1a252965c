using SkiaSharp;

namespace Gloamtide.App;

/// <summary>A way of getting Skia's drawing into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>Which way it is, for the log.</summary>
    string Description { get; }

    /// <summary>Has one whole frame drawn, given the canvas and its size in pixels, and shows it.</summary>
    void Present(Action<SKCanvas, SKSizeI> draw);
}
