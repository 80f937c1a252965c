/*
 * These tests put a character card on a screen of its own and check how it shows an item and what
 * its taps send. Edit changes the account on the server's side, Show hands the player's item to
 * the card, and Rest does both for a character that is resting. The tests then tap the card or
 * call its handlers, and compare its widgets with the requests on the wire. The last test covers
 * the smaller character cell, which follows the player until it is given an item.
 */
namespace Gloamtide.Shell.Tests;

public sealed class CharacterCardTests : IDisposable
{
    private const int Pebbit = 1;

    private readonly GameClient _client = GameClient.Veteran();
    private readonly Cell_Card _card = Widgets.Card();

    public CharacterCardTests() => Scenes.Add(Screen.Create("Test", _card).Sorted(Layer.PopupUI, -1));

    /// <summary>
    /// Looked up at each use, so that it gives the item the client holds after an Edit and not one
    /// noted earlier.
    /// </summary>
    private TItem Mine => _client.Me.GetItemByDataID(Pebbit, false)!;

    public void Dispose() => _client.Dispose();

    [Fact]
    public void EnoughCardsBuyAnUpgradeAndTooFewOnlyAnExplanation()
    {
        int need = ResourceItem.Get(Pebbit)!.upgradeCount.Get(1);
        // The card leaves one of the held cards out of its figure: need + 1 held shows as
        // need/need, which is exactly enough.
        _client.Edit((_, account) => account.Hold(Pebbit).Count = need + 1);
        Show(Mine);
        Assert.Equal(($"{need}/{need}", true), (_card.txtUpgradeCount!.Text, _card.upgradePossible.Active));

        _client.Click(_card.imgUpgradeCount!);
        _client.RunUntil(() => _card.titem!.level == 2);
        _client.CloseDialogs();
        // The upgrade has used up the cards, so the same tap now only explains. The single request
        // on the wire belongs to the first tap.
        _client.Click(_card.imgUpgradeCount!);

        Assert.True(_client.Shows(L("Alert_Monster_NotEnoughCards")));
        Assert.Single(_client.Wire.SentOf<UpgradeCashItem>());
    }

    [Fact]
    public void ACharacterNotOwnedIsGreyWithoutProgressAndStillShowsItsLevel()
    {
        // The item has no level, so the text is "0", and its level badge must show even though the
        // card is grey and locked.
        _card.Initialize(
            new TItem { dataID = 2 }, showUpgrade: true, grayNotHaving: true, locked: true, showBackground: true,
            showDead: false);

        Assert.Equal(
            (false, false, true, true),
            (_card.upgradePossible.Active, _card.imgUpgradeCount!.Node.Active, _card.imgAvatar.Node.Grey,
                _card.panelLocked!.Active));
        Assert.Equal(("0", true), (_card.txtLevel.Text, _card.imgLevel.Node.Active));
    }

    /// <summary>
    /// A rest of 100 seconds is ended without a question. At 400 seconds the question names 2
    /// without potions, and 3 when three potions are held.
    /// </summary>
    [Theory]
    [InlineData(100, 0, null, 0)]
    [InlineData(400, 0, "Alert_Monster_Revive_F", 2)]
    [InlineData(400, 3, "Alert_Monster_Revive_Potion_F", 3)]
    public void RevivingAsksFirstOnlyWhenItCostsSomething(uint seconds, int potions, string? question, int figure)
    {
        Rest(seconds, potions);
        _client.Click(_card.panelDead!);
        if (question != null)
        {
            Assert.True(_client.Shows(L(question, "Pebbit", figure)));
            // The request must wait for the player's OK; only then may it go out, once, and with
            // useItem set only if there are potions.
            Assert.Empty(_client.Wire.SentOf<RespawnCashItem>());
            _client.WaitFor<Popup_Alert>().OnOK();
        }

        _client.RunUntil(() => !_card.panelDead!.Active, withinSeconds: 2);
        Assert.Equal(potions > 0, _client.Wire.SentOf<RespawnCashItem>().Single().useItem);
    }

