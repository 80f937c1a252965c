/*
 * Builds the nodes that stand for pieces, boosters and covers. Each factory puts a picture and a
 * TileEntity component on one node, because TileEntity looks for its Image and Animator there;
 * pieces and boosters also get an animator, covers do not. Children held here count as the tile's
 * own once OnWake has recorded them, whereas Clean destroys those attached later.
 */
namespace Gloamtide.Match;

/// <summary>The templates of the pieces and covers, each one world unit across.</summary>
public static class TileTemplates
{
    /// <summary>
    /// Pictures are numbered from 1, while Booster.SetSprite indexes the list by colour minus one:
    /// colour 3 loads as "_3" and sits at sprites[2].
    /// </summary>
    private const int ColorCount = 6;

    public static IReadOnlyList<BoosterType> BoosterTypes { get; } =
    [
        BoosterType.HorizontalBomb, BoosterType.VerticalBomb, BoosterType.Dynamite, BoosterType.Bomb8,
        BoosterType.Random10,
    ];

    /// <summary>The picture of a plain piece.</summary>
    public static Sprite? SpriteOf(BlockType type) => Art.Load($"Tiles/{type}");

    public static Node Block(BlockType type)
    {
        var tile = Picture($"{type}").With(TileMotions.Create()).With(new Block { type = type });
        return type != BlockType.Treasure ? tile : tile.Holding(
            Picture("Treasure").Named("Icon").Sorted(Layer.Effect, EffectOrder.Prop).Hidden(),
            Picture("TreasureOpen").Named("Icon_Open").Hidden(),
            TileBursts.TreasureCoins().Named("FragmentParticle"));
    }

    /// <summary>
    /// A type without a case in the switch throws, so an addition to BoosterTypes needs one here
    /// too.
    /// </summary>
    public static Node Booster(BoosterType type)
    {
        Booster booster = type switch
        {
            BoosterType.HorizontalBomb => new Bomb { direction = Bomb.Direction.Horizontal },
            BoosterType.VerticalBomb => new Bomb { direction = Bomb.Direction.Vertical },
            BoosterType.Dynamite => new Dynamite(),
            BoosterType.Bomb8 => new Bomb8(),
            BoosterType.Random10 => new Random10(),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a booster tile."),
        };
        booster.type = type;
        // The order must follow the colour numbers. SetSprite falls back to the first entry when a
        // colour's own is null or out of range.
        booster.sprites = [.. Enumerable.Range(1, ColorCount).Select(color => Art.Load($"Tiles/{type}_{color}"))];
        return Image.InWorld(booster.sprites[0]).Named($"{type}").With(TileMotions.Create()).With(booster);
    }

    public static Node Ice() => Picture("Ice").With(new Blocker { type = BlockerType.Ice });

    /// <summary>The halves "1" and "2" show only while an attacker's ice snaps shut.</summary>
    public static Node WeakIce() => Picture("WeakIce").With(new Blocker { type = BlockerType.WeakIce }).Holding(
        Picture("WeakIceLeft").Named("1").Hidden(),
        Picture("WeakIceRight").Named("2").Hidden(),
        TileBursts.Frost().Named("MergeParticles"));

    private static Node Picture(string name) => Image.InWorld(Art.Load($"Tiles/{name}")).Named(name);
}
