/*
 * Opens the result dialog on a staged board, or after a played match, and checks its verdict,
 * earnings, counters and buttons. Show stores the earnings in the room, opens the dialog and lets
 * its counting run out; TextsOf then reads the labels that are running. The win and the play
 * counts live in Preferences, which the tests read through Counters.
 */
namespace Gloamtide.Match.Tests;

public sealed class GameResultTests : StagedTest
{
    private static (int Played, int Won) Counters =>
        (Preferences.GetInt(Constants.Key.PLAY_COUNTER), Preferences.GetInt(Constants.Key.PLAY_WIN_COUNTER));

    /// <summary>
    /// Equal scores are a defeat. A surrender loses even at 90 to 40, but an opponent who has left
    /// makes it a victory at 40 to 90, surrender or not.
    /// </summary>
    [Theory]
    [InlineData(90, 40, false, false, true)]
    [InlineData(40, 90, false, false, false)]
    [InlineData(50, 50, false, false, false)]
    [InlineData(90, 40, true, false, false)]
    [InlineData(40, 90, true, true, true)]
    public void TheVerdictDecidesTitleSoundStreakAndCounters(int mine, int theirs, bool surrender, bool left, bool win)
    {
        var staged = Stage(board => (board.player1.score, board.player2!.score) = (mine, theirs));
        // Leaving is noted on the room's player and not on the board, so it is set there, before
        // the dialog opens.
        Room.Get()!.GetTPlayerByID(staged.Opponent.id)!.game.left = left;

        var texts = TextsOf(Show(staged, new TPlayerGame { onFire = true }, surrender));

        Assert.Equal([win ? "Victory!" : "Defeat"], texts.Intersect(["Victory!", "Defeat"]));
        Assert.Equal([win ? "GameWin" : "GameLose"], Game.Sounds.Intersect(["GameWin", "GameLose"]));
        Assert.Equal(win, texts.Contains(L("Popup_GameResult_OnFire")));
        // Where keeps duplicates, unlike the Intersect above, so a score of 50 to 50 must appear
        // as two labels.
        Assert.Equal([$"{mine}", $"{theirs}"], texts.Where(text => text == $"{mine}" || text == $"{theirs}"));
        Assert.Equal((1, win ? 1 : 0), Counters);
    }

    /// <summary>
    /// The earnings given are the same in each row. A surrender turns 2 stars and 25 coins into
    /// none, and a null rating stands for the loss that the player's tier sets; in the daily mode
    /// the rating shows 0.
    /// </summary>
    [Theory]
    [InlineData(RoomMode.DEFAULT, false, 2, "-12", "+25")]
    [InlineData(RoomMode.DEFAULT, true, 0, null, "0")]
    [InlineData(RoomMode.DAILY, true, 0, "0", "0")]
    public void EarningsAreCountedUpAndASurrenderForfeitsThem(
        int mode, bool surrender, int stars, string? rating, string gold)
    {
        Game.Edit((_, account) => account.Level = 6);
        var staged = Stage(options: new() { Mode = mode, DailyRule = DailyMode.MAP8_RANDOM_BOOSTERS });

        var result = Show(staged, new TPlayerGame { gotStars = 2, gotRating = -12, gotGameMoney = 25 }, surrender);

        var slots = result.Node.GetAllInChildren<Image>().Where(image => image.Node.Name == "Star");
        Assert.Equal(stars, slots.Count(star => star.Alpha == 1));
        Assert.Equal(stars, Game.Sounds.Count(sound => sound == "FillStar"));
        // Rating and gold are the fourth and third texts from the end, so a label added after them
        // would shift this range.
        Assert.Equal([rating ?? $"-{Game.Me.GetResTier()!.loseScore}", gold], TextsOf(result)[^4..^2]);
    }

    [Fact]
    public void AnOpponentWhomTheRoomDoesNotKnowIsABeatenRobot()
    {
        // The 99 points keep the victory from being explained by the score; it has to follow from
        // the opponent's absence in the room.
        var staged = Stage(board => board.player2!.score = 99);
        Room.Get()!.troom.players.RemoveAll(player => player.id == staged.Opponent.id);

        var result = Show(staged, new TPlayerGame());

        Assert.True(result.IsWin);
        Assert.Contains("Robot", TextsOf(result));
    }

