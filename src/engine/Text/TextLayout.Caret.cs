namespace Gloamtide.Engine;

internal sealed partial class TextLayout
{
    /// <summary>The top of a caret that stands before the character at that index.</summary>
    public Vector2 CaretAt(int index)
    {
        int line = 0;
        while (line < _lines.Count - 1 && index >= IndexOfGlyph(_lines[line].End))
        {
            line++;
        }

        return CaretOnLine(line, index);
    }

    /// <summary>The caret position nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        int number = (int)Math.Clamp((point.Y - LineOrigin(0).Y) / LineHeight, 0, _lines.Count - 1);
        var line = _lines[number];
        int end = number < _lines.Count - 1 ? line.End - 1 : line.End;
        float pen = LineOrigin(number).X;
        for (int i = line.Start; i < end; i++)
        {
            float advance = _glyphs[i].Advance * Size;
            if (point.X < pen + (advance / 2))
            {
                return _glyphs[i].Index;
            }

            pen += advance;
        }

        return IndexOfGlyph(end);
    }

    /// <summary>For each line that the characters touch: the top left corner and the width that they cover.</summary>
    public IEnumerable<(Vector2 Corner, float Width)> Spans(int start, int end)
    {
        for (int line = 0; line < _lines.Count; line++)
        {
            Vector2 from = CaretOnLine(line, start), to = CaretOnLine(line, end);
            if (to.X > from.X)
            {
                yield return (from, to.X - from.X);
            }
        }
    }

    private Vector2 CaretOnLine(int line, int index)
    {
        var pen = LineOrigin(line);
        for (int i = _lines[line].Start; i < _lines[line].End && _glyphs[i].Index < index; i++)
        {
            pen.X += _glyphs[i].Advance * Size;
        }

        return pen;
    }
}
