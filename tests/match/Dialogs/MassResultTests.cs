/*
 * Checks the result table of a ten-player match, whose rows turn over as players finish. Show
 * stages a match, fills the shared lists and opens the dialog with them. Stand then rewrites
 * scores and finished flags, and a test passes the lists to Refresh to make the dialog take them
 * in. Turned reads back which rows lie face up.
 */
namespace Gloamtide.Match.Tests;

public sealed class MassResultTests : StagedTest
{
    private readonly List<TPlayer?> _players = [];
    private readonly Dictionary<long, int> _scores = [];
    private readonly Dictionary<long, bool> _ended = [];
    private Popup_Mass_GameResult _result = null!;

    /// <summary>
    /// The face is the second child of a row; the query runs anew at every read, so it follows the
    /// dialog as it changes.
    /// </summary>
    private List<Node> Faces => [.. _result.Node.Find("Content")!.Children.Select(row => row.Children[1])];

    [Fact]
    public void RowsTurnOverAsPlayersFinishAndAllOfThemOnceTwoAreLeft()
    {
        // With 7 still playing, the rows at index 7, 8 and 9 have finished. The player's own row
        // is index 8, place 9.
        Show(place: 9, playing: 7, new TPlayerGame { matchRanking = 9, gotRating = -4, gotGameMoney = 30 });
        Assert.Equal([7, 8, 9], Turned());
        Assert.Contains("7 of 10 are still playing", Game.Texts);
        Assert.DoesNotContain(L("Rank_9"), Game.Texts);
        Assert.Equal(0, _result.Node.GetInChildren<ScrollView>()!.VerticalPosition, 0.001f);

        // Once two are left the remaining rows turn as well, from the bottom up: after 1.1 seconds
        // those from index 4 on, and a second later also the two still playing.
        Stand(playing: 2);
        _result.Refresh(_players, _scores, _ended);
        Assert.Equal(["-4", "+30"], Game.Texts.Intersect(["-4", "+30"]));
        Game.Run(1.1f);
        Assert.Equal([4, 5, 6, 7, 8, 9], Turned());

        Game.Run(1);
        Assert.Equal(Enumerable.Range(0, 10), Turned());
        Assert.Contains(L("Rank_9"), Game.Texts);
        Assert.Equal("1,500", Faces[0].Get<Label>("Score")!.Text);
        Assert.Equal([8], Enumerable.Range(0, 10).Where(row => Faces[row].Parent!.Find("Highlight")!.Active));
    }

    [Fact]
    public void EveryRowSaysItsPlaceInWordsAndFigures()
    {
        Show(place: 4, playing: 0, new TPlayerGame { matchRanking = 4 });
        Game.Run(2);

        var badges = Faces.Select(face => (face.Get<Label>("RankLabel")!, face.Get<Label>("Rank")!))
            .Select(badge => (badge.Item1.IsRunning && badge.Item2.IsRunning, badge.Item1.Text, badge.Item2.Text));
        Assert.Equal(Enumerable.Range(1, 10).Select(rank => (true, L("Ranking"), $"{rank}")), badges);
    }

    /// <summary>
    /// Rank 0 means that no place has been set, and it is celebrated like the first two. A
    /// surrender takes the fanfare from second place.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    [InlineData(0, false, true)]
    public void OnlyTheFirstTwoPlacesOrAnUnsetOneAreCelebrated(int rank, bool surrender, bool celebrated)
    {
        // A place of 0 would match none of the ranks 1 to 10 and leave the player out of the
        // table, so it is raised to 1.
        Show(place: Math.Max(rank, 1), playing: 0, new TPlayerGame { matchRanking = rank }, surrender);

        Assert.Equal(celebrated, Game.Sounds.Contains("GameWin"));
        Assert.Equal(1, Preferences.GetInt(Constants.Key.PLAY_COUNTER));
        Assert.False(Preferences.HasKey(Constants.Key.PLAY_WIN_COUNTER));
    }

    [Fact]
    public void AnUnknownPlayerAndOneWithoutARowAreSkipped()
    {
        Show(place: 10, playing: 10, new TPlayerGame());
        // The null leaves a gap at index 2 and the added player is an eleventh without a row.
        // Refresh must pass over both and still turn the other nine.
        _players[2] = null;
        _players.Add(new TPlayer { id = 777 });
        Stand(playing: 0);

        _result.Refresh(_players, _scores, _ended);
        Game.Run(2.2f);

        Assert.Equal([0, 1, 3, 4, 5, 6, 7, 8, 9], Turned());
    }

    [Fact]
    public void OnlyTheFirstButtonPressedActsAndTheBackKeyNeverDoes()
    {
        Show(place: 5, playing: 4, new TPlayerGame { matchRanking = 5 });
        Game.PressBack();

        Game.Click("Home");
        // Calls the handlers directly, since a dialog that is already closing might not take a
        // tap. One LeaveRoom in total shows that they did nothing.
        _result.OnOK();
        _result.OnRetry();
        Game.WaitForScene(SceneNames.Lobby);

        Assert.Single(Game.Wire.SentOf<LeaveRoom>());
        Assert.Empty(GameManager.Get().popups);
    }

    [Fact]
    public void PlayingAgainLeavesTheRoomAndQueuesForAnother()
    {
        Game.StartMatch(RoomMode.MASS);
        var first = Room.Get()!.id;
        Game.WaitFor<Popup_Mass_GameResult>(withinSeconds: 60);

        Game.Click("Play_Again");
        Game.Click(Game.WaitFor<Popup_SelectBooster_Confirm>().btnPlay);
        Game.RunUntil(() => Game.Shows("10/10 players"));
        Game.WaitForMatch();

        Assert.NotEqual(first, Room.Get()!.id);
        Assert.Equal(RoomMode.MASS, Room.Get()!.mode);
    }

    /// <summary>
    /// A row counts as turned when its face is active and has come to rest at rotation 0, so one in
    /// mid-turn is left out.
    /// </summary>
    private IEnumerable<int> Turned() =>
        Faces.Index().Where(face => face.Item is { Active: true, RotationX: 0 }).Select(face => face.Index);

    /// <summary>The best so many are still playing.</summary>
    private void Stand(int playing)
    {
        // Scores fall by 100 per index from 1500, and those from index playing on have finished:
        // with 7 playing, index 8 has 700 points and is done. Null players get no entry.
        _ended.Clear();
        foreach (var (index, player) in _players.Index().Where(entry => entry.Item != null))
        {
            (_scores[player!.id], _ended[player.id]) = (1500 - 100 * index, index >= playing);
        }
    }

    /// <summary>
    /// The own player takes the given place and the other nine get ids from 9001 to 9010. Stand
    /// must run before the dialog opens, because it fills the scores and flags that Initialize
    /// receives.
    /// </summary>
    private void Show(int place, int playing, TPlayerGame earned, bool surrender = false)
    {
        Stage();
        Room.Get()!.myTRoomPlayer.game = earned;
        _players.AddRange(Enumerable.Range(1, 10).Select(rank =>
            rank == place ? Game.Me.tplayer : new TPlayer { id = 9000 + rank, @public = new() { name = $"#{rank}" } }));
        Stand(playing);
        _result = Game.Open<Popup_Mass_GameResult>(result => result.Initialize(_players, _scores, _ended, surrender));
        Game.Run(1);
    }
}
