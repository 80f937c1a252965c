/*
 * Cuts a text into the elements a reader sees as single characters, picks one font for each, and
 * gathers neighbours of the same font in a buffer until the font changes. Flush then shapes that
 * run with HarfBuzz and appends its glyphs to the caller's list, which is not emptied first. Every
 * character enters the buffer with its element's index in the text as cluster, and Flush uses that
 * index to find the glyph's kind and colour again.
 */
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Gloamtide.Engine;

/// <summary>Turns text into glyphs, giving each character to the first font that has it.</summary>
internal static class TextShaper
{
    /// <summary>Stands for a character that no font has.</summary>
    private const char Unknown = '?';

    // Without ligatures the caret can stand between any two characters.
    private static readonly Feature[] Features = [new(Tag.Parse("liga"), 0)];
    /// <summary>
    /// Shaping changes the buffer, so each thread reuses one of its own.
    /// </summary>
    private static readonly ThreadLocal<Buffer> Buffers = new(() => new Buffer());

    /// <summary>Adds the glyphs of the text. <paramref name="colors"/> is empty, or holds one a character.</summary>
    public static void Shape(string text, List<SKColor?> colors, List<Glyph> glyphs)
    {
        var buffer = Buffers.Value!;
        buffer.ClearContents();
        buffer.ContentType = ContentType.Unicode;
        var runFont = Font.Primary;
        for (int index = 0, length; index < text.Length; index += length)
        {
            length = StringInfo.GetNextTextElementLength(text.AsSpan(index));
            Rune.DecodeFromUtf16(text.AsSpan(index), out var first, out int used);
            // Line breaks and tabs are control characters too; testing for white space first keeps
            // them, to be shaped as spaces.
            if (!Rune.IsWhiteSpace(first) && IsInvisible(first))
            {
                continue;
            }

            int codePoint = Rune.IsWhiteSpace(first) ? ' ' : first.Value;
            var font = Font.For(codePoint);
            // Setting used to the whole length leaves no marks to add to the question mark.
            if (font is null)
            {
                (font, codePoint, used) = (Font.Primary, Unknown, length);
            }

            if (font != runFont)
            {
                Flush(buffer, runFont, text, colors, glyphs);
                runFont = font;
            }

            // Marks share the cluster of their base. "\r\n" is one element: its \r goes in as a
            // space, its \n is dropped below, and one NewLine glyph results.
            buffer.Add(codePoint, index);
            foreach (var mark in text.AsSpan(index + used, length - used).EnumerateRunes())
            {
                if (!IsInvisible(mark) && font.Has(mark.Value))
                {
                    buffer.Add(mark.Value, index);
                }
            }
        }

        Flush(buffer, runFont, text, colors, glyphs);
    }

    private static void Flush(Buffer buffer, Font font, string text, List<SKColor?> colors, List<Glyph> glyphs)
    {
        // Nothing is waiting when the first visible character already needs another font than the
        // primary one.
        if (buffer.Length == 0)
        {
            return;
        }

        // Set before the guess, which fills in only what is still unset, so the direction stays
        // left to right.
        buffer.Direction = Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        font.Shaper.Shape(buffer, Features);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            int index = (int)infos[i].Cluster;
            var kind = KindOf(text[index]);
            float advance = kind == GlyphKind.NewLine ? 0 : positions[i].XAdvance / font.UnitsPerEm + font.Tracking;
            // HarfBuzz counts y upwards; the sign is turned so that it grows downwards.
            var offset = new Vector2(positions[i].XOffset, -positions[i].YOffset) / font.UnitsPerEm;
            var color = colors.Count > 0 ? colors[index] : null;
            glyphs.Add(new Glyph(font, (ushort)infos[i].Codepoint, index, advance, offset, kind, color));
        }

        // The buffer now holds glyphs, and must be emptied and marked as Unicode before the next
        // run's characters go in.
        buffer.ClearContents();
        buffer.ContentType = ContentType.Unicode;
    }

    private static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format;

    // Korean is written with spaces, so its words are kept whole like English ones.
    private static GlyphKind KindOf(char character) => character switch
    {
        '\n' or '\r' => GlyphKind.NewLine,
        '\u00A0' => GlyphKind.Letter,
        '-' or (>= '\u3001' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF') => GlyphKind.Breakable,
        _ => char.IsWhiteSpace(character) ? GlyphKind.Space : GlyphKind.Letter,
    };
}
