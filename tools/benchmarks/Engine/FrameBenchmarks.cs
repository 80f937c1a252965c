using Gloamtide.Engine;
using SkiaSharp;

namespace Gloamtide.Benchmarks;

/// <summary>
/// One 540 x 960 frame of 81 tiles, 300 additive particles, 40 outlined labels and a clipped list, all moving. The
/// engine's step and drawing should cost at most 1.3 times the bare Skia calls, and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private static readonly SKRect Viewport =
        SKRect.Create(Screen.Width * BusyScene.PixelsPerUnit, Screen.Height * BusyScene.PixelsPerUnit);

    private HeadlessHost _host = null!;
    private SKBitmap _bitmap = null!;
    private SKCanvas _canvas = null!;
    private BareFrame _bare = null!;
    private EngineFrame _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _bitmap = new SKBitmap((int)Viewport.Width, (int)Viewport.Height);
        _canvas = new SKCanvas(_bitmap);
        (_bare, _engine) = (new BareFrame(), new EngineFrame());
        if (Math.Abs(Light(WithEngine) / Light(BareSkia) - 1) > 0.03 || _host.Log.Errors.Count > 0)
        {
            throw new InvalidOperationException("The two sides are not drawing the same scene.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareSkia() => _bare.Run(_canvas, Viewport);

    [Benchmark]
    public void WithEngine() => _engine.Run(_canvas, Viewport);

    /// <summary>
    /// How much light a frame holds; the particles lie at random, so single pixels cannot be compared.
    /// </summary>
    private double Light(Action draw)
    {
        draw();
        return _bitmap.Pixels.Average(pixel => pixel.Red + pixel.Green + pixel.Blue);
    }
}
