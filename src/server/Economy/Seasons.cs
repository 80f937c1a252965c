namespace Gloamtide.Server;

/// <summary>
/// A ranked player holds an item for each season played: its first parameter is the highest level reached, and its
/// second is 1 once the season's reward is paid.
/// </summary>
public static class Seasons
{
    /// <summary>Notes the player's level in the running season.</summary>
    public static void Record(World world, Account account)
    {
        var season = Catalog.OfType(ResourceItem.Type.SEASON).Find(season => season.endAt > world.Now);
        if (season is not null && account.Level >= Ladder.LowestRankedLevel)
        {
            var item = account.Hold(season.id);
            item.Param1 = Math.Max(item.Param1, account.Level);
        }
    }

    /// <summary>Pays for the oldest season that has ended unpaid, and takes the rating halfway back down.</summary>
    public static SeasonOver? Close(Change change, Account account)
    {
        var item = account.ItemsOf(ResourceItem.Type.SEASON)
            .FirstOrDefault(item => item.Param2 == 0 && Catalog.Item(item.DataId).endAt <= change.World.Now);
        if (item is null)
        {
            return null;
        }

        item.Param2 = 1;
        var rewards = Catalog.Item(item.DataId).addItemsByLevel.Where(reward => reward.level == item.Param1);
        change.Grant(account, rewards.Select(reward => (reward.id, reward.count)));

        var surplus = Math.Max(0, account.Rating - Catalog.Tier(Ladder.RankedEntryLevel).minScore);
        account.Rating -= surplus / 2;
        account.Level = Ladder.LevelFor(account.Rating);
        return new SeasonOver { rewardSeasonID = item.DataId, rewardSeasonLevel = (int)item.Param1 };
    }
}