    [Fact]
    public void ATutorialIsNotCountedAndOnlyItsHomeLeadsAway()
    {
        var staged = Stage(options: new() { Mode = RoomMode.TUTORIAL });
        var result = Show(staged, new TPlayerGame { gotStars = 1 }, showRetry: false);

        // The back key must not close the dialog, which leaves Home as the way out of a tutorial.
        Game.PressBack();
        Game.Run(0.5f);

        Assert.False(result.IsClosing);
        Assert.DoesNotContain(L("Play_Again"), TextsOf(result));
        Assert.Equal((0, 0), Counters);
        Game.Click("Home");
        Game.WaitForScene(SceneNames.Lobby);
    }

    [Theory]
    [InlineData(RoomMode.PRACTICE, "Popup_Tiers")]
    [InlineData(RoomMode.DAILY, null)]
    public void PlayingAgainFollowsTheMode(int mode, string? dialog)
    {
        Show(Stage(options: new() { Mode = mode, DailyRule = DailyMode.MAP8_RANDOM_BOOSTERS }), new TPlayerGame());

        Game.Click("Play_Again");
        Game.WaitForScene(SceneNames.Lobby);

        // A null name expects no dialog at all in the lobby, and more than one open dialog makes
        // SingleOrDefault throw.
        Assert.Equal(dialog, GameManager.Get().popups.SingleOrDefault()?.GetType().Name);
    }

    [Fact]
    public void ARankedMatchShowsTheServersEarningsAndLeadsIntoTheNext()
    {
        var coins = Game.Me.tplayer.@private.cashMoney;
        Game.StartMatch(RoomMode.DEFAULT);
        Game.PlayToEnd();
        var result = Game.WaitFor<Popup_GameResult>();
        Game.Run(1.5f);
        Assert.Contains($"+{Game.Me.tplayer.@private.cashMoney - coins}", TextsOf(result));

        Game.Click("Play_Again");
        Game.WaitForScene(SceneNames.Lobby);
        // The second card is character 2, the avatar that the last request is checked for.
        Game.Click(Game.WaitFor<Popup_SelectMonster>().Node.GetAllInChildren<Cell_Card>().ElementAt(1));
        var tray = Game.WaitFor<Popup_SelectBooster_Confirm>();
        // Requests are counted from here, because the match played above has already sent its own.
        var starts = Game.Wire.SentOf<StartMatching>().Count;
        Game.Click(tray.btnPlay);
        Game.RunUntil(() => Game.Wire.SentOf<StartMatching>().Count > starts);

        // Playing again asks at every choice, however soon after the last.
        tray.OnPlay();
        // The limit of 0.9 seconds is the point of this step: a second request held back for
        // longer would fail it.
        Game.RunUntil(() => Game.Wire.SentOf<StartMatching>().Count > starts + 1, withinSeconds: 0.9f);
        Game.WaitForMatch();

        var again = Game.Wire.SentOf<StartMatching>()[^1];
        Assert.Equal((RoomMode.DEFAULT, 2), (again.mode, again.avatarID));
    }

    private static List<string> TextsOf(Popup_GameResult result) =>
        [.. result.Node.GetAllInChildren<Label>().Where(label => label.IsRunning).Select(label => label.Text)];

    private Popup_GameResult Show(StagedMatch staged, TPlayerGame earned, bool surrender = false, bool showRetry = true)
    {
        // The dialog is given only the board and flags, so the earnings have to be in the room
        // before it opens.
        Room.Get()!.myTRoomPlayer.game = earned;
        var result = Game.Open<Popup_GameResult>(dialog => dialog.Initialize(staged.Match.board, surrender, showRetry));
        // Runs past the counting of stars and sums, so the texts read afterwards are the final
        // ones.
        Game.Run(1.1f);
        return result;
    }
}
