namespace Gloamtide.Server;

/// <summary>Rating and tiers. A practice tier, once reached, is kept; a ranked one can be lost again.</summary>
public static class Ladder
{
    public const int LowestRankedLevel = 101;

    /// <summary>Where a promotion from the top practice tier lands, one above the lowest ranked tier.</summary>
    public const int RankedEntryLevel = 102;

    /// <summary>The level of the highest tier that a rating reaches.</summary>
    public static int LevelFor(int rating) =>
        Catalog.OfType(ResourceItem.Type.TIER).Last(tier => tier.minScore <= rating).level;

    /// <summary>Moves the rating, and the tier with it. Returns by how much the rating really moved.</summary>
    public static int AddRating(Change change, Account account, int amount)
    {
        var before = account.Rating;
        var floor = Catalog.Tier(Math.Min(account.Level, LowestRankedLevel)).minScore;
        account.Rating = Math.Max(floor, before + amount);
        while (account.Level > LowestRankedLevel && account.Rating < account.Tier.minScore)
        {
            account.Level--;
        }

        while (account.Rating >= account.Tier.maxScore && NextLevel(account) is { } next)
        {
            Promote(change, account, next);
        }

        Seasons.Record(change.World, account);
        return account.Rating - before;
    }

    private static int? NextLevel(Account account) =>
        account.Tier == ResourceManager.Get().maxLevelVillage ? RankedEntryLevel
        : account.Tier == ResourceManager.Get().maxLevelRank ? null
        : account.Level + 1;

    private static void Promote(Change change, Account account, int level)
    {
        var cleared = account.Tier;
        account.Level = level;
        account.Rating = Math.Max(account.Rating, account.Tier.minScore);
        if (level <= account.HighestLevel)
        {
            return;
        }

        account.HighestLevel = level;
        Markers.AddStars(account, cleared.clearRewardStar);
        change.Grant(account, ItemIDs.CASH, cleared.clearRewardGold);
        if (cleared.clearRewardItemCnt > 0)
        {
            change.Grant(account, cleared.clearRewardItemID, cleared.clearRewardItemCnt);
        }

        change.PostNews(account, ChatTypeNews.LEVEL_UP, account.Tier.id);
    }
}
