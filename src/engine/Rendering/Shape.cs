using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Fills its node's box with a flat colour: a backdrop, a pill or a disc.</summary>
public sealed class Shape : Graphic
{
    public Shape()
    {
    }

    public Shape(Color color, float radius = 0) => (Color, Radius) = (color, radius);

    /// <summary>Of the corners; any radius above half the shorter side gives round ends.</summary>
    public float Radius { get; set => Set(ref field, value); }

    public Color OutlineColor { get; set => Set(ref field, value); }

    /// <summary>The outline lies inside the box.</summary>
    public float OutlineWidth { get; set => Set(ref field, value); }

    protected internal override bool StaysInBox => true;

    internal override bool KeepsToBox => true;

    internal override SKRect OpaqueArea(DrawContext context)
    {
        if (Additive || Dissolve > 0 || context.Shade(Color).A < 1)
        {
            return SKRect.Empty;
        }

        var rect = SKRect.Inflate(context.Rect, -OutlineWidth / 2, -OutlineWidth / 2);
        var radius = Math.Clamp(Radius - OutlineWidth / 2, 0, Math.Max(0, Math.Min(rect.Width, rect.Height) / 2));

        // A round corner leaves the square inside it whole from the point at which its arc is nearest the corner.
        var inset = radius * (1 - 1 / MathF.Sqrt(2));
        return SKRect.Inflate(rect, -inset, -inset) is { IsEmpty: false } inside ? inside : SKRect.Empty;
    }

    protected internal override void Draw(DrawContext context)
    {
        var rect = SKRect.Inflate(context.Rect, -OutlineWidth / 2, -OutlineWidth / 2);
        var radius = Math.Clamp(Radius - OutlineWidth / 2, 0, Math.Max(0, Math.Min(rect.Width, rect.Height) / 2));
        if (Color.A > 0)
        {
            context.Canvas.DrawRoundRect(rect, radius, radius, context.ShapePaint(Color));
        }

        if (OutlineWidth > 0)
        {
            var paint = context.ShapePaint(OutlineColor);
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, OutlineWidth);
            context.Canvas.DrawRoundRect(rect, radius, radius, paint);
        }
    }
}
