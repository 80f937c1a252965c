using Gloamtide.Engine;
using SkiaSharp;

namespace Gloamtide.Benchmarks;

/// <summary>
/// Draws a runtime's frame onto a canvas that counts, in each pixel, how many drawing calls covered it. A picture
/// counts over its whole rectangle, its clear parts too, since the rasteriser fills them all.
/// </summary>
internal sealed class OverdrawMeter : IDisposable
{
    private readonly SKSurface _counts;
    private readonly SKOverdrawCanvas _canvas;
    private readonly SKRect _viewport;

    public OverdrawMeter(int width, int height)
    {
        _counts = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No surface for the counts.");
        _canvas = new SKOverdrawCanvas(_counts.Canvas);
        _viewport = SKRect.Create(width, height);
    }

    /// <summary>Draws one frame and returns how many times the average pixel was painted.</summary>
    /// <param name="saturated">The share of pixels painted 255 times or more, where the count stops.</param>
    public double Measure(Runtime runtime, out double saturated)
    {
        _counts.Canvas.Clear(SKColors.Transparent);
        runtime.Draw(_canvas, _viewport);
        _counts.Canvas.Flush();
        using var pixels = _counts.PeekPixels();
        var counts = pixels.GetPixelSpan<byte>();
        long sum = 0, full = 0;
        foreach (var count in counts)
        {
            sum += count;
            full += count == byte.MaxValue ? 1 : 0;
        }

        saturated = (double)full / counts.Length;
        return (double)sum / counts.Length;
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _counts.Dispose();
    }
}
