using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>A shaped glyph, measured in ems so that it serves any size.</summary>
/// <param name="Index">Where its character stands in the text, with colour tags taken out.</param>
/// <param name="Color">The colour a tag gave it, if any.</param>
internal readonly record struct Glyph(
    Font Font, ushort Id, int Index, float Advance, Vector2 Offset, GlyphKind Kind, SKColor? Color);

/// <summary>What a glyph means to line breaking.</summary>
internal enum GlyphKind : byte
{
    Letter,

    /// <summary>A line may end after it: a hyphen, or a character of a script written without spaces.</summary>
    Breakable,
    Space,
    NewLine,
}
