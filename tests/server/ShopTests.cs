/*
 * Plays the shop over the wire: chests, receipts, the time deal, daily deals, upgrades, revivals
 * and what is worn. A test shapes an account with Veteran or Edit, then sends requests through
 * Ask, which must succeed, or Refused, which must also leave client.Player the same object. The
 * reply has to be the last packet in, so the player is up to date by then and balances can be
 * checked right after a request.
 */
namespace Gloamtide.Server.Tests;

public sealed class ShopTests : ServerTest
{
    [Theory]
    [InlineData(1301)]
    [InlineData(1302)]
    [InlineData(1303)]
    public void AChestCostsItsPriceAndListsExactlyTheCardsGained(int chestId)
    {
        var chest = Catalog.Item(chestId);
        // Enough for one chest and one coin short of two: at a price of 100, 199 coins would leave
        // 99, and the second purchase fails for money.
        var client = Veteran(coins: (2 * chest.cashPrice) - 1);

        var result = client.Ask<BuyCashItem.Result>(new BuyCashItem { itemID = chestId });

        Assert.Equal((chestId, chest.cashPrice - 1), (result.itemID, client.Coins));
        Assert.Equal(chest.addItems[0].count, result.items.Sum(gain => gain.count));
        // A veteran already holds one card of item 1, hence the extra one. A card listed twice
        // would fail here, as each entry must match the whole count.
        Assert.All(result.items, gain =>
            Assert.Equal(gain.count + (gain.dataID == 1 ? 1 : 0), client.CountOf(gain.dataID)));
        Assert.Contains(result.items, gain => Catalog.Item(gain.dataID).grade >= chest.grade);
        var refusal = client.Refused<BuyCashItem.Result>(new BuyCashItem { itemID = chestId });
        Assert.Equal(StatusCode.NOT_ENOUGH_CASH_MONEY, refusal.status);
    }

    [Fact]
    public void NothingButTheOffersOfTheDayCanBeBoughtWithCoins()
    {
        var client = Veteran(coins: 100_000);
        var offers = DealsOf(client).Concat(Catalog.Tagged(Tag.COIN_GACHA).Select(chest => chest.id));
        // No receipt goes with these requests, so items sold for one are refused as well.
        foreach (var id in ResourceManager.Get().items.Keys.Except(offers).Append(987654))
        {
            client.Refused<BuyCashItem.Result>(new BuyCashItem { itemID = id });
        }
    }

    [Fact]
    public void AReceiptIsGoodOnceForAnyoneAndAcrossRestarts()
    {
        var client = Veteran(coins: 0);
        var purchase = new BuyCashItem { itemID = 1401, receipt = "receipt-1" };
        client.Ask<BuyCashItem.Result>(purchase);
        Assert.Equal(200, client.Coins);

        Restart();
        var (again, other) = (LogIn(client.LoginId), Veteran(coins: 0));
        // A used receipt is answered with SUCCESS and no items, not refused. That holds for its
        // owner after the restart and for another player who names another item.
        Assert.Empty(again.Ask<BuyCashItem.Result>(purchase).items);
        Assert.Empty(other.Ask<BuyCashItem.Result>(new BuyCashItem { itemID = 1403, receipt = "receipt-1" }).items);
        Assert.Equal((200, 0), (again.Coins, other.Coins));
    }

    [Fact]
    public void TheTimeDealIsSoldOnceAndOnlyInItsTime()
    {
        // Both accounts start at the same moment on the standing clock; late leaves its deal
        // unbought until the time has run out.
        var (early, late) = (Veteran(coins: 0), Veteran());
        var gains = early.Ask<BuyCashItem.Result>(new BuyCashItem { itemID = ItemIDs.TIME_DEAL, receipt = "a" }).items;
        Assert.Equal((800, 3), (early.Coins, early.CountOf(ItemIDs.RESPAWN_POTION)));
        Assert.Contains(gains, gain => Catalog.Item(gain.dataID).type == ResourceItem.Type.AVATAR);
        Assert.Equal(0u, early.Item(ItemIDs.TIME_DEAL)!.untilAt);
        // A fresh receipt, since a used one would be granted with nothing and hide the refusal.
        early.Refused<BuyCashItem.Result>(new BuyCashItem { itemID = ItemIDs.TIME_DEAL, receipt = "b" });

        Advance(Catalog.Item(ItemIDs.TIME_DEAL).duration + 3600);
        late.Refused<BuyCashItem.Result>(new BuyCashItem { itemID = ItemIDs.TIME_DEAL, receipt = "c" });
    }

