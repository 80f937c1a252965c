/*
 * Tests the event dialogs: the hub with its videos and gifts, the lucky wheel, the star shop and
 * the daily gift. The account starts with 16 stars, and the hub and the shop tests depend on that
 * number. Results are read from the player's data and from the packets on the wire, and the
 * dialogs are then compared with them. The wheel gets the closest look, because its spin has to
 * end properly with a good reply, a bad one or none.
 */
namespace Gloamtide.Popups.Tests;

public sealed class EventTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran((_, account) => Markers.AddStars(account, 16));

    private long Coins => _game.Me.tplayer.@private.cashMoney;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheHubPaysForAWatchedVideoAndHandsOutItsGifts()
    {
        var (coins, hub) = (Coins, _game.Open<Popup_Events>());

        _game.Click("Popup_Events_Watch");
        _game.Click("StandIn_Video_Skip");
        _game.Run(1);
        // A skipped video must not be reported as watched. Only the second one, which runs to its
        // end, brings the coins.
        Assert.Empty(_game.Wire.SentOf<ADWatched>());

        _game.Click("Popup_Events_Watch");
        _game.RunUntil(() => Coins > coins);
        _game.Click(hub.Node.Find("FreeBooster")!);
        _game.RunUntil(() => _game.Me.GetItemCountByDataID(ItemIDs.EXTRA_BOOSTER_ROLLING, false) == 1);

        _game.Click("Popup_Events_Open");
        _game.WaitFor<Popup_PickBooster>();
        // One opening leaves the account's 16 stars at 6/10.
        Assert.True(_game.Shows("6/10") && _game.Shows(L("Popup_PickBooster_Title")));
    }

    [Fact]
    public void TheWheelStopsOnTheServersSectorAndSwallowsTheBackKeyWhileItSpins()
    {
        var wheel = _game.Open<Popup_Event_Roulette>();
        _game.Click("Popup_Events_Spin");
        _game.Run(1);
        // Leaving is tried by key and by button one second into the spin. Neither may close the
        // wheel or bring up an alert.
        _game.PressBack();
        _game.Tap(wheel.Node.Find("Close")!);
        _game.Run(0.5f);
        Assert.False(wheel.IsClosing);
        Assert.Null(_game.Find<Popup_Alert>());

        // The spin counts as over when no new one is offered and the close button has grown beyond
        // 1.1 of its size.
        _game.RunUntil(() => !OffersASpin(wheel) && wheel.Node.Find("Close")!.Scale.X > 1.1f);

        var index = _game.Wire.Received.Last(packet => packet.type == Packet.Type.GetEventLuckySpinResult)
            .Get<GetEventLuckySpin.Result>()!.resultIndex;
        var prizes = wheel.Node.Subtree().Where(node => node.Name == "Name").ToList();
        // The winning sector is the one that stopped at the top, so its name has the greatest Y.
        // The names are taken in tree order, which has to match the server's index.
        Assert.Same(prizes[index], prizes.MaxBy(prize => prize.Position.Y));
        _game.PressBack();
        _game.RunUntil(() => wheel.IsClosed);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(99)]
    public void ASpinEndsAlsoWithoutAReplyOrWithAResultOutsideTheWheel(int? resultIndex)
    {
        _game.Wire.Lost.Add(Packet.Type.GetEventLuckySpin);
        var wheel = _game.Open<Popup_Event_Roulette>();
        _game.Click("Popup_Events_Spin");
        // The step lets the request go out, so that the last sent packet is the spin. Its id makes
        // the injected result count as the answer, and the real answer cannot interfere because
        // its type is lost.
        _game.Step();
        if (resultIndex is { } index)
        {
            _game.Wire.Inject(new GetEventLuckySpin.Result { resultIndex = index }, _game.Wire.Sent[^1].id);
        }

        // Without a reply the wheel has to wait until the request is given up, so it gets 16 s.
        // The result 99 is answered at once and gets 8.
        _game.RunUntil(() => OffersASpin(wheel), withinSeconds: resultIndex == null ? 16 : 8);

        _game.PressBack();
        _game.RunUntil(() => wheel.IsClosed);
    }

    private static bool OffersASpin(Popup_Event_Roulette wheel) =>
        wheel.Node.GetAllInChildren<Label>().Any(label => label.IsRunning && label.Text == L("Popup_Events_Spin"));

    [Fact]
    public void TheStarShopSellsWhatTheStarsCoverAndRefusesTheRest()
    {
        var coins = Coins;
        var shop = _game.Open<Popup_Star_Shop>();
        string[] Texts() => [.. shop.Node.GetAllInChildren<Label>().Select(label => label.Text)];
        var before = Texts();

        // The 16 stars do not cover 20, which ends in an alert, but they cover 6, which pays out
        // 40 coins and a booster to pick.
        _game.Click("20");
        _game.WaitFor<Popup_Alert>();
        _game.Click("OK");
        _game.Click("6");
        _game.WaitFor<Popup_PickBooster>();
        Assert.True(_game.Shows(L("Popup_PickBooster_Title")));

        Assert.Equal(coins + 40, Coins);
        Assert.Equal(before, Texts());
    }

    [Fact]
    public void ADoubleTapOnTheDailyGiftOpensOneChest()
    {
        // On day 2 with the gift not yet received, one earlier day is already ticked. The first
        // claim ticks the second, and the repeated click may neither tick a third nor open another
        // chest.
        var push = new ShowEventAttendance { day = 2, addItems = { new TItem { dataID = ItemIDs.CASH, count = 5 } } };
        var calendar = _game.Open<Popup_EventAttendance>(popup => popup.Initialize(push, received: false));
        int Ticked() => calendar.Node.Subtree().Count(node => node is { Name: "Completed", Active: true });
        Assert.Equal(1, Ticked());

        _game.Click("Popup_Events_Claim");
        _game.Click("Popup_Events_Claim");
        Assert.Equal(2, Ticked());
        _game.Run(1);

        // Exactly one dialog is left, the gifts, so the calendar has closed as well.
        Assert.IsType<Popup_GotItems>(Assert.Single(GameManager.Get().popups));
    }
}
