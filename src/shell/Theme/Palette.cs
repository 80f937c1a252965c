namespace Gloamtide.Shell;

/// <summary>The game's colours.</summary>
public static class Palette
{
    /// <summary>Outlines, and text on paper.</summary>
    public static readonly Color Night = Color.Hex(0x1E1640);
    public static readonly Color Dusk = Color.Hex(0x2B2370);
    public static readonly Color Twilight = Color.Hex(0x7A3FA0);
    public static readonly Color Horizon = Color.Hex(0xFF8F6B);
    public static readonly Color DeepSea = Color.Hex(0x12507A);
    public static readonly Color Sea = Color.Hex(0x2BB7C9);

    public static readonly Color Paper = Color.Hex(0xFFF4DE);
    public static readonly Color Inset = Color.Hex(0xF0DDB8);
    public static readonly Color PaperEdge = Color.Hex(0xD9BC8C);

    /// <summary>Lesser text on paper.</summary>
    public static readonly Color Muted = Color.Hex(0x6B5B83);

    /// <summary>Lesser text on dark ground.</summary>
    public static readonly Color Mist = Color.Hex(0xCFC8F5);

    public static readonly Color Gold = Color.Hex(0xFFC53D);
    public static readonly Color Green = Color.Hex(0x5BCB5E);
    public static readonly Color Red = Color.Hex(0xF0524F);

    /// <summary>A green and a red that are dark enough for text on paper.</summary>
    public static readonly Color GreenInk = Color.Hex(0x1F7F42);
    public static readonly Color RedInk = Color.Hex(0xC42B45);

    public static readonly Color Player = Color.Hex(0x3D9BFF);
    public static readonly Color Opponent = Color.Hex(0xFF5470);

    public static readonly Color Normal = Color.Hex(0x8FB3D9);
    public static readonly Color Rare = Color.Hex(0xB36BFF);
    public static readonly Color Unique = Color.Hex(0xFFB02E);
}

/// <summary>The materials that buttons and tags come in. Bars come in the first six.</summary>
public enum Tone
{
    Gold,
    Green,
    Red,
    Blue,
    Violet,
    Teal,
    Paper,
    Grey,
    Dusk,
}
