/*
 * Drives the rewards that events and quests give: attendance, the lucky wheel, star prizes, free
 * coins, daily gifts and quest books. A test brings an account into a known state with Veteran and
 * Edit, moves the server's clock with Advance, and compares replies and pushes with what the
 * account then holds. Ask is used where a request must succeed and Refused where the server must
 * turn it down. Many tests start from zero coins, so that the balance at the end is exactly what
 * was won.
 */
namespace Gloamtide.Server.Tests;

public sealed class EventTests : ServerTest
{
    [Fact]
    public void AttendanceComesOnceADayAndStartsOverAfterAWeek()
    {
        var (client, newcomer) = (Veteran(coins: 0), LogIn());
        // A newly made account enters the same lobby as the veteran but must get no attendance
        // push.
        newcomer.Send(new TrackScene { name = "Scene_Lobby" });
        Assert.Empty(newcomer.Inbox);

        var pushes = Enumerable.Range(0, 8).Select(_ =>
        {
            // The scene is reported twice a day on purpose: the day sequence and the coin total
            // below hold only if the second report pays nothing.
            client.Send(new TrackScene { name = "Scene_Lobby" });
            client.Send(new TrackScene { name = "Scene_Lobby" });
            Advance(Utility.SecondsPerDay);
            return client.Take<ShowEventAttendance>();
        }).ToList();

        // Eight days are played so that the step from day 7 back to day 1 is seen.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1], pushes.Select(push => push.day));
        var gains = pushes.SelectMany(push => push.addItems).ToList();
        // The account began with no coins, so its balance must equal the cash listed in the
        // pushes.
        Assert.Equal(gains.Where(gain => gain.dataID == ItemIDs.CASH).Sum(gain => gain.count), client.Coins);
        Assert.DoesNotContain(gains, gain => Catalog.Item(gain.dataID).type == ResourceItem.Type.GACHA);
    }

