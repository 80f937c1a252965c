/*
 * Holds the shared three-tone palette that effects take their colours from. Code names a set
 * directly or asks Of for the one of a block type, then hands single tones or the All and Bright
 * arrays to a particle style. The fixed sets go through the private constructor, which turns hex
 * numbers into colours.
 */
namespace Gloamtide.Match;

/// <summary>One of the materials that the art is drawn in, for particles that match it.</summary>
public readonly record struct Hue(Color Light, Color Base, Color Shade)
{
    public static readonly Hue Blue = new(0x8FD8FF, 0x3D9BFF, 0x2563D6);
    public static readonly Hue Gold = new(0xFFF08A, 0xFFC53D, 0xEE8E1C);
    public static readonly Hue Green = new(0xB4F376, 0x5BCB5E, 0x2C9850);
    public static readonly Hue Orange = new(0xFFCB7A, 0xFF8F33, 0xDB5A1E);
    public static readonly Hue Red = new(0xFF9A94, 0xF0475A, 0xB92650);
    public static readonly Hue Violet = new(0xE0B4FF, 0xB36BFF, 0x7A3FD6);
    public static readonly Hue Teal = new(0x97F5EA, 0x2BB7C9, 0x177FA3);
    public static readonly Hue Pink = new(0xFFD0E4, 0xFF86B8, 0xDB4E93);
    public static readonly Hue Stone = new(0xD5D0E6, 0xA39DBF, 0x746D96);
    public static readonly Hue Ice = new(0xFFFFFF, 0xCDEFFF, 0x8FD8FF);

    private Hue(int light, int main, int shade) : this(Color.Hex(light), Color.Hex(main), Color.Hex(shade))
    {
    }

    public Color[] All => [Light, Base, Shade];

    /// <summary>
    /// Leaves out the shade and leads with white. Like All, it builds a new array on each read.
    /// </summary>
    public Color[] Bright => [Color.White, Light, Base];

    /// <summary>
    /// Types without an arm of their own, such as Block2 and Treasure, fall through to Gold.
    /// </summary>
    public static Hue Of(BlockType type) => type switch
    {
        BlockType.Block1 or BlockType.Taiji => Blue,
        BlockType.Block3 => Green,
        BlockType.Block4 => Orange,
        BlockType.Block5 => Red,
        BlockType.Block6 or BlockType.Jelly => Violet,
        BlockType.Ball => Teal,
        BlockType.Stone or BlockType.Empty => Stone,
        BlockType.Collectable => Pink,
        _ => Gold,
    };
}
