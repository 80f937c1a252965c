namespace Gloamtide.Data;

/// <summary>The picks of the day, which client and server each work out from the server clock.</summary>
public static class DailyDraws
{
    public const int DealsPerDay = 2;

    /// <summary>The number of the day; days turn at midnight UTC.</summary>
    public static int Day(double serverTime) => (int)(serverTime / Utility.SecondsPerDay);

    /// <summary>The mode of the day, from 1, among as many modes as the item table declares.</summary>
    public static int Mode(double serverTime)
    {
        var modes = ResourceItem.Get(ItemIDs.DAILY_MODE)
            ?? throw new InvalidOperationException("The item table has no record of the daily modes.");
        return Mode(serverTime, modes.count);
    }

    /// <summary>
    /// The mode of the day, from 1. Each mode comes once in every block of <paramref name="modeCount"/> days.
    /// </summary>
    public static int Mode(double serverTime, int modeCount)
    {
        int day = Day(serverTime);
        return Shuffled(modeCount, day / modeCount)[day % modeCount] + 1;
    }

    /// <summary>The seed of a player's deals; <paramref name="resets"/> is param2 of their daily-deal marker.</summary>
    public static int DealSeed(long playerID, long resets, double serverTime) =>
        unchecked((int)playerID + (int)resets + Day(serverTime));

    /// <summary>The item ids of the deals for a seed, among the table's items tagged as daily deals.</summary>
    public static int[] Deals(int seed) =>
        Deals(seed, ResourceManager.Get().items.Values.Count(item => item.ContainsTag(Tag.DAILY_DEAL)));

    public static int[] Deals(int seed, int dealCount) =>
        [.. Shuffled(dealCount, seed).Take(DealsPerDay).Select(index => ItemIDs.DAILY_DEAL_META + 1 + index)];

    private static int[] Shuffled(int count, int seed)
    {
        int[] indices = [.. Enumerable.Range(0, count)];
        indices.RandomShuffle(new SeededRandom(seed));
        return indices;
    }
}
