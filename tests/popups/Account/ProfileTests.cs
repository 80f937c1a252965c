/*
 * Tests the player profile as its owner, as a guest and as a stranger sees it. Open passes the id
 * of the player to show, and that id decides whether the dialog offers badges and account linking
 * or only displays. The test that switches accounts takes a second client from the same playground
 * to link the account first. The dialog waits for a reply from the server, so an unknown player
 * and a lost reply are told apart.
 */
namespace Gloamtide.Popups.Tests;

public sealed class ProfileTests : IDisposable
{
    private const long Stranger = 5;

    private readonly GameClient _game = GameClient.Veteran();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ABadgeIsWornByATapAndTakenOffByTheProfileEntry()
    {
        // The resource manager is asked directly from the test, so this client's runtime has to be
        // the current one first.
        _game.Runtime.MakeCurrent();
        var badge =
            ResourceManager.Get().GetItemsByType(ResourceItem.Type.BADGE).First(item => item.id != ItemIDs.BADGE_NONE);
        _game.Edit((change, account) => change.Grant(account, badge.id, 1));
        _game.Click(Scenes.Root.Find("MyProfile")!);
        var profile = _game.WaitFor<Popup_PlayerInfo>();
        Assert.Equal("Profile", Worn());

        _game.Click(badge.name!);
        _game.RunUntil(() => Worn() == badge.name);
        Assert.Equal(badge.id, _game.Me.tplayer.@public.badgeDataID);

        _game.Click("Profile");
        _game.RunUntil(() => Worn() == "Profile");

        // Reads the caption beside the one visible check mark. Single throws when there is none or
        // more than one, so every poll also verifies that exactly one entry is marked.
        string Worn() => profile.Node.Subtree()
            .Single(node => node is { Name: "Check", IsLive: true })
            .Parent!.Get<Label>("Text")!.Text;
    }

    [Fact]
    public void AGuestLinksTheAccountAndTheProfileStaysOpen()
    {
        var profile = Open(_game.Me.id);
        SignIn(_game, "Ada");

        // The vanished sign-in button is the sign that the link went through. The profile itself
        // must survive it.
        _game.RunUntil(() => !_game.Shows(L("Login_FACEBOOK")));
        Assert.False(profile.IsClosed);
        Assert.StartsWith("FB_", Preferences.GetString(Constants.Key.SNS_ID));
    }

    [Fact]
    public void SwitchingToALinkedAccountKeepsThePlayerUntilTheLoginAndLogsInAsTheOther()
    {
        var owner = _game.Playground.Veteran();
        var ownerId = owner.Me.id;
        owner.Open<Popup_PlayerInfo>(popup => popup.Initialize(ownerId));
        SignIn(owner, "Ada");
        // The account must have stopped being a guest before its client goes away, or the second
        // sign-in would find nothing to switch to.
        owner.RunUntil(() => !owner.Me.tplayer.@private.isGuest);
        owner.Dispose();

        Open(_game.Me.id);
        SignIn(_game, "Ada");
        // The object is kept and not the id, because the test is about when the player is
        // replaced: not at the tap on "Yes", but when the login brings a new one.
        var before = _game.Me;
        _game.Click("Yes");

        Assert.Same(before, MyPlayer.Get());
        _game.RunUntil(() => MyPlayer.Get() is { } player && player != before);
        Assert.Equal(ownerId, _game.Me.id);
    }

    [Theory]
    [InlineData("KR", true)]
    [InlineData("ZZ", false)]
    [InlineData("../Items/item_coin", false)]
    [InlineData("", false)]
    public void AStrangersProfileOffersNothingAndShowsOnlyARealFlag(string country, bool hasFlag)
    {
        _game.Edit((change, _) => change.Edit(Stranger).Country = country);

        var profile = Open(Stranger);

        Assert.Equal(hasFlag, profile.Node.Find("Flag")!.Active);
        Assert.False(_game.Shows(L("Login_FACEBOOK")) || _game.Shows(L("Popup_PlayerInfo_Seasons")));
        var cards = profile.Node.GetAllInChildren<Cell_Card>().ToList();
        // Assert.All also passes on an empty list, so the cards must be shown to exist first.
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.True(card.IsForeign));
    }

    [Fact]
    public void WithoutAReplyItNeverShowsAndWithoutAPlayerItIsEmpty()
    {
        // No player has this id. The reply still comes, so the dialog appears with its figures but
        // without the sign-in. When the reply is lost, it stays hidden and closes by itself.
        Open(987654);
        Assert.True(_game.Shows(L("Popup_PlayerInfo_Figures")));
        Assert.False(_game.Shows(L("Login_FACEBOOK")));
        _game.CloseDialogs();

        _game.Wire.Lost.Add(Packet.Type.GetPlayerInfo);
        var unanswered = Open(Stranger);
        Assert.False(_game.Shows(L("Popup_PlayerInfo_Figures")));
        _game.RunUntil(() => unanswered.IsClosed);
    }

    private static void SignIn(GameClient game, string name)
    {
        game.Click("Login_FACEBOOK");
        // A fixed half second stands for the page opening, and Enter confirms in place of its
        // button.
        game.Run(0.5f);
        game.Type(name);
        game.Press(Key.Enter);
    }

    private Popup_PlayerInfo Open(long playerId) => _game.Open<Popup_PlayerInfo>(popup => popup.Initialize(playerId));
}
