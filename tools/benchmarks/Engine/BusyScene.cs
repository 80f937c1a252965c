using System.Numerics;
using Gloamtide.Engine;

namespace Gloamtide.Benchmarks;

/// <summary>
/// What both sides of the frame benchmark draw, in interface units from the middle of the screen, y up.
/// </summary>
internal static class BusyScene
{
    public const int Side = 9;
    public const int Tiles = Side * Side;
    public const int Particles = 300;
    public const int Labels = 40;
    public const int Rows = 12;
    public const float TileSize = 116;
    public const float ParticleSize = 48;
    public const float FontSize = 40;
    public const float Outline = 0.1f;
    public const float RowRadius = 24;
    public const float RowPitch = 100;
    public const float PixelsPerUnit = 0.5f;

    /// <summary>Everything swings by this much, there and back, in twice <see cref="SwingSeconds"/>.</summary>
    public const float Swing = 20;

    public const float SwingSeconds = 0.5f;

    public static readonly Vector2 BoardSize = new(Side * TileSize);
    public static readonly Vector2 ListPlace = new(0, -740);
    public static readonly Vector2 ListSize = new(1000, 360);
    public static readonly Vector2 RowSize = new(1000, 88);
    public static readonly Color RowColor = Color.Hex(0xFFF4DE);
    public static readonly Color ParticleColor = Color.Hex(0xFFC53D);

    public static Sprite Particle => Resources.Require<Sprite>("Art/Particles/glow")!;

    public static Sprite Tile(int index) => Resources.Require<Sprite>($"Art/Tiles/Block{1 + index % 6}")!;

    public static Vector2 TilePlace(int index) =>
        (new Vector2(index % Side, index / Side) - new Vector2(Side / 2)) * TileSize;

    public static string LabelText(int index) => $"Score {1000 + 37 * index}";

    public static Vector2 LabelPlace(int index) => new(-390 + index % 4 * 260, 920 - index / 4 * 42);

    /// <summary>From the middle of the list.</summary>
    public static Vector2 RowPlace(int index) => new(0, 200 - index * RowPitch);
}
