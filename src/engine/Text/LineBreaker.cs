namespace Gloamtide.Engine;

/// <summary>The glyphs <c>Start</c> to <c>End - 1</c>, and their width in ems without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>Cuts shaped text into lines: between words, and inside one only when it is wider than a line.</summary>
internal static class LineBreaker
{
    /// <summary>Slack for rounding, so that text laid out at its own measured width stays on its lines.</summary>
    public const float Tolerance = 0.002f;

    /// <summary>Fills <paramref name="lines"/> with at least one line. Returns false if a word was split.</summary>
    public static bool Break(List<Glyph> glyphs, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        bool wordsAreWhole = true;
        int start = 0, breakAt = 0;
        float pen = 0, width = 0, widthAtBreak = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            bool overflows = glyph.Kind is GlyphKind.Letter or GlyphKind.Breakable
                && pen + glyph.Advance > maxWidth + Tolerance
                && i > start
                && glyph.Index != glyphs[i - 1].Index;
            if (glyph.Kind == GlyphKind.NewLine || overflows)
            {
                var line = !overflows ? new TextLine(start, i + 1, width)
                    : breakAt > start ? new TextLine(start, breakAt, widthAtBreak)
                    : new TextLine(start, i, width);
                wordsAreWhole &= !overflows || breakAt > start;
                lines.Add(line);
                (start, i, pen, width) = (line.End, line.End - 1, 0, 0);
                continue;
            }

            pen += glyph.Advance;
            if (glyph.Kind != GlyphKind.Space)
            {
                width = pen;
            }

            if (glyph.Kind != GlyphKind.Letter)
            {
                (breakAt, widthAtBreak) = (i + 1, width);
            }
        }

        lines.Add(new TextLine(start, glyphs.Count, width));
        return wordsAreWhole;
    }

    public static float Widest(List<TextLine> lines)
    {
        float widest = 0;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return widest;
    }
}
