using System.Buffers.Binary;

namespace Gloamtide.Data;

// Colours packed into one number as 0xAARRGGBB, and as hexadecimal digits.
public static partial class Utility
{
    public static Color ColorFrom(uint color) =>
        new ByteColor(R: (byte)(color >> 16), G: (byte)(color >> 8), B: (byte)color, A: (byte)(color >> 24));

    /// <summary>The colour in the low 32 bits.</summary>
    public static Color ColorFrom(long color) => ColorFrom(unchecked((uint)color));

    /// <summary>Packs a colour.</summary>
    public static uint ToColor(ByteColor color) => (uint)(color.A << 24 | color.R << 16 | color.G << 8 | color.B);

    /// <summary>"RRGGBBAA", as a colour tag needs it: not the inverse of <see cref="HexToColor"/>.</summary>
    public static string ColorToHex(ByteColor color) => Convert.ToHexString([color.R, color.G, color.B, color.A]);

    /// <summary>Reads "AARRGGBB".</summary>
    public static Color HexToColor(string hex) =>
        ColorFrom(BinaryPrimitives.ReadUInt32BigEndian(Convert.FromHexString(hex.AsSpan(0, 2 * sizeof(uint)))));

    /// <summary>Wraps a text in a colour tag, for labels that read them.</summary>
    public static string ColorText(string text, uint color) => $"<color=#{ColorToHex(ColorFrom(color))}>{text}</color>";
}
