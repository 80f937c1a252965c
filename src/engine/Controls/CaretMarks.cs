/*
 * Paints editing marks from the label's arranged text, so they follow its layout. Show stores the
 * place and restarts the blink, OnFrame toggles the caret with time, and Draw paints the range
 * first and the caret over it.
 */
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Draws the blinking caret, the selection and the line under composed text over a label.</summary>
internal sealed class CaretMarks(Label label) : Graphic
{
    public const float Width = 4;
    private const double BlinkSeconds = 0.53;

    private static readonly Color SelectionColor = Color.Hex(0x3D9BFF).WithAlpha(0.35f);

    private (int Caret, int Start, int End, bool Composing) _place;
    private double _movedAt;
    private bool _lit = true;

    public void Show(int caret, int start, int end, bool composing)
    {
        Set(ref _place, (caret, start, end, composing));
        Set(ref _lit, true);
        _movedAt = Time.UnscaledNow;
    }

    /// <summary>
    /// Even periods since the last Show are lit: 0.6 s gives period 1 and a dark caret, 1.2 s gives
    /// period 2 and a lit one.
    /// </summary>
    protected override void OnFrame() => Set(ref _lit, (int)((Time.UnscaledNow - _movedAt) / BlinkSeconds) % 2 == 0);

    protected internal override void Draw(DrawContext context)
    {
        var layout = label.Arranged;
        float height = layout.LineHeight;
        if (_place.End > _place.Start)
        {
            foreach (var (corner, width) in layout.Spans(_place.Start, _place.End))
            {
                // Composed text gets a strip at the foot of the line: with a height of 40 it
                // starts at 36 and is 4 tall. A selection covers the full height.
                float top = _place.Composing ? height - Width : 0;
                Fill(
                    corner + new Vector2(0, top), width, height - top, _place.Composing ? label.Color : SelectionColor);
            }
        }

        if (_lit)
        {
            Fill(layout.CaretAt(_place.Caret), Width, height, label.Color);
        }

        void Fill(Vector2 corner, float wide, float tall, Color color) => context.Canvas.DrawRect(
            SKRect.Create(context.Rect.Left + corner.X, context.Rect.Top + corner.Y, wide, tall),
            context.ShapePaint(color));
    }
}
