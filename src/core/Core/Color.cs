/*
 * Holds a colour as four floats and converts it to and from bytes; the arithmetic does not clamp,
 * so a blend with t outside 0 to 1 can leave the range until ToByte cuts it.
 */
namespace Gloamtide.Engine;

/// <summary>An sRGB colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(int rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t),
        float.Lerp(from.A, to.A, t));

    /// <summary>
    /// The cast truncates, so adding 0.5 first rounds to the nearest byte: 0.5 gives 127.5 + 0.5 =
    /// 128, and 1 gives 255.5, cut to 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
