/*
 * Drives the booster tray that opens with the character pick and rolls for new boosters in it. The
 * tests compare the price on the button, the RollBoosters requests on the wire, the account
 * afterwards and the pictures on the reels. OpenPick, Tray, Picked and Teach come from PickTest; a
 * test prepares the account before it opens the pick, so that the tray starts from that state.
 */
namespace Gloamtide.Match.Tests;

public sealed class BoosterRollTests : PickTest
{
    private List<RollBoosters> Rolls => Game.Wire.SentOf<RollBoosters>();

    /// <summary>
    /// With no dice a roll costs 5 coins, 20 becoming 15. With 2 dice it costs one of them and the
    /// coins stay. In practice it is free and leaves even the dice alone.
    /// </summary>
    [Theory]
    [InlineData(RoomMode.DEFAULT, 20, 0, "5", 15, 0)]
    [InlineData(RoomMode.MASS, 20, 2, "1", 20, 1)]
    [InlineData(RoomMode.PRACTICE, 0, 2, "Free", 0, 2)]
    public void ARollCostsWhatItSaysAndStopsOnTheServersBoosters(
        int mode, int coins, int dice, string price, int coinsLeft, int diceLeft)
    {
        Game.Edit((_, account) => (account.Coins, account.Hold(ItemIDs.EXTRA_BOOSTER_ROLLING).Count) = (coins, dice));
        OpenPick(mode);
        var labels = Tray!.btnRoll.Node.GetAllInChildren<Label>().Where(label => label.IsRunning);
        Assert.Equal(price, labels.Last().Text);

        Game.Click(Tray.btnRoll);
        Game.Run(1.5f);

        var own = Game.Me.tplayer.@private;
        int[] boosters = mode == RoomMode.PRACTICE
            ? [own.practiceBooster1ID, own.practiceBooster2ID]
            : [own.booster1ID, own.booster2ID];
        var shown = Tray.Node.GetAllInChildren<Image>().Where(image => image.Node.Name == "Booster").ToList();
        Assert.Equal(boosters.Select(id => ResourceItem.Get(id)!.sprite), shown.Select(image => image.Sprite));
        // A picture's own height and that of its parent must cancel out, to one decimal, which
        // puts the picture on the middle line of its reel.
        Assert.All(shown, image => Assert.Equal(0, (image.Node.LocalPosition + image.Node.Parent!.LocalPosition).Y, 1));
        // The request has to say that an item is used just when the dice count is expected to
        // drop.
        Assert.Equal((mode, dice != diceLeft), (Rolls.Single().roomMode, Rolls.Single().useItem));
        Assert.Equal(coinsLeft, own.cashMoney);
        Assert.Equal(diceLeft, Game.Me.GetItemCountByDataID(ItemIDs.EXTRA_BOOSTER_ROLLING, false));
        Assert.Equal(2, Game.Sounds.Count(sound => sound == "Stone"));
        Assert.True(Tray.btnRoll.interactable);
    }

    [Fact]
    public void APracticeRollIsFreeInTheTraysOwnWordWhateverTheLanguage()
    {
        using var game = GameClient.Veteran(options: new() { Language = "Korean" });
        game.Open<Popup_SelectMonster>(pick => pick.Initialize(RoomMode.PRACTICE, null));
        var tray = game.WaitFor<Popup_SelectBooster_Confirm>();
        var labels = tray.btnRoll.Node.GetAllInChildren<Label>().Where(label => label.IsRunning);
        Assert.Equal("Free", labels.Last().Text);
    }

    [Fact]
    public void TooFewCoinsRollNothingAndLeadToTheShopUnderThePick()
    {
        Game.Edit((_, account) => account.Coins = Popup_SelectBooster_Confirm.ROLL_PRICE - 1);
        var pick = OpenPick();

        Game.Click(Tray!.btnRoll);
        Game.WaitFor<Popup_Alert>();
        Assert.True(Game.Shows(L("-12")));
        Game.Click("OK");
        Game.Click("Popup_SelectBooster_GetCoins");

        Assert.Empty(Rolls);
        Assert.Equal(Lobby.LobbyPage.Shop, Scenes.Find<Lobby.TabView>()!.selected);
        // Only the pick is left open, so the alert and the tray must both have closed on the way
        // to the shop.
        Assert.Equal([pick], GameManager.Get().popups);
    }

    [Fact]
    public void PlayWaitsForARollAndComesBackWhenNoReplyDoes()
    {
        Game.Wire.Lost.Add(Packet.Type.RollBoosters);
        OpenPick();
        Game.Click(Tray!.btnRoll);
        // Neither this press nor the second roll may get through while the first roll is
        // unanswered; the single request and the empty Picked show it.
        Game.Click(Tray.btnPlay);
        Game.Click(Tray.btnRoll);
        Game.Run(17);
        Assert.Contains("SlotMachine_Run", Game.Sounds);
        Assert.Single(Rolls);
        Assert.Empty(Picked);

        // Clearing the sounds lets the last check speak only of the time after the wait was given
        // up.
        Game.Sounds.Clear();
        Game.Click(Tray.btnPlay);
        Game.RunUntil(() => Picked.Count > 0);
        Assert.True(Tray.btnRoll.interactable);
        Assert.DoesNotContain("SlotMachine_Run", Game.Sounds);
    }

    [Theory]
    [InlineData(Tutorial.BoosterLesson, 0)]
    [InlineData(Tutorial.RollLesson, 1)]
    public void OnlyTheFirstLessonOnBoostersLocksTheRoll(int lesson, int rolls)
    {
        Teach(lesson);
        OpenPick(RoomMode.TUTORIAL);

        Game.Tap(Tray!.Node.Find("RollBtn")!);
        Game.Run(0.2f);

        Assert.Equal(rolls, Rolls.Count);
        Assert.Equal(rolls == 0, Tray.Node.Find("Lock")!.Active);

        // Under the lock the price is left as it stands.
        var prices = Tray.btnRoll.Node.GetAllInChildren<Label>().Select(label => label.Text);
        Assert.Equal(rolls != 0, prices.Contains($"{Popup_SelectBooster_Confirm.ROLL_PRICE}"));
    }
}
