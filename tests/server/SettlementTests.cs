/*
 * Checks what the end of a match does to an account: lessons, rating, coins, stars, tiers, streaks
 * and seasons. The tests call World.Settle in process, not over the wire, and compare the
 * TPlayerGame it returns with the player that the pushes bring to the TestClient. The world
 * changes at once but client.Player only after a pump, so matches go through Settle or Duel, which
 * pump, except in the last test, where the order of packets matters.
 */
namespace Gloamtide.Server.Tests;

public sealed class SettlementTests : ServerTest
{
    [Fact]
    public void EachTutorialMatchPreparesTheNextLesson()
    {
        var client = LogIn();
        Settle(client, new MatchOutcome(RoomMode.TUTORIAL, 1, 2) { Left = true });
        Assert.Equal(1, client.Player.@private.practiceLevel);

        // ToList settles the six matches once and in order; left lazy, each later pass over steps
        // would settle them again. A push replaces client.Player instead of changing it, so each
        // entry keeps the state after its own match. Placings run 1, 2, 1, 2, 1, 2, so lost
        // lessons count too.
        var steps = Enumerable.Range(0, 6).Select(match =>
        {
            Settle(client, new MatchOutcome(RoomMode.TUTORIAL, 1, Placing: 1 + (match % 2)));
            return client.Player;
        }).ToList();

        Assert.Equal([2, 3, 4, 5, 6, 6], steps.Select(player => player.@private.practiceLevel));
        Assert.Equal([1, 1, 1, 1, 2, 2], steps.Select(player => player.@public.level));
        Assert.Contains(steps[1].privateBag.items, item => item.dataID == 2);
        Assert.True(steps[2].@private is { booster1ID: > 0, booster2ID: > 0 });
        Assert.True(steps[3].@private is { booster1ID: 3006, booster2ID: 3012, cashMoney: >= 5 });
        Assert.Equal(steps[4].@private.cashMoney, steps[5].@private.cashMoney);
        Assert.Equal(0u, client.Item(1)!.respawnAt);
    }

    [Theory]
    [InlineData(RoomMode.DEFAULT, 1, false, 28, 12, 3, false)]
    [InlineData(RoomMode.DEFAULT, 2, false, -16, 3, 0, true)]
    [InlineData(RoomMode.DEFAULT, 2, true, -16, 0, 0, true)]
    [InlineData(RoomMode.DAILY, 2, true, 0, 0, 0, true)]
    [InlineData(RoomMode.PRACTICE, 1, false, 0, 3, 0, false)]
    [InlineData(RoomMode.FRIENDSHIP, 2, false, 0, 0, 0, false)]
    [InlineData(RoomMode.MASS, 2, false, 20, 28, 2, false)]
    [InlineData(RoomMode.MASS, 2, true, 0, 0, 0, false)]
    public void TheEarningsShownAreTheEarningsKept(
        int mode, int placing, bool left, int rating, int coins, int stars, bool rests)
    {
        // With no coins and a rating of 1300 at the start, the earnings can be read straight off
        // the player: the first row ends at 1328 and 12.
        var client = Veteran(level: 103, coins: 0);
        Edit(client, account => account.Rating = 1300);

        var game = Settle(client, new MatchOutcome(mode, 1, placing) { Left = left, Score = 90, OpponentScore = 60 });

        Assert.Equal((rating, coins, stars, left), (game.gotRating, game.gotGameMoney, game.gotStars, game.left));
        Assert.Equal((1300 + rating, coins), (client.Player.@public.rating, client.Coins));
        Assert.Equal(stars, client.Item(ItemIDs.EVENT_STAR_PRIZE)!.param1);
        Assert.Equal(rests, client.Player.@public.avatar.respawnAt > World.Now);
    }

