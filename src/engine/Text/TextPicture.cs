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
    private const float Upright = 1e-4f;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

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

    public void Dispose() => Image.Dispose();
}
