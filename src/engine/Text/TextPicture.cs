using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>A label's text, outline and all, drawn once at one scale, for drawing it again as a picture.</summary>
/// <param name="Bounds">Where the pixels lie, in the label's units, from the origin of its text.</param>
/// <param name="Builds">Which glyph runs it shows.</param>
internal sealed record TextPicture(
    SKImage Image,
    SKRect Bounds,
    float Scale,
    int Builds,
    (Color Color, float Outline, float Drop, Color OutlineColor) Look) : IDisposable
{
    private readonly Entry _entry = new(Image);
    private BoundedCache? _cache;

    private const float Upright = 1e-4f;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    /// <summary>Still kept by the cache of label pictures, which may have let go of it to make room.</summary>
    public bool IsKept => _entry.IsKept;

    /// <summary>Puts it in the current runtime's cache of label pictures.</summary>
    public TextPicture Kept()
    {
        _cache = Caches.LabelPictures;
        _cache.Add(_entry);
        return this;
    }

    public void Touch(object? scene) => _entry.Touch(scene);

    public void Draw(DrawContext context, SKPoint origin)
    {
        var (canvas, paint) = (context.Canvas, context.PicturePaint(Color.White));
        var target = SKRect.Create(origin.X + Bounds.Left, origin.Y + Bounds.Top, Bounds.Width, Bounds.Height);
        var m = canvas.TotalMatrix;
        if (Math.Abs(m.SkewX) < Upright && Math.Abs(m.SkewY) < Upright && m.Persp0 == 0 && m.Persp1 == 0
            && Math.Abs(m.ScaleX / Scale - 1) < Upright * 10 && Math.Abs(m.ScaleY / Scale - 1) < Upright * 10)
        {
            // Upright and at its own scale: on whole pixels it shows exactly as it was drawn.
            var at = new SKPoint(
                MathF.Round(m.TransX + target.Left * m.ScaleX), MathF.Round(m.TransY + target.Top * m.ScaleY));
            canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawImage(Image, at.X, at.Y, Exact, paint);
            canvas.Restore();
            return;
        }

        var zoom = target.Width * context.PixelScale / Image.Width;
        canvas.DrawImage(Image, target, DrawContext.SamplingFor(zoom), paint);
    }

    /// <summary>On the thread of the runtime whose label drew it.</summary>
    public void Dispose()
    {
        _cache?.Remove(_entry);
        Image.Dispose();
    }

    private sealed class Entry(SKImage image) : CacheEntry(image.Info.BytesSize64)
    {
        // The label sees that it is no longer kept, and draws its text again when it is next shown.
        public override void Drop()
        {
        }

        public override void Free() => image.Dispose();
    }
}