    [Fact]
    public void PracticeTiersAreKeptAndRankedOnesPayOnlyOnce()
    {
        var top = ResourceManager.Get().maxLevelVillage!;
        var client = Veteran(top.level, coins: 0);
        Assert.Equal(0, Duel(client, won: false).gotRating);
        Assert.Equal(top.level, client.Player.@public.level);

        // One point below maxScore, so that a win is sure to leave the tier.
        Edit(client, account => (account.Rating, account.Coins) = (top.maxScore - 1, 0));
        var game = Duel(client, won: true);
        Assert.Equal((102, top.clearRewardGold + game.gotGameMoney), (client.Player.@public.level, client.Coins));

        Duel(client, won: false);
        Assert.Equal(101, client.Player.@public.level);
        // Read after the loss, since a lost ranked match can pay coins too. The second climb to
        // 102 must then add only the match's own coins, without clearRewardGold.
        var coins = client.Coins;
        game = Duel(client, won: true);
        Assert.Equal((102, coins + game.gotGameMoney), (client.Player.@public.level, client.Coins));
    }

    [Fact]
    public void ThreeWinsLightAStreakThatBurnsForFiveAndThenWaits()
    {
        var client = Veteran(level: 108);
        // The loss at index 1 breaks the run of the first win. Wins 2, 3 and 4 light the fire,
        // matches 5 to 9 burn, and the win at 10 is no longer on fire.
        bool[] results = [true, false, true, true, true, true, true, true, true, true, true];

        var games = results.Select(won => Duel(client, won)).ToList();

        Assert.Equal([5, 6, 7, 8, 9], games.Index().Where(game => game.Item.onFire).Select(game => game.Index));
        Assert.Equal(2 * games[0].gotGameMoney, games[5].gotGameMoney);
        var waiting = client.Item(ItemIDs.EVENT_ON_FIRE)!;
        Assert.Equal(2, waiting.param2);
        Advance(waiting.untilAt - World.Now + 1);
        Assert.True(client.Item(ItemIDs.EVENT_ON_FIRE) is { param1: 0, param2: 0, param3: 0 });
    }

    [Fact]
    public void ASeasonPaysOnceInTheLobbyForTheHighestLevelReached()
    {
        var client = Veteran(level: 104);
        Duel(client, won: true);
        Duel(client, won: false);
        Duel(client, won: false);
        Assert.Equal(103, client.Player.@public.level);
        var season = Catalog.OfType(ResourceItem.Type.SEASON).First(season => season.endAt > World.Now);

        Advance(season.endAt - World.Now + 1);
        client.Send(new TrackScene { name = "Scene_Login" });
        Assert.Empty(client.TakeAll<SeasonOver>());
        // Set after the clock has moved, so that Today is the new day. Marking attendance as given
        // and emptying the purse leaves the season's reward as the only coins to count.
        Edit(client, account => (account.Coins, account.GiftDays[DailyGift.Attendance]) = (0, World.Today));
        client.Send(new TrackScene { name = "Scene_Lobby" });
        client.Send(new TrackScene { name = "Scene_Lobby" });

        // Take fails on a second SeasonOver, so this also proves that the second visit to the
        // lobby announced nothing. The reward is for 104, although the player had fallen to 103.
        var over = client.Take<SeasonOver>();
        Assert.Equal((season.id, 104), (over.rewardSeasonID, over.rewardSeasonLevel));
        Assert.Equal(season.addItemsByLevel.Single(reward => reward is { level: 104, id: -1 }).count, client.Coins);
        Assert.Equal(102, client.Player.@public.level);
    }

    [Fact]
    public void TheEarningsAreAnnouncedBeforeThePlayerAndBotsStayAsTheyAre()
    {
        var client = Veteran();
        var outcome = new MatchOutcome(RoomMode.DEFAULT, 1, 1);
        // The callback has to run before the player is pushed. Veteran emptied the inbox, so these
        // two packets are alone in it and their order shows.
        World.Settle(client.Id, outcome, _ => World.Sessions.Find(client.Id)!.Push(new RoomPlayerUpdated()));
        Pump();
        Assert.Equal([Packet.Type.RoomPlayerUpdated, Packet.Type.PlayerUpdated], client.Inbox.Select(p => p.type));

        var bot = World.Bots.Near(500, 1)[0];
        World.Settle(bot.Id, outcome);
        Assert.Same(bot, World.Store.Accounts[bot.Id]);
    }

    private TPlayerGame Duel(TestClient client, bool won) =>
        Settle(client, new MatchOutcome(RoomMode.DEFAULT, 1, won ? 1 : 2));

    private TPlayerGame Settle(TestClient client, MatchOutcome outcome)
    {
        var game = World.Settle(client.Id, outcome);
        Pump();
        return game;
    }
}
