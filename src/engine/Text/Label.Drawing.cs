using SkiaSharp;

namespace Gloamtide.Engine;

public partial class Label
{
    /// <summary>A text drawn larger or smaller than its picture by more than this is drawn again.</summary>
    private const float PictureScaleTolerance = 0.002f;

    private const int LargestPicture = 4096;

    [NotCopied]
    private GlyphRuns? _runs;
    [NotCopied]
    private int? _drawnCharacters;
    [NotCopied]
    private TextPicture? _picture;
    [NotCopied]
    private int _builds;

    /// <summary>How far the outline reaches beyond the letters, as a fraction of the font size.</summary>
    public float Outline { get; set => Set(ref field, value); }

    /// <summary>How much further the outline reaches below the letters, as a fraction of the font size.</summary>
    public float OutlineDrop { get; set => Set(ref field, value); }

    public Color OutlineColor { get; set => Set(ref field, value); } = Color.Black;

    protected internal override bool StaysInBox => Ellipsis;

    private (Color Color, float Outline, float Drop, Color OutlineColor) Look =>
        (Color, Outline, OutlineDrop, OutlineColor);

    protected internal override void Draw(DrawContext context)
    {
        if (Text.Length == 0 || Color.A <= 0)
        {
            return;
        }

        var layout = Arranged;
        _runs ??= new GlyphRuns();
        if (_drawnCharacters != VisibleCharacters)
        {
            _drawnCharacters = VisibleCharacters;
            _runs.Build(layout, VisibleCharacters);
            _builds++;
        }

        // Letters, and above all outlines, cost much more to draw than a picture of them, most of all in software
        // OpenGL; so the text is drawn once into a picture, at the scale at which it is shown.
        var picture = Picture(context.PixelScale, layout.Size);
        picture?.Touch(context.Scene);
        if (picture == null)
        {
            DrawRuns(
                context.Canvas, new SKPoint(context.Rect.Left, context.Rect.Top), context.ShapePaint, context.Opacity);
        }
        else
        {
            picture.Draw(context, new SKPoint(context.Rect.Left, context.Rect.Top));
        }
    }

    protected override void OnDestroy()
    {
        _runs?.Clear();
        _picture?.Dispose();
        _picture = null;
    }

    /// <summary>Null where the text is too large to keep as a picture.</summary>
    private TextPicture? Picture(float scale, float size)
    {
        if (_picture is { IsKept: true } kept && kept.Builds == _builds && kept.Look == Look
            && Math.Abs(kept.Scale / scale - 1) <= PictureScaleTolerance)
        {
            return kept;
        }

        _picture?.Dispose();
        return _picture = Bake(scale, size);
    }

    private TextPicture? Bake(float scale, float size)
    {
        var bounds = SKRect.Empty;
        foreach (var (blob, _) in _runs!.Runs)
        {
            bounds.Union(blob.Bounds);
        }

        // Room for the outline, its drop, and the smoothing of the edges.
        var reach = Outline * size + 1 / scale;
        bounds = new SKRect(
            bounds.Left - reach, bounds.Top - reach, bounds.Right + reach, bounds.Bottom + reach + OutlineDrop * size);
        var pixels = new SKSizeI((int)MathF.Ceiling(bounds.Width * scale), (int)MathF.Ceiling(bounds.Height * scale));
        if (bounds.IsEmpty || pixels.Width > LargestPicture || pixels.Height > LargestPicture)
        {
            return null;
        }

        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));
        using var paint = new SKPaint { IsAntialias = true };
        surface.Canvas.Scale(scale);
        DrawRuns(surface.Canvas, new SKPoint(-bounds.Left, -bounds.Top), color =>
        {
            (paint.Style, paint.Color) = (SKPaintStyle.Fill, color.ToSKColor());
            return paint;
        }, 1);
        bounds.Size = new SKSize(pixels.Width / scale, pixels.Height / scale);
        return new TextPicture(surface.Snapshot(), bounds, scale, _builds, Look).Kept();
    }

    /// <param name="paint">The paint for a colour, in fill style.</param>
    /// <param name="opacity">What the node and its ancestors impose.</param>
    private void DrawRuns(SKCanvas canvas, SKPoint origin, Func<Color, SKPaint> paint, float opacity)
    {
        if (Outline > 0)
        {
            DrawOutline(canvas, origin, paint, opacity);
        }

        foreach (var (blob, tagged) in _runs!.Runs)
        {
            var color = tagged is { } tag
                ? Color.FromBytes(tag.Red, tag.Green, tag.Blue, tag.Alpha)
                : Color.WithAlpha(1);
            canvas.DrawText(blob, origin.X, origin.Y, paint(color.WithAlpha(color.A * Color.A)));
        }
    }

    private void DrawOutline(SKCanvas canvas, SKPoint origin, Func<Color, SKPaint> paint, float opacity)
    {
        // The outline lies under the letters and would muddy them in a fade, so it fades faster than they do.
        var size = Arranged.Size;
        var stroke = paint(OutlineColor.WithAlpha(OutlineColor.A * Color.A * Color.A * opacity));
        (stroke.Style, stroke.StrokeJoin, stroke.StrokeWidth) =
            (SKPaintStyle.Stroke, SKStrokeJoin.Round, 2 * Outline * size);
        foreach (var (blob, _) in _runs!.Runs)
        {
            canvas.DrawText(blob, origin.X, origin.Y, stroke);
            if (OutlineDrop > 0)
            {
                canvas.DrawText(blob, origin.X, origin.Y + OutlineDrop * size, stroke);
            }
        }

        stroke.StrokeJoin = SKStrokeJoin.Miter;
    }
}
