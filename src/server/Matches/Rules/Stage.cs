namespace Gloamtide.Server;

/// <summary>The pieces that a stage adds to the four colours. Higher stages bring them in a few at a time.</summary>
public sealed record Stage
{
    public static readonly Stage Plain = new();

    private static readonly Dictionary<int, Stage> ById = new()
    {
        [2002] = new() { HasBonusCell = true },
        [2003] = new() { Ice = 6 },
        [2004] = new() { Spawns = [BlockType.Ball], GaugePrize = BlockType.Jelly },
        [2005] = new() { Stones = 4, HasBonusCell = true },
        [2100] = new() { Ice = 4, GaugePrize = BlockType.Taiji },
        [2101] = new() { HasBonusCell = true, GaugePrize = BlockType.Collectable },
        [2102] = new() { Spawns = [BlockType.Ball], GaugePrize = BlockType.Treasure },
        [2103] = new() { Stones = 4, Spawns = [BlockType.Jelly], GaugePrize = BlockType.Treasure },
        [2104] = new() { Ice = 8, Spawns = [BlockType.Taiji], HasBonusCell = true },
        [2105] = new() { Spawns = [BlockType.Jelly, BlockType.Collectable], GaugePrize = BlockType.Taiji },
        [2106] = new() { Ice = 4, Stones = 4, HasBonusCell = true, GaugePrize = BlockType.Treasure },
        [2107] = new()
        {
            Ice = 4,
            Spawns = [BlockType.Ball, BlockType.Jelly, BlockType.Taiji],
            HasBonusCell = true,
            GaugePrize = BlockType.Treasure,
        },
    };

    /// <summary>Cells that start under ice.</summary>
    public int Ice { get; init; }

    /// <summary>Cells that start as stones.</summary>
    public int Stones { get; init; }

    /// <summary>Blocks that now and then enter in place of a colour.</summary>
    public BlockType[] Spawns { get; init; } = [];

    public bool HasBonusCell { get; init; }

    /// <summary>What the shared gauge releases; Null for a stage without one.</summary>
    public BlockType GaugePrize { get; init; }

    /// <summary>The stage of a tier's item id.</summary>
    public static Stage Of(int stageId) => ById.GetValueOrDefault(stageId, Plain);
}
