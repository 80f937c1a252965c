namespace Gloamtide.Server;

/// <summary>The owned items that stand for the state of an event: cool-downs, stars and the winning streak.</summary>
public static class Markers
{
    private const int WinsToCatchFire = 3;
    private const int MatchesOnFire = 5;

    // The streak's states, in its second parameter. The first counts the wins collected, the third those on fire.
    private const long Collecting = 0;
    private const long OnFire = 1;
    private const long Waiting = 2;

    /// <summary>Gives a new player the markers that the client expects to find.</summary>
    public static void Start(Account account)
    {
        // Held unexpired, this would say that today's refresh of the deals is used.
        account.Hold(ItemIDs.DAILY_DEAL_META).UntilAt = 1;
        account.Hold(ItemIDs.EVENT_ON_FIRE);
        AddStars(account, 0);
    }

    public static void AddStars(Account account, int count)
    {
        var stars = account.Hold(ItemIDs.EVENT_STAR_PRIZE);
        stars.Param1 += count;
        stars.Param2 = Catalog.Item(ItemIDs.EVENT_STAR_PRIZE).starPrice;
        Quests.Count(account, QuestGoal.EarnStars, count);
    }

    /// <summary>Starts the wait of the card request or of the free coins, or refuses while it still runs.</summary>
    public static void StartCoolDown(Account account, int itemId, double now)
    {
        var marker = account.Hold(itemId);
        if (marker.Param1 == 1 && marker.IsUnexpired(now))
        {
            throw new Refusal("Server_NotYet");
        }

        marker.Param1 = 1;
        marker.UntilAt = (uint)(now + Catalog.Item(itemId).duration);
    }

    /// <summary>Moves the streak on by one match. Returns whether it was won while on fire.</summary>
    public static bool CountStreak(Account account, bool won, double now)
    {
        var streak = account.Hold(ItemIDs.EVENT_ON_FIRE);
        var wasOnFire = streak.Param2 == OnFire;
        if (streak.Param2 == Collecting)
        {
            streak.Param1 = won ? streak.Param1 + 1 : 0;
            streak.Param2 = streak.Param1 >= WinsToCatchFire ? OnFire : Collecting;
        }
        else if (wasOnFire && (!won || ++streak.Param3 >= MatchesOnFire))
        {
            streak.Param2 = Waiting;
            streak.UntilAt = (uint)(now + Catalog.Item(ItemIDs.EVENT_ON_FIRE).duration);
        }

        return wasOnFire && won;
    }

    /// <summary>The markers whose wait is over. The client does not notice that by itself.</summary>
    public static IEnumerable<OwnedItem> Lapsed(Account account, double now) =>
        account.Items.Where(item => !item.IsUnexpired(now)
            && item.DataId is ItemIDs.CLAN_CARD_REQUEST or ItemIDs.EVENT_AD_FREE_COIN or ItemIDs.EVENT_ON_FIRE);

    public static void ResetLapsed(Account account, double now)
    {
        foreach (var marker in Lapsed(account, now))
        {
            marker.Param1 = marker.Param2 = marker.Param3 = 0;
            marker.UntilAt = 0;
        }
    }
}
