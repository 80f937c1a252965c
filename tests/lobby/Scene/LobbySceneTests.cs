/*
 * Plays the lobby as a whole: swiping between pages, the back key, and what pops up on arrival.
 * One veteran client serves each test and is disposed after it. Tests of arrival first set
 * preferences or move the clock and then call Reenter, since the lobby has to be entered again to
 * take notice.
 */
namespace Gloamtide.Lobby.Tests;

public sealed class LobbySceneTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran();

    private static TabView Pager => Scenes.Find<TabView>()!;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(-300, 8, LobbyPage.Arena)]
    [InlineData(300, 8, LobbyPage.Characters)]
    [InlineData(-100, 8, LobbyPage.Home)]
    [InlineData(-300, 40, LobbyPage.Home)]
    [InlineData(-800, 40, LobbyPage.Arena)]
    public void AFlickMovesOnePageAndASlowDragSnapsToTheNearest(float distance, int frames, int page)
    {
        // The drag is centred on x = 0: a distance of -300 runs from 150 to -150. Over 8 frames
        // that is a flick and turns the page, over 40 frames it falls back, and -800 gets across
        // even when slow.
        var start = new Vector2(-distance / 2, 300);
        _game.Drag(start, start + new Vector2(distance, 0), frames);
        _game.Run(1.5f);

        Assert.Equal(page, Pager.selected);
        // Five pages span a scroll range from 0 to 1, so the page with index 2 rests at 0.5.
        Assert.Equal(page / 4f, Pager.Node.Require<ScrollView>().HorizontalPosition, 0.0001f);
    }

    [Fact]
    public void TheBackKeyLeadsHomeAndThenAsksBeforeQuitting()
    {
        _game.Click(Scenes.Root.Find("Cash")!);
        Assert.Equal(LobbyPage.Shop, Pager.selected);
        Assert.False(Scenes.Root.Find("Settings")!.Active);

        _game.PressBack();
        Assert.Equal(LobbyPage.Home, Pager.selected);
        // On the home page the key merely opens a question; quitting is requested after the
        // answer.
        _game.PressBack();
        Assert.False(_game.Runtime.QuitRequested);
        _game.Click("Yes");
        Assert.True(_game.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(3, 5, true)]
    [InlineData(4, 10, true)]
    [InlineData(4, 9, false)]
    public void AReviewIsAskedForOnceWhenItIsDue(int wins, int matches, bool asked)
    {
        // Three wins suffice with 5 matches and four with 10, but four wins with 9 matches do not.
        Preferences.SetInt(Constants.Key.PLAY_WIN_COUNTER, wins);
        Preferences.SetInt(Constants.Key.PLAY_COUNTER, matches);

        Reenter();

        Assert.Equal(asked, _game.Shows(L("StandIn_Review")));
        // Whether or not the entry above asked, asking again straight away must be declined.
        Assert.False(Scene_Lobby.DoShowRateAppPrompt());
    }

    [Fact]
    public void APromotionRestsForItsDaysAndLeadsToTheShop()
    {
        Reenter();
        Assert.Null(_game.Find<Popup_Ad>());

        // Slightly more than seven days, to land past the end of the rest and not on its edge.
        _game.Clock.Advance(TimeSpan.FromDays(7.01));
        _game.Step();
        Reenter();
        Assert.NotNull(_game.Find<Popup_EventAttendance>());
        // Other popups, such as the attendance one, open on the same arrival and would cover the
        // button clicked next.
        GameManager.Get().HideAllPopupByType<UIPopup>(without: _game.Find<Popup_Ad>());
        _game.Click("Popup_Ad_Shop");

        Assert.Equal(LobbyPage.Shop, Pager.selected);
    }

    [Fact]
    public void TheCharacterPickedOnItsPageIsOnTheHomePageAndTheTopBarFollows()
    {
        _game.ShowPage(LobbyPage.Characters);
        Assert.False(_game.CanReach(Scenes.Root.Find("Settings")!));
        _game.Click(Scenes.FindAll<Cell_Card>().First(card => card.IsRunning && card.titem?.dataID == 2));

        _game.ShowPage(LobbyPage.Home);

        Assert.Equal(ResourceItem.Get(2)!.name, Scenes.Find<Tab_Play>()!.Figure.Get<Label>("Name")!.Text);
        Assert.True(_game.CanReach(Scenes.Root.Find("Settings")!));
    }

    /// <summary>
    /// The client is in the lobby already, so the change of scene has to be forced; the half second
    /// lets the arrival popups appear.
    /// </summary>
    private void Reenter()
    {
        GameManager.Get().scene!.GoScene(SceneNames.Lobby, forced: true);
        _game.Run(0.5f);
    }
}
