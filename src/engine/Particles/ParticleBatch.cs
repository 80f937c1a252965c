/*
 * Gathers a source rectangle, a placement and a colour per particle in parallel arrays, reused
 * between batches, and hands them to Skia together. Call Begin, then Add at most capacity times,
 * then Draw.
 */
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Draws many coloured copies of one image in a single call.</summary>
internal sealed class ParticleBatch
{
    private SKRect[] _sources = [];
    private SKRotationScaleMatrix[] _places = [];
    private SKColor[] _colors = [];
    private SKImage _image = null!;
    private SKRect _whole;
    private int _count;

    public void Begin(SKImage image, int capacity)
    {
        (_image, _whole, _count) = (image, SKRect.Create(image.Width, image.Height), 0);
        // Grows only, and to a power of two: a capacity of 100 allocates 128, which serves until
        // more are needed.
        if (_sources.Length < capacity)
        {
            var length = (int)BitOperations.RoundUpToPowerOf2((uint)capacity);
            (_sources, _places, _colors) = (new SKRect[length], new SKRotationScaleMatrix[length], new SKColor[length]);
        }
    }

    public void Add(SKPoint center, float width, float degrees, SKColor color)
    {
        _sources[_count] = _whole;
        _colors[_count] = color;
        // One scale serves both axes: width 32 for an image 64 wide gives 0.5. Anchoring at the
        // image's middle puts that on the center.
        _places[_count++] = SKRotationScaleMatrix.CreateDegrees(
            width / _whole.Width, degrees, center.X, center.Y, _whole.MidX, _whole.MidY);
    }

    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        // Skia takes whole arrays; an empty source draws nothing.
        _sources.AsSpan(_count).Clear();
        canvas.DrawAtlas(_image, _sources, _places, _colors, SKBlendMode.Modulate, DrawContext.SamplingFor(1), paint);
    }
}
