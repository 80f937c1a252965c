/*
 * Reads the parent's ScrollView afresh on each draw and keeps no state of its own.
 */
using SkiaSharp;

namespace Gloamtide.Shell;

/// <summary>A thin mark along the right edge that shows where the scroll view on its parent stands.</summary>
internal sealed class ScrollThumb : Graphic
{
    private const float Thickness = 8;
    private const float EndGap = 32;
    private const float ShortestLength = 60;

    protected override void Draw(DrawContext context)
    {
        if (Node.Parent?.Get<ScrollView>() is not { Vertical: true, Range.Y: > 1 } view)
        {
            return;
        }

        var box = context.Rect;
        float track = box.Height - 2 * EndGap;
        float length = Math.Max(ShortestLength, track * box.Height / view.Content.Size.Y);
        // Position 1 puts the mark at the top, 0 at the bottom. A box 1000 high over content of
        // 2000 gives a track of 936 and a mark of 468, leaving 468 to travel.
        float top = box.Top + EndGap + (track - length) * (1 - Math.Clamp(view.VerticalPosition, 0, 1));
        var thumb = SKRect.Create(box.Right - Thickness - 9, top, Thickness, length);
        context.Canvas.DrawRoundRect(
            thumb, Thickness / 2, Thickness / 2, context.ShapePaint(Palette.Muted.WithAlpha(0.5f)));
    }
}
