/*
 * Keeps a polyline in its node's units and strokes it segment by segment, the round caps filling
 * the joints; new points ask the attached node to repaint.
 */
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>A line with round ends through points given in its node's units.</summary>
public sealed class Line : Graphic
{
    private readonly List<Vector2> _points = [];

    public float Width { get; set => Set(ref field, value); } = 1;

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(params ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
        AttachedNode?.Repaint();
    }

    public void SetWorldPoints(params ReadOnlySpan<Vector2> points)
    {
        SetPoints(points);
        for (var i = 0; i < _points.Count; i++)
        {
            // Converted once, at the call, so the line then follows its node.
            _points[i] = Node.ToLocal(_points[i]);
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var paint = context.ShapePaint(Color);
        (paint.Style, paint.StrokeWidth, paint.StrokeCap) = (SKPaintStyle.Stroke, Width, SKStrokeCap.Round);
        // Skia strokes zero width as a hairline, hence the width test; a single point draws
        // nothing.
        for (var i = 1; i < _points.Count && Width > 0; i++)
        {
            context.Canvas.DrawLine(_points[i - 1].X, -_points[i - 1].Y, _points[i].X, -_points[i].Y, paint);
        }
    }
}
