/*
 * Plays the popups that reveal gains: the chest, the pick-a-card dialog and the character card.
 * Each test creates its own client, opens a popup with its items and a callback, then taps, runs
 * time forward and presses OK as a player would. Results are read from the visible texts, the
 * sounds played and the captured callback values.
 */
using System.Globalization;

namespace Gloamtide.Popups.Tests;

public sealed class RevealTests
{
    [Fact]
    public void AChestCountsEachUnitUpWithASoundAndWaitsWhileANewCharacterIsIntroduced()
    {
        (int Id, int Count)[] gains = [(7, 1), (1, 12), (ItemIDs.CASH, 120), (424242, 1)];
        // The account is granted all the gains except the last, 424242, so the chest must also
        // cope with an item that the account was not given.
        using var game = GameClient.Veteran((change, account) => change.Grant(account, gains[..^1]));
        var closings = 0;
        var items = gains.Select(gain => new TItem { dataID = gain.Id, count = gain.Count }).ToList();
        var chest = game.Open<Popup_GotItems>(popup => popup.Initialize(0, items, () => closings++));
        List<string> counts = [];

        game.Tap(Vector2.Zero);
        var card = game.WaitFor<Popup_UpgradeResult>();
        game.Run(5);
        Assert.Contains(card.Node.GetAllInChildren<Label>(), label => label.Text == "Maelo");
        // The coins must not be revealed while the character card is open, even after it has been
        // left running.
        Assert.DoesNotContain(chest.Node.GetAllInChildren<Label>(), label => label.Text.Contains("120"));
        game.Click("OK");
        game.RunUntil(() => card.IsClosed);
        game.RunUntil(
            () =>
            {
                // Polled while the chest runs. Except drops texts already recorded, so counts
                // keeps each one once, in the order it first appeared.
                counts.AddRange(game.Texts.Where(text => text.Contains('/')).Except(counts));
                return game.Shows(L("OK"));
            },
            withinSeconds: 20);

        var need = ResourceItem.Get(1)!.upgradeCount.Get(game.Me.GetItemByDataID(1, false)!.level);
        // One unit was held before, so a gain of 12 must show every count from 2 to 13 with none
        // skipped.
        Assert.Equal([.. Enumerable.Range(2, 12).Select(count => $"{count}/{need}")], counts.Where(CountsUnit1));
        // The unit with 12 copies sounds once per copy, while the 120 coins sound once as a whole,
        // as do the new character and the last item: 15 in all.
        Assert.Equal(1 + 12 + 1 + 1, game.Sounds.Count(sound => sound == "GachaProgressFill"));
        Assert.Contains("120", game.Texts);
        game.Click("OK");
        game.RunUntil(() => chest.IsClosed);
        Assert.Equal(1, closings);

        // The new character's own count never passes 1.
        bool CountsUnit1(string text) =>
            text.EndsWith($"/{need}", StringComparison.Ordinal) && int.Parse(text.Split('/')[0], CultureInfo.InvariantCulture) >= 2;
    }

    [Fact]
    public void AHugeGainEndsItsCountUpAfterAHundredSteps()
    {
        using var game = GameClient.Veteran((change, account) => change.Grant(account, [(1, 5000)]));
        var chest = game.Open<Popup_GotItems>(popup => popup.Initialize(0, [new() { dataID = 1, count = 5000 }], null));

        game.Tap(Vector2.Zero);
        game.RunUntil(() => game.Shows(L("OK")), withinSeconds: 30);

        // 5000 units would mean 5000 sounds at one per unit. The steps stop at 100, yet the final
        // count must still be 5001, the one held before included.
        Assert.Equal(100, game.Sounds.Count(sound => sound == "GachaProgressFill"));
        Assert.True(game.Shows("5001/"));
        game.Click("OK");
        game.RunUntil(() => chest.IsClosed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheChestsClosingActionRunsOnceWhetherOKOrTheBackKeyClosesIt(bool byOK)
    {
        using var game = GameClient.Veteran();
        var closings = 0;
        var chest = game.Open<Popup_GotItems>(popup => popup.Initialize(0, [], () => closings++));

        // OK appears only after a tap and a wait, whereas the back key is pressed on the untouched
        // chest, so the callback is checked on both routes.
        if (byOK)
        {
            game.Tap(Vector2.Zero);
            game.RunUntil(() => game.Shows(L("OK")), withinSeconds: 10);
            game.Click("OK");
        }
        else
        {
            game.PressBack();
        }

        game.RunUntil(() => chest.IsClosed);
        Assert.Equal(1, closings);
    }

    [Fact]
    public void WhicheverCardIsPickedTurnsUpTheFirstPrizeAndOnlyOnce()
    {
        using var game = GameClient.Veteran();
        var picks = new List<int>();
        var popup = game.Open<Popup_PickBooster>(cards => cards.Initialize([3, 1, 2], picks.Add, opened: false));
        game.Run(1);
        var cards = popup.Node.GetAllInChildren<PrizeCard>().Where(card => card.IsActive()).ToList();

        game.Click(cards[2]);
        // This second click must do nothing: picks stays at one entry and only the card clicked
        // first has something to show.
        game.Click(cards[1]);
        game.Run(1);

        Assert.Equal([2], picks);
        Assert.Equal([null, null, "Inkle"], cards.Select(card => card.Shown));
        game.Click("OK");
    }

    [Fact]
    public void ACharactersTimerBonusReadsWithAPointOnADeviceThatWritesCommas()
    {
        var culture = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is changed. The finally block restores the old
        // culture, which later tests on this thread could otherwise inherit.
        var commas = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commas.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = commas;
        try
        {
            using var game = GameClient.Veteran();
            game.Open<Popup_UpgradeResult>(card => card.Initialize(new TItem { dataID = 1, level = 4 }, null));

            Assert.Contains("1.5s", game.Texts);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
