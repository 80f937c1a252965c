/*
 * Plays the home page of the lobby: the play buttons and the match requests they send, promotions,
 * the win streak, the rule of the day, and the shortcuts to dialogs. A test either logs in a fresh
 * client, edits its account and then enters the lobby, or takes a veteran client that is ready for
 * clicks. The edits come before the lobby is entered where the page has to react to them on
 * arrival. Results are read from visible texts, open popups and the requests recorded on the wire.
 */
namespace Gloamtide.Lobby.Tests;

public sealed class PlayTabTests
{
    private static Tab_Play Home => Scenes.Find<Tab_Play>()!;

    [Theory]
    [InlineData(1, 2, false, RoomMode.TUTORIAL)]
    [InlineData(1, 4, true, RoomMode.TUTORIAL)]
    [InlineData(3, 5, true, RoomMode.TUTORIAL)]
    [InlineData(3, 6, true, RoomMode.DEFAULT)]
    public void PlayQueuesForTheMatchThatIsDue(int level, int practice, bool picks, int mode)
    {
        using var game = GameClient.Start().LogIn();
        // The key is numbered one below the practice level, so practice 4 writes Lobby_Tutorial_3,
        // and it is set before the lobby can read it.
        Preferences.SetInt($"Lobby_Tutorial_{practice - 1}", 99);
        game.Edit((_, account) => (account.Level, account.PracticeLevel) = (level, practice));
        game.EnterLobby().CloseDialogs();
        // Dropping the matchmaking updates leaves the client waiting, so that its single request
        // can be examined.
        game.Wire.Lost.Add(Packet.Type.MatchingUpdated);
        // Both conditions count: level 3 with practice 5 shows the text, while level 3 with
        // practice 6 and level 1 with practice 4 do not.
        Assert.Equal(level > 1 && practice < 6, game.Shows(L("Oldbie_Tutorial_Description")));
        Assert.Equal((level > 1, level == 1), (game.Shows(L("Tab_Play_Daily")), game.Shows(L("Tab_Play_Mass_Locked"))));

        game.Click(Home.btnPlay);
        // With practice 2 the first click sends the request directly. In the other cases a booster
        // dialog comes in between, and nothing may be sent until it is confirmed.
        if (picks)
        {
            Assert.Empty(game.Wire.SentOf<StartMatching>());
            game.Click(game.WaitFor<Popup_SelectBooster_Confirm>().btnPlay);
        }

        game.Step(6);
        var request = Assert.Single(game.Wire.SentOf<StartMatching>());
        Assert.Equal((mode, ItemIDs.AVATAR_DEFAULT), (request.mode, request.avatarID));
    }

    [Theory]
    [InlineData("Tab_Play_Daily", RoomMode.DAILY, 3)]
    [InlineData("Tab_Play_Mass", RoomMode.MASS, 0)]
    public void TheDailyAndMassModesOpenTheirOwnWaitingDialog(string button, int mode, int level)
    {
        using var game = GameClient.Veteran();
        game.Wire.Lost.Add(Packet.Type.MatchingUpdated);

        game.Click(button);
        game.Click(game.WaitFor<Popup_SelectBooster_Confirm>().btnPlay);
        game.WaitFor<Popup_Matching>(1);

        var request = Assert.Single(game.Wire.SentOf<StartMatching>());
        // The two modes differ in the level they send as well: 3 for the daily match and 0 for the
        // mass match.
        Assert.Equal((mode, level), (request.mode, request.level));
    }

    [Theory]
    [InlineData(2, 0, false, true)]
    [InlineData(3, 2, true, true)]
    [InlineData(3, 5, false, false)]
    public void APromotionIsReportedAndAboveTheSecondTierCelebrated(
        int level, int handled, bool celebrated, bool reported)
    {
        using var game = GameClient.Start().LogIn();
        game.Edit((_, account) =>
        {
            (account.Level, account.HighestLevel) = (level, level);
            // Zero means that the account holds no HIGHEST_TIER item at all, which is not the same
            // as holding one with a zero parameter. Level 3 over a handled 2 is celebrated and
            // reported, level 3 under a handled 5 is neither, and level 2 without the item is
            // reported quietly.
            if (handled > 0)
            {
                account.Hold(ItemIDs.HIGHEST_TIER).Param1 = handled;
            }
        });
        game.EnterLobby();

        Assert.Equal(celebrated, GameManager.Get().GetPopup<Popup_Tier_Up_Reward>() != null);
        // Comparing whole lists also proves the count: exactly one update carrying the new level,
        // or none.
        Assert.Equal(
            reported ? [(ItemIDs.HIGHEST_TIER, level)] : [],
            game.Wire.SentOf<QuestParamUpdated>().Select(update => (update.item.dataID, (int)update.item.param1)));
    }

