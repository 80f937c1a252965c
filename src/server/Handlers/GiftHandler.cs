/*
 * Hands out gifts that depend on the day, closes seasons and clears lapsed markers. The daily
 * gifts and attendance share GiftDays: IsTaken reads the day stored there, and Give writes it in
 * the same transaction as the reward. Free coins use a cool-down marker instead. Besides answering
 * requests, the class reacts to players entering a scene and to a timer that runs each second.
 */
namespace Gloamtide.Server;

/// <summary>What time brings: attendance, the end of a season, free coins and the daily gifts.</summary>
internal sealed class GiftHandler(World world)
{
    private const int BonusMissionWins = 3;
    private const int BonusMissionCoins = 30;

    /// <summary>Below this level, a player without a name is still being led through the lobby's tutorial.</summary>
    private const int SettledInLevel = 3;

    public void Register()
    {
        world.Router.Transact<ADWatched, ADWatched.Result>(GiveFreeCoins);
        // The objection returns null, so the once-a-day limit is the one condition on this gift.
        AnswerGift<GetEventFreeBooster, GetEventFreeBooster.Result>(
            DailyGift.FreeBooster, (ItemIDs.EXTRA_BOOSTER_ROLLING, 1), _ => null);
        AnswerGift<GetEventWeekendTicket, GetEventWeekendTicket.Result>(
            DailyGift.WeekendTicket, (ItemIDs.EXTRA_LUCKY_SPIN, 1), UnlessWeekend);
        AnswerGift<GetEventBonusMission, GetEventBonusMission.Result>(
            DailyGift.BonusMission, (ItemIDs.CASH, BonusMissionCoins), UnlessMissionDone);
        world.Sessions.SceneEntered += Welcome;
        world.Timers.Every(1, ResetMarkers);
    }

    private ADWatched.Result GiveFreeCoins(Change change, Account account, ADWatched request)
    {
        Markers.StartCoolDown(account, ItemIDs.EVENT_AD_FREE_COIN, world.Now);
        change.Grant(account, Catalog.Item(ItemIDs.EVENT_AD_FREE_COIN).addItems);
        return new();
    }

    /// <summary>The client does not read these results, so a centre label tells the player how it went.</summary>
    private void AnswerGift<TRequest, TResult>(DailyGift gift, (int, int) reward, Func<Account, Refusal?> objection)
        where TRequest : WireRecord, new()
        where TResult : WireRecord, IReply, new() =>
        world.Router.Answer<TRequest, TResult>((session, _) =>
        {
            // The daily limit is tested before the gift's own condition, so a player who already
            // has the gift is told that, even on a weekday or with too few wins.
            var refusal = IsTaken(session.Account, gift) ? new("Server_AlreadyTaken") : objection(session.Account);
            if (refusal is not null)
            {
                // The label must be pushed before the throw, which ends the handler.
                session.Push(new SendCenterLabel { text = refusal.TextIn(session.Language) });
                throw refusal;
            }

            world.Transact(change => Give(change, change.Edit(session.PlayerId), gift, reward));
            // The text key is built from the enum member, as in Server_Got_FreeBooster, so
            // renaming a gift or adding one also needs a matching text.
            session.Push(new SendCenterLabel { text = session.Text($"Server_Got_{gift}", reward.Item2) });
            return new TResult();
        });

    /// <summary>
    /// The weekend is reckoned in UTC, whatever the player's local day.
    /// </summary>
    private Refusal? UnlessWeekend(Account account) =>
        world.Options.Clock.GetUtcNow().DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday
            ? null
            : new Refusal("Server_WeekendOnly");

    /// <summary>
    /// With 2 wins today the refusal shows 2 of 3; from 3 on there is no objection.
    /// </summary>
    private Refusal? UnlessMissionDone(Account account) =>
        account.History.WinsOn(world.Today) is var wins && wins < BonusMissionWins
            ? new Refusal("Server_MissionProgress_F", wins, BonusMissionWins)
            : null;

    /// <summary>
    /// A gift counts as taken on its stored day and on any day before it, so a clock that steps
    /// back does not open it again.
    /// </summary>
    private bool IsTaken(Account account, DailyGift gift) => account.GiftDays.GetValueOrDefault(gift) >= world.Today;

    private List<TItem> Give(Change change, Account account, DailyGift gift, (int, int) reward)
    {
        account.GiftDays[gift] = world.Today;
        return change.Grant(account, [reward]);
    }

    /// <summary>Only the lobby shows these two pushes, so they are granted when it is there to show them.</summary>
    private void Welcome(Session session)
    {
        if (session.Scene != Session.LobbyScene)
        {
            return;
        }

        // The season is closed before attendance is looked at, and a null result means there is
        // nothing to show.
        if (world.Transact(change => Seasons.Close(change, change.Edit(session.PlayerId))) is { } seasonOver)
        {
            session.Push(seasonOver);
        }

        var account = session.Account;
        // A nameless player of level 2 gets no attendance yet, and one of level 3 does once the
        // tutorial is over. Waiting costs no place in the row, as the counter moves only in
        // Attend.
        var isSettledIn = Tutorial.IsOver(account) && (account.HasChosenName || account.Level >= SettledInLevel);
        if (isSettledIn && !IsTaken(account, DailyGift.Attendance))
        {
            session.Push(world.Transact(change => Attend(change, change.Edit(account.Id))));
        }
    }

    private ShowEventAttendance Attend(Change change, Account account)
    {
        var week = Catalog.Item(ItemIDs.EVENT_ATTENDANCE).addItems;
        // The old count picks the reward and the count then grows, so the row starts over at its
        // end: with 7 rewards, a count of 7 gives index 0, shown as day 1. Skipped calendar days
        // do not move it.
        var index = account.AttendanceDays++ % week.Count;

        // A chest opens with its own look; anything else comes in the plain one.
        var isChest = Catalog.Item(week[index].id).ContainsTag(Tag.COIN_GACHA);
        var push = new ShowEventAttendance
        {
            day = index + 1,
            itemID = isChest ? week[index].id : ItemIDs.EVENT_ATTENDANCE,
        };
        push.addItems.AddRange(Give(change, account, DailyGift.Attendance, week[index]));
        return push;
    }

    private void ResetMarkers()
    {
        // A transaction is opened only for sessions with something lapsed. Accounts without a
        // session are left alone, since logging in resets their markers.
        foreach (var session in world.Sessions.All.Where(session => Markers.Lapsed(session.Account, world.Now).Any()))
        {
            world.Transact(change => Markers.ResetLapsed(change.Edit(session.PlayerId), world.Now));
        }
    }
}
