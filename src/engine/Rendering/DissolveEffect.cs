/*
 * Draws a graphic into a layer of its own, then multiplies that by an alpha mask, which a colour
 * matrix makes from one small noise image stretched over the node's box.
 */
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Draws a graphic with the parts cut out where a field of noise lies below its dissolve amount.</summary>
internal sealed class DissolveEffect : IDisposable
{
    private const int NoiseSide = 12;
    private const float EdgeSharpness = 12;

    private readonly SKPaint _mask = new() { BlendMode = SKBlendMode.DstIn };
    private readonly SKImage _noise = CreateNoise();

    public void Draw(Graphic graphic, DrawContext context)
    {
        // At 0 the threshold is -1/12, so even black noise gets alpha 1; at 1 it is 1, and even
        // white gets 0.
        var threshold = graphic.Dissolve * (1 + 1 / EdgeSharpness) - 1 / EdgeSharpness;
        using var cut = SKColorFilter.CreateColorMatrix(
            [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, EdgeSharpness, 0, 0, 0, -EdgeSharpness * threshold]);
        _mask.ColorFilter = cut;
        // Without the layer, DstIn would also cut what the canvas already holds behind the
        // graphic.
        var saved = context.Canvas.SaveLayer(context.Rect, null);
        try
        {
            graphic.Draw(context);
            context.Canvas.DrawImage(_noise, context.Rect, new SKSamplingOptions(SKFilterMode.Linear), _mask);
        }
        finally
        {
            context.Canvas.RestoreToCount(saved);
        }
    }

    public void Dispose()
    {
        _mask.Dispose();
        _noise.Dispose();
    }

    private static SKImage CreateNoise()
    {
        var levels = new byte[NoiseSide * NoiseSide];
        // The fixed seed gives every instance the same pattern.
        new Random(NoiseSide).NextBytes(levels);
        return SKImage.FromPixelCopy(
            new SKImageInfo(NoiseSide, NoiseSide, SKColorType.Gray8, SKAlphaType.Opaque),
            levels);
    }
}