    [Fact]
    public void TheWheelTakesTheFreeSpinFirstAndPaysTheSectorItNames()
    {
        const int Spins = 40;
        var client = Veteran(coins: 0);
        // 39 held spins and the free one make the 40 that the loop needs.
        Edit(client, account => account.Hold(ItemIDs.EXTRA_LUCKY_SPIN).Count = Spins - 1);
        var spin = new GetEventLuckySpin { spinWithItem = true };

        var sectors = Enumerable.Range(0, Spins).Select(index =>
        {
            var sector = client.Ask<GetEventLuckySpin.Result>(spin).resultIndex;
            // At index 0 this expects 40 - 1 - 0 = 39, the full stock, so the first spin must be
            // the free one although the request offers an item. At index 39 it expects 0.
            Assert.Equal(Spins - 1 - index, client.CountOf(ItemIDs.EXTRA_LUCKY_SPIN));
            return Catalog.Item(ItemIDs.EVENT_LUCKY_SPIN).addItems[sector];
        }).ToList();

        // The named sectors are looked up in the catalogue and their cash added up; a sector named
        // but not paid, or paid but not named, would show in the balance if it holds cash.
        Assert.Equal(sectors.Where(prize => prize.id == ItemIDs.CASH).Sum(prize => prize.count), client.Coins);
        // Neither a free spin nor a held one is left. A day later the free one is back, and the
        // request below needs no item.
        client.Refused<GetEventLuckySpin.Result>(spin);
        Advance(Utility.SecondsPerDay);
        client.Ask<GetEventLuckySpin.Result>(new GetEventLuckySpin());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1702, 12)]
    public void AStarPrizeCostsStarsAndIsTheFirstCard(int offerId, int price)
    {
        var client = Veteran(coins: 0);
        // One star more than the price, so that exactly one is left: for the offer that costs 10
        // the account starts with 11.
        Edit(client, account => account.Hold(ItemIDs.EVENT_STAR_PRIZE).Param1 = price + 1);
        // The first card's count is compared below with the whole amount held, which works for
        // item 1 only if none was there before.
        Edit(client, account => account.Hold(1).Count = 0);
        // This refusal must not take stars either, or the single star expected at the end would be
        // gone.
        client.Refused<GetEventStarPrize.Result>(new GetEventStarPrize { itemID = 1301 });

        var cards = client.Ask<GetEventStarPrize.Result>(new GetEventStarPrize { itemID = offerId }).items;

        Assert.Equal(cards[0].count, cards[0].dataID == ItemIDs.CASH ? client.Coins : client.CountOf(cards[0].dataID));
        Assert.True(cards.Count >= 3);
        Assert.Equal(1, client.Item(ItemIDs.EVENT_STAR_PRIZE)!.param1);
        client.Refused<GetEventStarPrize.Result>(new GetEventStarPrize { itemID = offerId });
    }

    [Fact]
    public void FreeCoinsComeBackByThemselves()
    {
        var client = Veteran(coins: 0);
        client.Ask<ADWatched.Result>(new ADWatched());
        client.Refused<ADWatched.Result>(new ADWatched());
        var marker = client.Item(ItemIDs.EVENT_AD_FREE_COIN)!;
        // The marker's param1 is 1 while the reward is used up and goes back to 0 once untilAt has
        // passed.
        Assert.Equal((20, 1), (client.Coins, marker.param1));

        Advance(marker.untilAt - World.Now + 1);
        // No request is made between the advance and this check, so the server has to reset the
        // marker on its own.
        Assert.Equal(0, client.Item(ItemIDs.EVENT_AD_FREE_COIN)!.param1);
        client.Ask<ADWatched.Result>(new ADWatched());
    }

    [Fact]
    public void TheDailyGiftsKeepTheirConditions()
    {
        var client = Veteran(level: 108);
        client.Ask<GetEventFreeBooster.Result>(new GetEventFreeBooster());
        client.Refused<GetEventFreeBooster.Result>(new GetEventFreeBooster());
        client.Refused<GetEventWeekendTicket.Result>(new GetEventWeekendTicket());
        // Three requests were made so far, one granted and two refused, and three labels must have
        // come.
        Assert.Equal((1, 3), (client.CountOf(ItemIDs.EXTRA_BOOSTER_ROLLING), client.TakeAll<SendCenterLabel>().Count));

        for (var win = 0; win < 3; win++)
        {
            // Asked before each win, so the mission is refused at 0, 1 and 2 wins and granted only
            // after the third.
            client.Refused<GetEventBonusMission.Result>(new GetEventBonusMission());
            World.Settle(client.Id, new MatchOutcome(RoomMode.PRACTICE, 1, 1));
            Pump();
        }

        client.Ask<GetEventBonusMission.Result>(new GetEventBonusMission());
        // Five days on, the old wins no longer open the mission, while the ticket that was refused
        // above is granted.
        Advance(5 * Utility.SecondsPerDay);
        client.Refused<GetEventBonusMission.Result>(new GetEventBonusMission());
        client.Ask<GetEventWeekendTicket.Result>(new GetEventWeekendTicket());
        Assert.Equal(1, client.CountOf(ItemIDs.EXTRA_LUCKY_SPIN));
    }

    [Fact]
    public void TheFirstQuestBookCanBePlayedThroughAndOpensTheNext()
    {
        var client = Veteran();
        var complete = new CompleteQuestBook { id = 8001 };
        client.Refused<GetAchievementReward.Result>(new GetAchievementReward { id = 101 });
        for (var match = 0; match < 4; match++)
        {
            // These four matches, the upgrade and the spin below together complete the book's five
            // quests.
            World.Settle(client.Id, new MatchOutcome(RoomMode.PRACTICE, 1, 1) { SkillsUsed = 1 });
        }

        Edit(client, account => account.Hold(1).Count = 2);
        client.Ask<UpgradeCashItem.Result>(new UpgradeCashItem { itemDataID = 1 });
        client.Ask<GetEventLuckySpin.Result>(new GetEventLuckySpin());

        var done = client.TakeAll<AchievementUpdated>().ConvertAll(push => push.achievement);
        // The ids are sorted because the order in which the quests complete is not part of the
        // rule.
        Assert.Equal([101, 102, 103, 104, 105], done.Select(quest => quest.id).Order());
        foreach (var quest in done)
        {
            // Tried before every claim, so the book must stay shut until the last of the five
            // rewards has been taken.
            client.Refused<CompleteQuestBook.Result>(complete);
            var coins = client.Coins;
            client.Ask<GetAchievementReward.Result>(new GetAchievementReward { id = quest.id });
            Assert.Equal(coins + ResourceAchievement.Get(quest.id)!.addItems[0].count, client.Coins);
            Assert.Equal(AchievementState.REWARDED, client.Take<AchievementUpdated>().achievement.state);
            client.Refused<GetAchievementReward.Result>(new GetAchievementReward { id = quest.id });
        }

        // The second book must not be listed among the gains, yet the next line finds it held and
        // not completed.
        Assert.DoesNotContain(client.Ask<CompleteQuestBook.Result>(complete).addItems, gain => gain.dataID == 8002);
        Assert.Equal((1, 0), (client.Item(8001)!.param1, client.Item(8002)!.param1));
        client.Refused<CompleteQuestBook.Result>(complete);

        // The tier that the second book asks for was reached before it opened.
        var opened = client.TakeAll<AchievementUpdated>().Select(push => push.achievement.state);
        Assert.Equal([0, 0, 0, 0, AchievementState.COMPLETED], opened);
    }

    [Fact]
    public void AClientMayWriteOnlyATierThatItHasReached()
    {
        var client = Veteran(level: 3);
        foreach (var (dataId, value) in new[] { (6001, 3), (6001, 2), (6001, 4), (ItemIDs.EVENT_STAR_PRIZE, 3) })
        {
            client.Send(new QuestParamUpdated { item = new TItem { dataID = dataId, param1 = value } });
        }

        // Of the four writes only the 3 may stick: neither 2 nor 4 replaces it and the star prize
        // stays at 0. Two of the writes raise an alert, not all of the refused ones.
        Assert.Equal((3, 0), (client.Item(6001)!.param1, client.Item(ItemIDs.EVENT_STAR_PRIZE)!.param1));
        Assert.Equal(2, client.TakeAll<Alert>().Count);
    }
}
