/*
 * Plays the shop page against the simulated server and store: daily deals paid with coins, and
 * store purchases that must be credited once even when packets are lost. InShop opens the page,
 * Coins reads the balance, and Deals works out the expected offers independently of what the page
 * shows.
 */
namespace Gloamtide.Lobby.Tests;

public sealed class ShopTests
{
    [Fact]
    public void TheDailyDealsAreTheServersCanBeBoughtOnceAndRefreshedOnce()
    {
        using var game = InShop();
        Assert.True(game.Shows("11h 59m"));
        var (coins, deal) = (Coins(game), Deals(game)[0]);

        game.Click(deal.name!);
        game.RunUntil(() => Coins(game) == coins - deal.cashPrice);
        game.CloseDialogs();
        // A second click on the deal just bought; the single request counted below covers both
        // clicks.
        game.Click(deal.name!);
        game.Step(3);
        Assert.Single(game.Wire.SentOf<BuyCashItem>());

        game.Click("Tab_Shop_Refresh");
        // The item appears once the server has handled the refresh. Deals then reads its new
        // param2, gets another seed and so yields the fresh offers.
        game.RunUntil(() => game.Me.GetItemByDataID(ItemIDs.DAILY_DEAL_META, true) != null);
        game.Step();
        Assert.All(Deals(game), fresh => Assert.True(game.Shows(fresh.name!)));
    }

    [Fact]
    public void TheOneTimeDealStaysWhileItsRevealIsOpenAndGoesWithIt()
    {
        using var game = InShop();
        var coins = Coins(game);

        game.Click("$2.99");
        game.Click("StandIn_Store_Buy");
        var chest = game.WaitFor<Popup_GotItems>();
        game.Run(2);

        Assert.True(game.Shows(L("Tab_Shop_TimeDeal")));
        // The coins are credited and the purchase is settled while the reveal is still open; the
        // offer alone waits for the reveal to close.
        Assert.Equal(coins + 800, Coins(game));
        Assert.Empty(PurchaseManager.Get().PendingPurchases);
        Assert.Contains(game.Log.Lines, line => line.Contains("purchase of welcome_bundle"));
        game.Tap(Vector2.Zero);
        // Bounded at 40 rounds of half a second, about 20 seconds, so that a chest whose OK never
        // appears fails the test instead of hanging it.
        for (var wait = 0; wait < 40 && !chest.Node.GetAllInChildren<Label>().Any(IsLiveOK); wait++)
        {
            // The bundle's characters are introduced one by one.
            if (game.Find<Popup_UpgradeResult>() is { } card)
            {
                game.Click(card.Node.GetAllInChildren<Label>().First(IsLiveOK));
            }

            game.Run(0.5f);
        }

        Assert.True(game.Shows(L("Tab_Shop_TimeDeal")));
        game.Click(chest.Node.GetAllInChildren<Label>().First(IsLiveOK));
        game.WaitFor<Popup_Multi_Items>();
        Assert.False(game.Shows(L("Tab_Shop_TimeDeal")));

        static bool IsLiveOK(Label label) => label.IsRunning && label.Text == L("OK");
    }

    [Fact]
    public void TheOneTimeDealCannotBePaidForAgainWhileItsReceiptIsUnanswered()
    {
        using var game = InShop();
        // The server never hears of the payment here, yet the offer must be gone so that it cannot
        // be paid for twice.
        game.Wire.Lost.Add(Packet.Type.BuyCashItem);

        game.Click("$2.99");
        game.Click("StandIn_Store_Buy");
        game.Run(16);

        Assert.False(game.Shows(L("Tab_Shop_TimeDeal")));
    }

    [Theory]
    [InlineData(Packet.Type.BuyCashItem)]
    [InlineData(Packet.Type.BuyCashItemResult)]
    public void APurchaseWhoseRequestOrReplyIsLostIsCreditedExactlyOnceAfterARestart(Packet.Type lost)
    {
        using var first = InShop();
        var coins = Coins(first);
        // Either the server never got the request or the client never got the answer. In the
        // second case the server may have credited the coins already, so the total after the
        // restart must be 200 more and not 400.
        first.Wire.Lost.Add(lost);
        first.Scroll(Vector2.Zero, -40);
        first.Click("$0.99");
        first.Click("StandIn_Store_Buy");
        first.Run(16);
        Assert.False(GameManager.Get().isLoading);

        using var second = first.Restart().EnterLobby();

        Assert.Equal(coins + 200, Coins(second));
        // Counts the requests of the restarted client: the pending receipt is sent again once,
        // without a click.
        Assert.Single(second.Wire.SentOf<BuyCashItem>());
        Assert.Empty(PurchaseManager.Get().PendingPurchases);
    }

    private static GameClient InShop()
    {
        var game = GameClient.Veteran();
        game.ShowPage(LobbyPage.Shop);
        return game;
    }

    private static long Coins(GameClient game) => game.Me.tplayer.@private.cashMoney;

    /// <summary>
    /// Derives the offers from the player's id, the param2 of the DAILY_DEAL_META item and the
    /// server's time. That item must exist, or the read fails, and the result holds for the moment
    /// of the call.
    /// </summary>
    private static ResourceItem[] Deals(GameClient game)
    {
        var resets = game.Me.GetItemByDataID(ItemIDs.DAILY_DEAL_META, false)!.param2;
        var seed = DailyDraws.DealSeed(game.Me.id, resets, WorldClient.Get().serverTime);
        return [.. DailyDraws.Deals(seed).Select(id => ResourceItem.Get(id)!)];
    }
}
