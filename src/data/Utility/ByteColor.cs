namespace Gloamtide.Data;

/// <summary>A colour of four bytes, as the data files and the wire write it.</summary>
public readonly record struct ByteColor(byte R, byte G, byte B, byte A)
{
    private const float Full = byte.MaxValue;

    public static implicit operator Color(ByteColor color) =>
        new(color.R / Full, color.G / Full, color.B / Full, color.A / Full);

    public static implicit operator ByteColor(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * Full);
}
