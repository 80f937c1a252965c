namespace Gloamtide.Server;

/// <summary>The item ids of the two boosters that a player takes into a match; 0 is an empty slot.</summary>
public readonly record struct BoosterSlots(int First, int Second)
{
    /// <summary>Two different boosters, at random.</summary>
    public static BoosterSlots Roll(Random random)
    {
        var ids = Catalog.Tagged(Tag.RANDOM_BOOSTER).Select(booster => booster.id).ToArray();
        random.Shuffle(ids);
        return new BoosterSlots(ids[0], ids[1]);
    }
}
