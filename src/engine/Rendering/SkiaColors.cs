using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>The engine's colours as Skia takes them.</summary>
public static class SkiaColors
{
    public static SKColor ToSKColor(this Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
}
