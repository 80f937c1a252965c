namespace Gloamtide.Data;

/// <summary>A colour of four bytes, as the data files and the wire write it.</summary>
public readonly record struct ByteColor(byte R, byte G, byte B, byte A)
{
    public static implicit operator Color(ByteColor color) => Color.FromBytes(color.R, color.G, color.B, color.A);

    public static implicit operator ByteColor(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
}
