/*
 * Plays the characters page of a simulated lobby client: cards are clicked, an upgrade is run, and
 * the outcome is read from the account, the visible texts and the recorded requests. The field
 * initializer makes the client and its grant, and the constructor opens the page, so a test body
 * starts with the cards on screen.
 */
namespace Gloamtide.Lobby.Tests;

public sealed class CharactersTabTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran((change, account) => change.Grant(account, 2, 1));

    public CharactersTabTests() => _game.ShowPage(LobbyPage.Characters);

    private int Level => _game.Me.GetItemByDataID(2, false)!.level;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnOwnedCardIsPickedWithoutARequestAndUpgradedInTwoSeconds()
    {
        Assert.True(Tab_Character.HasNew() && _game.Shows(L("Tab_Character_Collected", 2, 7)));
        Assert.False(_game.Shows(L("Tab_Character_Upgrade")));
        // Emptied here so that the check below covers just the two card clicks and not the traffic
        // of logging in.
        _game.Wire.Sent.Clear();
        _game.Click(Card(7));
        Assert.Equal(1, _game.Me.tplayer.@public.avatar.dataID);
        _game.Click(Card(2));
        Assert.Empty(_game.Wire.Sent);

        _game.Click("Tab_Character_Upgrade");
        _game.Run(2);
        Assert.False(_game.Shows(L("Tab_Character_LevelUp")));
        _game.Click("OK");
        _game.Run(0.5f);

        Assert.Equal((2, false), (Level, Tab_Character.HasNew()));
        Assert.True(_game.CanReach(Card(1)));
    }

    [Theory]
    [InlineData(Packet.Type.UseCashItem)]
    [InlineData(Packet.Type.UpgradeCashItem)]
    public void WithoutAReplyTheUpgradeCanBeTriedAgain(Packet.Type lost)
    {
        _game.Wire.Lost.Add(lost);
        _game.Click(Card(2));
        _game.Click("Tab_Character_Upgrade");
        // The wait outlasts the unanswered packet; the loss is lifted before the second click,
        // which must then finish the upgrade within a second.
        _game.Run(15.5f);
        _game.Wire.Lost.Clear();

        _game.Click("Tab_Character_Upgrade");

        _game.RunUntil(() => Level == 2, withinSeconds: 1);
    }

    /// <summary>
    /// Skips cells that are not running, and throws if no running cell holds the item.
    /// </summary>
    private static Cell_Card Card(int id) =>
        Scenes.FindAll<Cell_Card>().First(card => card.IsRunning && card.titem?.dataID == id);
}
