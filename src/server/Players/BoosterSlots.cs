namespace Gloamtide.Server;

/// <summary>The item ids of the two boosters that a player takes into a match; 0 is an empty slot.</summary>
public readonly record struct BoosterSlots(int First, int Second)
{
    /// <summary>Two different boosters at random, neither of them one of <paramref name="held"/>.</summary>
    public static BoosterSlots Roll(Random random, BoosterSlots held = default)
    {
        var ids = Catalog.Tagged(Tag.RANDOM_BOOSTER).Select(booster => booster.id).ToArray();
        if (ids.Except([held.First, held.Second]).ToArray() is { Length: >= 2 } others)
        {
            ids = others;
        }

        random.Shuffle(ids);
        return new BoosterSlots(ids[0], ids[1]);
    }
}
