/*
 * Opens a client at a chosen lesson and step with Lessons.At, then checks what the lobby's guide
 * says, where its hand points and which step it stores. Lessons count from one but their keys
 * count from zero, so lesson 6 reads Lobby_Tutorial_5. A step number serves both as the stored
 * position and as the key of a speech, which is why a test that opens at step 4 listens for speech
 * 4 first.
 */
namespace Gloamtide.Lobby.Tests;

public sealed class LobbyTutorialTests
{
    private static Tab_Play Home => Scenes.Find<Tab_Play>()!;

    [Fact]
    public void QuittingDuringTheFirstRevealResumesAfterIt()
    {
        using var first = Lessons.At(1);
        Assert.False(Home.Figure.Active);
        first.Listen(1, 0, 1);
        first.WaitFor<Popup_GotItems>();

        // The restart happens while the chest is still open. The second client must go straight to
        // speech 3, with the figure already shown and no second chest.
        using var second = first.Restart().EnterLobby();

        Assert.Null(second.Find<Popup_GotItems>());
        Assert.True(Home.Figure.Active);
        second.Listen(1, 3);
    }

    [Fact]
    public void TheBackKeyNeitherHidesAQuestionBehindTheGuideNorStopsTheLessonWhenItClosesTheChest()
    {
        using var game = Lessons.At(1, step: 1);
        game.Run(1);
        game.PressBack();
        game.Click("No");
        game.Run(0.5f);
        // Speech 1 has to be heard again after the question is answered, or the lesson would never
        // reach its chest.
        game.Listen(1, 1);
        game.WaitFor<Popup_GotItems>();
        game.Tap(Vector2.Zero);
        game.WaitFor<Popup_UpgradeResult>();

        // The earliest dialog, the chest, is the one closed, and the lesson goes on without its OK.
        game.PressBack();
        Assert.Null(GameManager.Get().GetPopup<Popup_GotItems>());
        // This OK belongs to the introduction of the character, the one dialog of the chest still
        // open.
        game.Click("OK");

        game.Listen(1, 3);
        Assert.Empty(GameManager.Get().popups);
    }

    [Fact]
    public void ARefreshDoesNotStartTheLessonOver()
    {
        using var game = Lessons.At(1, step: 4);
        game.Listen(1, 4);

        // Any change to the account refreshes the lobby; here one coin is enough.
        game.Edit((_, account) => account.Coins++);

        Assert.True(game.IsPointing());
        Assert.True(game.CanReach(Home.btnPlay));
    }

    /// <summary>
    /// Each step lies just outside its lesson: 5 is what Play stores from step 4, 2 is stored after
    /// speech 1 of lesson 4, and 8 follows speech 7.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 2)]
    [InlineData(6, 8)]
    [InlineData(2, -1)]
    public void ALessonThatIsDoneShowsNothingAndBlocksNothing(int level, int step)
    {
        using var game = Lessons.At(level, step);
        game.CloseDialogs();

        Assert.False(game.IsPointing());
        Assert.True(Home.Figure.Active && game.CanReach(Home.btnPlay));
    }

    [Fact]
    public void TheStepIsStoredOnlyWhenPlayIsPressedAndTheHandStaysOnTheHomePage()
    {
        using var game = Lessons.At(2, step: 2);
        game.Listen(2, 2);
        Assert.True(game.IsPointing());

        // Turning the page hides the hand but leaves 2 stored; only the press on Play below makes
        // it 3.
        game.ShowPage(LobbyPage.Shop);
        Assert.False(game.IsPointing());
        Assert.Equal(2, Lessons.StoredStep(2));

        game.ShowPage(LobbyPage.Home);
        game.Click(Home.btnPlay);
        Assert.Equal(3, Lessons.StoredStep(2));
    }

    [Theory]
    [InlineData("Settings")]
    [InlineData("MyProfile")]
    public void TheHandFadesOnlyWhenHiddenNotWhenADialogOfTheTopBarOpens(string button)
    {
        using var game = Lessons.At(1, step: 4);
        game.Listen(1, 4);
        Assert.True(game.IsPointing());

        game.Click(Scenes.Find<Scene_Lobby>()!.Node.Find(button)!);
        game.Run(0.5f);
        Assert.NotNull(GameManager.Get().GetPopup<UIPopup>());
        Assert.True(game.IsPointing());

        game.PressBack();
        Assert.True(game.IsPointing());
        game.Click(Home.btnPlay);
        Assert.Equal(5, Lessons.StoredStep(1));
    }

    [Fact]
    public void TheRollLessonResumesWithItsOwnPickerAndLeadsFromRollToPlay()
    {
        using var game = Lessons.At(5, step: 1);
        game.Listen(5, 1);

        game.FollowHand();
        Assert.False(game.IsPointing());
        // FollowHand waits for full opacity, so this tap lands on the hand's second target, after
        // it has faded from the roll button.
        game.FollowHand();
        game.WaitForMatch();

        Assert.Single(game.Wire.SentOf<RollBoosters>());
        Assert.Equal(RoomMode.TUTORIAL, Assert.Single(game.Wire.SentOf<StartMatching>()).mode);
    }

    [Fact]
    public void WithThePickerClosedTheBoosterLessonEndsWithoutAHand()
    {
        using var game = Lessons.At(4, step: 1);
        game.CloseDialogs();

        game.Listen(4, 1);

        Assert.False(game.IsPointing());
        Assert.Equal(2, Lessons.StoredStep(4));
    }

    [Fact]
    public void WithoutACharacterTheLessonGoesOnPastTheReveal()
    {
        using var game = Lessons.At(1, step: 1);
        // With no default avatar to reveal, speech 3 follows speech 1 directly and no chest is
        // opened.
        game.Me.tplayer.privateBag.items.RemoveAll(item => item.dataID == ItemIDs.AVATAR_DEFAULT);

        game.Listen(1, 1, 3, 4);

        Assert.True(game.IsPointing());
    }

    [Fact]
    public void TheLastLessonResumesWithoutTheName()
    {
        using var game = Lessons.At(6, step: 4);
        game.CloseDialogs();

        game.Hear(L("Lobby_Tutorial_5_4", ""));

        Assert.Equal(5, Lessons.StoredStep(6));
    }
}
