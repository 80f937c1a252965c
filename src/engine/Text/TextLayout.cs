using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>A shaped text and its lines in a box. Positions run from the box's top left corner, y down.</summary>
internal sealed partial class TextLayout
{
    /// <summary>How far the baseline lies below the middle of a line, in ems: capitals come out centred.</summary>
    private const float BaselineDrop = 0.34f;
    private const float ShrinkStep = 0.95f;

    private static readonly Lazy<List<Glyph>> Dots = new(() =>
    {
        List<Glyph> dots = [];
        TextShaper.Shape("...", [], dots);
        return dots;
    });

    private readonly List<Glyph> _glyphs = [];
    private readonly List<SKColor?> _colors = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<TextLine> _measured = [];
    private TextStyle _style;
    private Vector2 _box;

    /// <summary>The text without its colour tags.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The size that the text came out at, after shrinking.</summary>
    public float Size { get; private set; }

    /// <summary>Whether the last line was cut and ends in dots.</summary>
    public bool IsCut { get; private set; }

    public int LineCount => _lines.Count;

    public float LineHeight => Size * _style.LineHeight;

    public void Shape(string text, bool colorTags)
    {
        _glyphs.Clear();
        _colors.Clear();
        Text = colorTags && text.Contains('<') ? ColorTags.Strip(text, _colors) : text;
        TextShaper.Shape(Text, _colors, _glyphs);
    }

    /// <summary>The room the text takes at full size, given that width.</summary>
    public Vector2 Measure(in TextStyle style, float width)
    {
        LineBreaker.Break(_glyphs, style.Wrap ? width / style.Size : float.PositiveInfinity, _measured);
        return new Vector2(LineBreaker.Widest(_measured), _measured.Count * style.LineHeight) * style.Size;
    }

    public void Arrange(in TextStyle style, Vector2 box)
    {
        (_style, _box, Size, IsCut) = (style, box, style.Size, false);
        float smallest = style.MinSize > 0 ? MathF.Min(style.MinSize, style.Size) : style.Size;
        while (!BreakLines() && Size > smallest)
        {
            Size = MathF.Max(smallest, MathF.Floor(Size * ShrinkStep));
        }

        if (style.Ellipsis)
        {
            CutToBox();
        }
    }

    /// <summary>The characters shown on a line, without the dots of a cut.</summary>
    public string LineText(int line) =>
        Text[IndexOfGlyph(_lines[line].Start)..IndexOfGlyph(_lines[line].End)].TrimEnd();

    /// <summary>Adds every visible glyph whose character comes before <paramref name="limit"/>.</summary>
    public void Place(int limit, List<PlacedGlyph> placed)
    {
        for (int number = 0; number < _lines.Count; number++)
        {
            var line = _lines[number];
            var pen = LineOrigin(number) + new Vector2(0, (LineHeight / 2) + (BaselineDrop * Size));
            Place(_glyphs, line.Start, line.End, limit, ref pen, placed);
            if (IsCut && number == _lines.Count - 1 && limit > IndexOfGlyph(line.End))
            {
                Place(Dots.Value, 0, Dots.Value.Count, int.MaxValue, ref pen, placed);
            }
        }
    }

    private void Place(List<Glyph> glyphs, int start, int end, int limit, ref Vector2 pen, List<PlacedGlyph> placed)
    {
        for (int i = start; i < end && glyphs[i].Index < limit; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Kind is GlyphKind.Letter or GlyphKind.Breakable)
            {
                placed.Add(new PlacedGlyph(glyph, pen + (glyph.Offset * Size)));
            }

            pen.X += glyph.Advance * Size;
        }
    }

    // One line always counts as fitting, however low its box is.
    private int LinesThatFit => (int)Math.Clamp((_box.Y / LineHeight) + 0.05f, 1, int.MaxValue / 2);

    private bool BreakLines()
    {
        float width = _box.X / Size;
        return LineBreaker.Break(_glyphs, _style.Wrap ? width : float.PositiveInfinity, _lines)
            && _lines.Count <= LinesThatFit
            && LineBreaker.Widest(_lines) <= width + LineBreaker.Tolerance;
    }

    private void CutToBox()
    {
        float room = (_box.X / Size) + LineBreaker.Tolerance;
        int last = 0;
        while (last < Math.Min(_lines.Count, LinesThatFit) - 1 && _lines[last].Width <= room)
        {
            last++;
        }

        if (last == _lines.Count - 1 && _lines[last].Width <= room)
        {
            return;
        }

        var line = _lines[last];
        float pen = Dots.Value.Sum(dot => dot.Advance);
        var kept = new TextLine(line.Start, line.Start, pen);
        for (int i = line.Start; i < line.End && pen + _glyphs[i].Advance <= room; i++)
        {
            pen += _glyphs[i].Advance;
            if (_glyphs[i].Kind is GlyphKind.Letter or GlyphKind.Breakable)
            {
                kept = new TextLine(line.Start, i + 1, pen);
            }
        }

        _lines.RemoveRange(last, _lines.Count - last);
        _lines.Add(kept);
        IsCut = true;
    }

    private int IndexOfGlyph(int glyph) => glyph < _glyphs.Count ? _glyphs[glyph].Index : Text.Length;

    private Vector2 LineOrigin(int line)
    {
        var spare = _box - new Vector2(_lines[line].Width * Size, _lines.Count * LineHeight);
        float across = _style.Align switch { TextAlign.Left => 0, TextAlign.Right => 1, _ => 0.5f };
        float down = _style.VerticalAlign switch { VerticalAlign.Top => 0, VerticalAlign.Bottom => 1, _ => 0.5f };
        return new Vector2(spare.X * across, (spare.Y * down) + (line * LineHeight));
    }
}

/// <summary>A glyph and the point on the baseline where it is drawn.</summary>
internal readonly record struct PlacedGlyph(Glyph Glyph, Vector2 Position);
