using HarfBuzzSharp;
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>One font file, open for shaping and drawing. It never changes, so every runtime shares it.</summary>
internal sealed class Font
{
    private static readonly Lazy<Font>[] Chain =
    [
        new(() => new Font("Fredoka-SemiBold.ttf")),
        new(() => new Font("Jua-Regular.ttf", zoom: 1.05f, tracking: 0.02f)),
        new(() => new Font("NotoSansKR-Bold.ttf")),
    ];

    private Font(string file, float zoom = 1, float tracking = 0)
    {
        (Zoom, Tracking) = (zoom, tracking);
        string path = Path.Combine(AppContext.BaseDirectory, "content", "builtin", "Fonts", file);
        Typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("A font cannot be read.", path);
        using var blob = Blob.FromFile(path);
        using var face = new Face(blob, 0);
        UnitsPerEm = face.UnitsPerEm / zoom;
        Shaper = new HarfBuzzSharp.Font(face);
        Shaper.SetFunctionsOpenType();
    }

    public static Font Primary => Chain[0].Value;

    public SKTypeface Typeface { get; }

    public HarfBuzzSharp.Font Shaper { get; }

    public float UnitsPerEm { get; }

    /// <summary>Enlarges a font that looks small beside the first.</summary>
    public float Zoom { get; }

    /// <summary>Room added after each glyph, in ems, so that outlined letters stay apart.</summary>
    public float Tracking { get; }

    /// <summary>The first font of the fallback chain that has the character, or null.</summary>
    public static Font? For(int codePoint)
    {
        foreach (var font in Chain)
        {
            if (font.Value.Has(codePoint))
            {
                return font.Value;
            }
        }

        return null;
    }

    public bool Has(int codePoint) => Shaper.TryGetNominalGlyph(codePoint, out uint glyph) && IsDrawn(codePoint, glyph);

    // Some fonts map characters that they leave blank.
    private bool IsDrawn(int codePoint, uint glyph) =>
        codePoint < 0x80
        || (codePoint <= char.MaxValue && char.IsWhiteSpace((char)codePoint))
        || (Shaper.TryGetGlyphExtents(glyph, out var extents) && extents.Width != 0);
}