    [Fact]
    public void TheStreakIsCollectedBurnsAndRestsUntilTheServerResetsIt()
    {
        using var game = GameClient.Veteran();
        // Counts the results on the server's account in the order given, so successive calls
        // continue one streak.
        void Settle(params bool[] wins) =>
            game.Edit(
                (change, account) => Array.ForEach(wins, won => Markers.CountStreak(account, won, change.World.Now)));
        int Lit(string name) => Home.Node.Subtree().Count(node => node.Name == name && node.IsLive);

        Settle(true, true);
        Assert.True(game.Shows(L("Tab_Play_OnFire_Before_F", 2, 3)));
        Assert.Equal([true, true, false], Home.Node.Find("Count")!.Children.Select(pip => pip.Find("Image")!.Active));

        // Five wins in a row by now. With three of them filling the first goal, two remain towards
        // the next, hence 2/5 and two lit flames.
        Settle(true, true, true);
        Assert.True(game.Shows("2/5"));
        Assert.Equal(2, Lit("OnFire"));

        Settle(false);
        // Moves the end of the rest to nine units of server time from now, so that the countdown
        // can run out within the test.
        game.Edit((change, account) => account.Hold(ItemIDs.EVENT_ON_FIRE).UntilAt = (uint)change.World.Now + 9);
        // Matched by its beginning because the rest of the text is the remaining time. The full
        // text is kept, and its absence two seconds later shows that the countdown moves.
        var waiting =
            Assert.Single(game.Texts, text => text.StartsWith(L("Tab_Play_OnFire_Wait", ""), StringComparison.Ordinal));
        Assert.Equal(0, Lit("OnFire"));
        game.Run(2);
        Assert.False(game.Shows(waiting));
        game.RunUntil(() => game.Shows(L("Tab_Play_OnFire_Before_F", 0, 3)), withinSeconds: 90);
    }

    [Fact]
    public void TheRuleOfTheDayOpensAndCloses()
    {
        using var game = GameClient.Veteran();
        var text = L($"Daily_{DailyDraws.Mode(WorldClient.Get().serverTime)}_Desc");
        // The panel has to be found through its text, which depends on the server's current day;
        // its parent is the node that is scaled.
        var rule = Home.Node.GetAllInChildren<Label>().Single(label => label.Text == text).Node.Parent!;

        // The order matters: the first click must open the panel to full scale and the second, on
        // the same node, must shrink it to zero.
        foreach (var scale in new[] { Vector2.One, Vector2.Zero })
        {
            game.Click(Home.Node.Find("DailyRule")!);
            game.Run(0.3f);
            Assert.Equal(scale, rule.Scale);
        }
    }

    [Fact]
    public void WithoutTheRecordOfTheDailyModesTheTutorialStillStarts()
    {
        using var game = GameClient.Start().LogIn();
        // Taken out after the login but before the lobby is built; the assertion makes sure that
        // there was a record to remove.
        Assert.True(((IDictionary<int, ResourceItem>)ResourceManager.Get().items).Remove(ItemIDs.DAILY_MODE));

        game.EnterLobby().Listen(1, 0, 1);
    }

    /// <summary>Anywhere on the tier's card opens the tiers, but not before the newcomer has them.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void TheWholeTierCardOpensTheTiers(int level, bool opens)
    {
        using var game = GameClient.Veteran((_, account) => (account.Level, account.HighestLevel) = (level, level));
        game.CloseDialogs();
        var tier = ResourceItem.GetByLevel(level)!;
        var name = Home.Node.GetAllInChildren<Label>().First(label => label.Text.StartsWith(tier.name!));
        var picture = Home.Node.GetAllInChildren<Image>().First(image => image.Sprite == tier.sprite);

        // The dialogs are closed after each tap, so a popup left by the name cannot pass for one
        // opened by the picture.
        foreach (var target in new IHasNode[] { name, picture })
        {
            game.Tap(target);
            game.Run(0.5f);
            Assert.Equal(opens, GameManager.Get().popups.Any(popup => popup is Popup_Tiers));
            game.CloseDialogs();
        }
    }

    [Theory]
    [InlineData("Tiers", typeof(Popup_Tiers))]
    [InlineData("Quests", typeof(Popup_Quest))]
    [InlineData("Events", typeof(Popup_Events))]
    [InlineData("Rankings", typeof(Popup_Rankings))]
    [InlineData("StarShop", typeof(Popup_Star_Shop))]
    [InlineData("Settings", typeof(Popup_Settings))]
    [InlineData("MyProfile", typeof(Popup_PlayerInfo))]
    public void EachShortcutOpensItsDialog(string shortcut, Type dialog)
    {
        using var game = GameClient.Veteran();

        // Some shortcuts lie outside the home page, so the whole scene is searched when the page
        // has no node of that name.
        game.Click(Home.Node.Find(shortcut) ?? Scenes.Root.Find(shortcut)!);
        game.Run(0.5f);

        Assert.IsType(dialog, Assert.Single(GameManager.Get().popups));
    }
}
