namespace Gloamtide.Engine;

/// <summary>Where lines stand across their box.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
}

/// <summary>Where the block of lines stands in the height of its box.</summary>
public enum VerticalAlign
{
    Middle,
    Top,
    Bottom,
}

/// <summary>Everything besides the text and its box that decides where glyphs go.</summary>
/// <param name="MinSize">How far the text may shrink to fit; 0 keeps its size.</param>
/// <param name="Ellipsis">Whether what still does not fit is cut and ended with "...".</param>
internal readonly record struct TextStyle(
    float Size,
    float MinSize,
    bool Wrap,
    bool Ellipsis,
    TextAlign Align,
    VerticalAlign VerticalAlign,
    float LineHeight);
