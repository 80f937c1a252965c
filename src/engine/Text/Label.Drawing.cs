using SkiaSharp;

namespace Gloamtide.Engine;

public partial class Label
{
    [NotCopied]
    private GlyphRuns? _runs;
    [NotCopied]
    private int? _drawnCharacters;

    /// <summary>How far the outline reaches beyond the letters, as a fraction of the font size.</summary>
    public float Outline { get; set => Set(ref field, value); }

    /// <summary>How much further the outline reaches below the letters, as a fraction of the font size.</summary>
    public float OutlineDrop { get; set => Set(ref field, value); }

    public Color OutlineColor { get; set => Set(ref field, value); } = Color.Black;

    protected internal override bool StaysInBox => Ellipsis;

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
        }

        if (Outline > 0)
        {
            DrawOutline(context, _runs, layout.Size);
        }

        foreach (var (blob, tagged) in _runs.Runs)
        {
            var color = tagged is { } tag
                ? Color.FromBytes(tag.Red, tag.Green, tag.Blue, tag.Alpha)
                : Color.WithAlpha(1);
            var paint = context.ShapePaint(color.WithAlpha(color.A * Color.A));
            context.Canvas.DrawText(blob, context.Rect.Left, context.Rect.Top, paint);
        }
    }

    protected override void OnDestroy() => _runs?.Clear();

    private void DrawOutline(DrawContext context, GlyphRuns runs, float size)
    {
        // The outline lies under the letters and would muddy them in a fade, so it fades faster than they do.
        float fade = Color.A * context.Opacity;
        var paint = context.ShapePaint(OutlineColor.WithAlpha(OutlineColor.A * Color.A * fade));
        (paint.Style, paint.StrokeJoin, paint.StrokeWidth) =
            (SKPaintStyle.Stroke, SKStrokeJoin.Round, 2 * Outline * size);
        foreach (var (blob, _) in runs.Runs)
        {
            context.Canvas.DrawText(blob, context.Rect.Left, context.Rect.Top, paint);
            if (OutlineDrop > 0)
            {
                context.Canvas.DrawText(blob, context.Rect.Left, context.Rect.Top + OutlineDrop * size, paint);
            }
        }

        paint.StrokeJoin = SKStrokeJoin.Miter;
    }
}
