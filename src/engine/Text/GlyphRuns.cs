/*
 * Turns the glyphs that a layout places into text blobs that can be drawn repeatedly. Build
 * gathers neighbours of one font and colour into a run, and successive runs of one colour into a
 * blob. The blobs belong to this object: Build and Clear dispose of the earlier ones, so a caller
 * must not hold one past either call.
 */
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Laid-out text in the form that Skia draws fastest: one blob for each stretch of one colour.</summary>
internal sealed class GlyphRuns
{
    private readonly List<PlacedGlyph> _placed = [];

    public List<(SKTextBlob Blob, SKColor? Color)> Runs { get; } = [];

    /// <summary>Replaces the runs with the first <paramref name="limit"/> characters of the layout.</summary>
    public void Build(TextLayout layout, int limit)
    {
        // Place only appends, so the glyphs of the last build must go first.
        Clear();
        layout.Place(limit, _placed);
        using var builder = new SKTextBlobBuilder();
        using var font = new SKFont(Font.Primary.Typeface, layout.Size)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
        for (int start = 0, end; start < _placed.Count; start = end)
        {
            var first = _placed[start].Glyph;
            var look = (first.Font, first.Color);
            end = start + 1;
            while (end < _placed.Count && (_placed[end].Glyph.Font, _placed[end].Glyph.Color) == look)
            {
                end++;
            }

            (font.Typeface, font.Size) = (first.Font.Typeface, layout.Size * first.Font.Zoom);
            var run = builder.AllocateRawPositionedRun(font, end - start);
            for (int i = start; i < end; i++)
            {
                run.Glyphs[i - start] = _placed[i].Glyph.Id;
                run.Positions[i - start] = new SKPoint(_placed[i].Position.X, _placed[i].Position.Y);
            }

            // A change of font alone leaves the blob open: red glyphs in two fonts make two runs
            // but one blob. Building also empties the builder for the next colour.
            if ((end == _placed.Count || _placed[end].Glyph.Color != first.Color) && builder.Build() is { } blob)
            {
                Runs.Add((blob, first.Color));
            }
        }
    }

    public void Clear()
    {
        foreach (var run in Runs)
        {
            run.Blob.Dispose();
        }

        Runs.Clear();
        _placed.Clear();
    }
}