    [Fact]
    public void WithoutAReplyAnUpgradeFailsAndTheRestGoesOn()
    {
        var answers = new List<TItem?>();
        _client.Edit((_, account) => account.Hold(Pebbit).Count = 100);
        // 100 seconds is short enough to revive without a question and long enough not to run out
        // during the 15.1 seconds below, so a card still resting means that the request failed.
        Rest(seconds: 100, potions: 0);
        _client.Wire.Lost.UnionWith([Packet.Type.UpgradeCashItem, Packet.Type.RespawnCashItem]);

        Cell_Card.ShowUpgrade(ResourceItem.Get(Pebbit)!, Mine, answers.Add);
        _card.OnRespawn();
        _client.Run(15.1f);

        // The caller is told of the failure once, with null, while the rest simply continues and
        // its request is not repeated.
        Assert.Null(Assert.Single(answers));
        Assert.Single(_client.Wire.SentOf<RespawnCashItem>());
        Assert.Equal((true, false), (_card.panelDead!.Active, GameManager.Get().isLoading));
    }

    [Fact]
    public void TheRestEndsByItself()
    {
        // Three seconds in, the card is still resting; at seven the five are over. The timer then
        // goes back to "-" and a full dial without any request.
        Rest(seconds: 5, potions: 0);
        _client.Run(3);
        Assert.True(_card.panelDead!.Active);

        _client.Run(4);
        Assert.Equal((false, "-", 1), (_card.panelDead.Active, _card.txtDeadTimer.Text, _card.imgDeadTimer.FillAmount));
    }

    [Fact]
    public void AnotherPlayersCardAndAnUnknownCharacterDoNothing()
    {
        // Reviving from a rest of 100 seconds sends its request without asking, so an empty list
        // on the wire shows that the call itself was ignored.
        Rest(seconds: 100, potions: 0);
        _card.IsForeign = true;
        _card.OnRespawn();
        _card.OnUpgrade();

        _card.IsForeign = false;
        // Keeps the real id and the running rest and changes only the dataID, so the unknown
        // character is the one reason left for doing nothing.
        Show(new TItem { id = Mine.id, dataID = 987654, respawnAt = Mine.respawnAt });
        _card.OnRespawn();
        _card.OnUpgrade();
        _client.Run(1);

        Assert.Empty(_client.Wire.SentOf<RespawnCashItem>());
        Assert.Null(_client.Find<Popup_Alert>());
        Assert.Same(GlobalData.Get().spriteUnknown, _card.imgAvatar.Sprite);
        Assert.Equal(1, _card.imgDeadTimer.FillAmount);
    }

    [Fact]
    public void TheCharacterCellFollowsThePlayerUntilItIsGivenAnItem()
    {
        var cell = Scenes.Add(Widgets.Character());
        _client.Edit((_, account) => account.Hold(Pebbit).Level = 4);
        Assert.Equal(("Pebbit", "4"), (cell.txtName.Text, cell.txtLevel.Text));

        // From here on the cell is tied to this item: the player's change to level 5 must not
        // replace the 7.
        cell.Initialize(new TItem { dataID = 2, level = 7 });
        _client.Edit((_, account) => account.Hold(Pebbit).Level = 5);
        Assert.Equal(("Skerry", "7"), (cell.txtName.Text, cell.txtLevel.Text));
    }

    private void Show(TItem item) =>
        _card.Initialize(
            item, showUpgrade: true, grayNotHaving: false, locked: false, showBackground: true, showDead: true);

    private void Rest(uint seconds, int potions)
    {
        // The end of the rest is counted from the server's time. Show comes last because the card
        // has to be given the item as it is after the edit.
        uint until = (uint)WorldClient.Get().serverTime + seconds;
        _client.Edit(
            (_, account) =>
                (account.Hold(Pebbit).RespawnAt, account.Hold(ItemIDs.RESPAWN_POTION).Count) = (until, potions));
        Show(Mine);
    }
}