    [Fact]
    public void DealsAndTheirRefreshComeOnceADay()
    {
        var client = Veteran();
        var deal = new BuyCashItem { itemID = DealsOf(client)[0] };
        client.Ask<BuyCashItem.Result>(deal);
        client.Refused<BuyCashItem.Result>(deal);
        Assert.Equal(World.EndOfToday, client.Item(deal.itemID)!.untilAt);

        client.Ask<ResetDailyOffer.Result>(new ResetDailyOffer());
        client.Refused<ResetDailyOffer.Result>(new ResetDailyOffer());
        Assert.Equal(1, client.Item(ItemIDs.DAILY_DEAL_META)!.param2);
        // The refresh changes param2 and so the draw. Should the bought deal come up again, it
        // would still be locked until the end of the day, so it is passed over.
        client.Ask<BuyCashItem.Result>(new BuyCashItem { itemID = DealsOf(client).First(id => id != deal.itemID) });

        Advance(Utility.SecondsPerDay);
        client.Ask<ResetDailyOffer.Result>(new ResetDailyOffer());
    }

    [Fact]
    public void UpgradesSpendCardsUpToTheTopLevel()
    {
        var client = Veteran();
        var upgrade = new UpgradeCashItem { itemDataID = 1 };
        client.Refused<UpgradeCashItem.Result>(upgrade);
        client.Refused<UpgradeCashItem.Result>(new UpgradeCashItem { itemDataID = 7 });
        Edit(client, account => account.Hold(1).Count = 1000);

        for (var level = 2; level <= 9; level++)
        {
            client.Ask<UpgradeCashItem.Result>(upgrade);
            Assert.Equal(level, client.Player.@public.avatar.level);
        }

        // upgradeCount.total has to equal what the eight upgrades from level 1 to 9 took together.
        Assert.Equal(1000 - Catalog.Item(1).upgradeCount.total, client.CountOf(1));
        client.Refused<UpgradeCashItem.Result>(upgrade);
    }

    /// <summary>
    /// left is the rest in seconds, and each full 180 of them costs a coin: 179 is free and leaves
    /// the potion unused, while 400 holds two full spans and costs 2 of the 10 coins, or a single
    /// potion.
    /// </summary>
    [Theory]
    [InlineData(179, false, 10, 1)]
    [InlineData(179, true, 10, 1)]
    [InlineData(400, false, 8, 1)]
    [InlineData(400, true, 10, 0)]
    public void ARevivalCostsAPotionOrACoinForEachFullThreeMinutes(int left, bool usePotion, int coins, int potions)
    {
        var client = Veteran(coins: 10);
        Edit(client, account => account.Hold(1).RespawnAt = (uint)(World.Now + left));
        Edit(client, account => account.Hold(ItemIDs.RESPAWN_POTION).Count = 1);

        client.Ask<RespawnCashItem.Result>(new RespawnCashItem { itemDataID = 1, useItem = usePotion });

        Assert.Equal((coins, potions), (client.Coins, client.CountOf(ItemIDs.RESPAWN_POTION)));
        Assert.Equal(0u, client.Player.@public.avatar.respawnAt);
    }

    [Fact]
    public void OnlyOwnedCharactersAndBadgesCanBeWorn()
    {
        var client = Veteran();
        client.Refused<SetMainMonster.Result>(new SetMainMonster { itemID = 2 });
        client.Refused<SetMainMonster.Result>(new SetMainMonster { itemID = ItemIDs.BADGE_NONE });
        client.Refused<UseCashItem.Result>(new UseCashItem { itemID = 999 });
        // UseCashItem names an entry in the bag by its own id, while SetMainMonster takes the
        // dataID.
        client.Refused<UseCashItem.Result>(new UseCashItem { itemID = client.Item(ItemIDs.DAILY_DEAL_META)!.id });
        Edit(client, account => account.Hold(2).Count = account.Hold(11001).Count = 1);

        client.Ask<SetMainMonster.Result>(new SetMainMonster { itemID = 2 });
        client.Ask<UseCashItem.Result>(new UseCashItem { itemID = client.Item(11001)!.id });
        Assert.True(client.Player.@public is { avatar.dataID: 2, badgeDataID: 11001 });
        client.Ask<UseCashItem.Result>(new UseCashItem { itemID = client.Item(1)!.id });
        client.Ask<UseCashItem.Result>(new UseCashItem { itemID = client.Item(ItemIDs.BADGE_NONE)!.id });
        Assert.True(client.Player.@public is { avatar.dataID: 1, badgeDataID: 0 });
    }

    /// <summary>
    /// Repeats the draw from the player's id, param2 and the current time, so it must be called
    /// again after a refresh.
    /// </summary>
    private int[] DealsOf(TestClient client) =>
        DailyDraws.Deals(DailyDraws.DealSeed(client.Id, client.Item(ItemIDs.DAILY_DEAL_META)!.param2, World.Now));
}
