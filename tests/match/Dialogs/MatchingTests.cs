/*
 * Follows the waiting dialog from the search for an opponent to the match, a cancel or a failure.
 * Search goes the way of a player, through the pick and Play, while other tests open the dialog
 * directly and feed it server messages with Push. Join builds such a message for a mass room. The
 * CancelMatching requests and the music volume show whether the queue was left and the lobby
 * restored.
 */
namespace Gloamtide.Match.Tests;

public sealed class MatchingTests : StagedTest
{
    private static float MusicVolume => Audio.GetVolume(Constants.Key.BGM);

    private List<CancelMatching> Cancels => Game.Wire.SentOf<CancelMatching>();

    [Fact]
    public void PlayLeadsThroughTheVersusScreenIntoTheMatch()
    {
        Search();
        Assert.Equal(0, MusicVolume);

        Game.RunUntil(() => Game.Shows(L("Popup_Matching_Opponent_Found")));
        // Once an opponent is found the back key must no longer cancel; the rival stays on screen
        // and no cancel is sent.
        Game.PressBack();
        Game.Run(0.6f);
        var rival = Game.Wire.Received.Last(packet => packet.type == Packet.Type.MatchingUpdated)
            .Get<MatchingUpdated>()!;
        Assert.Contains(rival.target.@public.name, Game.Texts);
        Assert.Contains(L("Popup_Matching_Opponent_Found"), Game.Texts);
        // The sound of the find must come after the last of the searching sounds, which shows that
        // the search loop has stopped.
        Assert.True(Game.Sounds.IndexOf("FindingOpponent3") > Game.Sounds.LastIndexOf("FindingOpponent2"));

        Assert.Equal(rival.target.id, Game.WaitForMatch().board.opponent!.id);
        Assert.Empty(Cancels);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("pause")]
    public void CancellingLeavesTheQueueAndBringsThePickAndTheMusicBack(string way)
    {
        // An unusual volume shows that the player's own setting comes back, and not simply full
        // volume.
        GameManager.Get().bgmVolume = 0.4f;
        Search();

        switch (way)
        {
            case "button":
                Game.Click("Cancel");
                break;
            default:
                Game.Runtime.SetPaused(true);
                Game.Runtime.SetPaused(false);
                break;
        }

        // Waits well beyond the cancel, so that a second request or a dialog that reopens would be
        // noticed.
        Game.Run(8);
        Assert.Single(Cancels);
        Assert.Null(Game.Find<Popup_Matching>());
        Assert.True(Game.CanReach(Game.Find<Popup_SelectBooster_Confirm>()!.btnPlay));
        Assert.Equal(0.4f, MusicVolume);
    }

    [Fact]
    public void TheBackKeyClosesTheDialogsOpenedBeforeTheSearchFirstAndThenLeavesTheQueue()
    {
        Search();
        // The popups that stand before the waiting dialog in the list are the ones opened earlier.
        // The back key must close these one by one before it reaches the search.
        var earlier = GameManager.Get().popups.TakeWhile(popup => popup is not Popup_Matching).ToList();
        Assert.NotEmpty(earlier);

        foreach (var dialog in earlier)
        {
            Game.PressBack();
            Assert.True(dialog.IsClosed);
            Assert.NotNull(Game.Find<Popup_Matching>());
        }

        Assert.Empty(Cancels);
        Game.PressBack();
        Game.Run(1);
        Assert.Single(Cancels);
        Assert.Null(Game.Find<Popup_Matching>());
    }

    [Fact]
    public void AFailedSearchClosesWithoutACancel()
    {
        Game.Open<Popup_Matching>(waiting => waiting.Initialize(RoomMode.DEFAULT));

        Push(new MatchingUpdated { state = MatchingState.Failed });

        Assert.Null(Game.Find<Popup_Matching>());
        // The server ended the search itself, so there is no queue left to cancel.
        Assert.Empty(Cancels);
        Assert.Equal(1, MusicVolume);
    }

    [Theory]
    [InlineData(RoomMode.DEFAULT, 0)]
    [InlineData(RoomMode.MASS, 1)]
    public void ABeginnerCanLeaveOnlyAMassQueue(int mode, int cancels)
    {
        // At level 1 the ranked queue shows no Cancel and ignores the back key, while the mass
        // queue can be left either way.
        Game.Me.tplayer.@public.level = 1;
        Game.Open<Popup_Matching>(waiting => waiting.Initialize(mode));
        Assert.Equal(cancels == 1, Game.Texts.Contains(L("Cancel")));

        Game.PressBack();
        Game.Run(0.5f);

        Assert.Equal(cancels, Cancels.Count);
        Assert.Equal(cancels == 0, Game.Find<Popup_Matching>() != null);
    }

    [Fact]
    public void TheClockCountsMinutesAndSeconds()
    {
        Game.Open<Popup_Matching>(waiting => waiting.Initialize(RoomMode.DAILY));
        // The clock drops the fraction: 65.6 seconds read 1:05 and not 1:06.
        Game.Run(65.6f);
        Assert.Contains("1:05", Game.Texts);
    }

    [Fact]
    public void AMassRoomSeatsEachArrivalOnTheLowestFreeSeat()
    {
        var waiting = Game.Open<Popup_Matching>(dialog => dialog.Initialize(RoomMode.MASS));
        // Reads the names in seat order whether or not a label is visible, so a seat that was
        // vacated still yields its last name.
        IEnumerable<string> Seated() =>
            waiting.Node.GetAllInChildren<Label>().Select(label => label.Text).Where(text => text.StartsWith('#'));

        Join(MatchingState.InProgress, 1, 2, 3, 4);
        Assert.Contains("5/10 players", Game.Texts);
        Assert.Single(Game.Sounds, "PlayerEnter");

        // Players 1 and 3 have gone. The new player 5 takes the first seat, the lowest free one,
        // while 2 and 4 stay where they were and the third seat keeps its old text.
        Join(MatchingState.InProgress, 2, 4, 5);
        Assert.Equal(["#5", "#2", "#3", "#4"], Seated());

        // One more than there are seats.
        Join(MatchingState.Done, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12);
        Game.PressBack();
        Game.Run(1);
        // Player 6 fills the third seat and the rest follow in order up to 11. Player 12 finds no
        // seat and is left out without an error.
        Assert.Equal(["#5", "#2", "#6", "#4", "#7", "#8", "#9", "#10", "#11"], Seated());
        Assert.Contains(L("Popup_Matching_Mass_Matching_Start_Soon"), Game.Texts);
        Assert.Empty(Cancels);
    }

    private void Search()
    {
        Matchmaking.PickAndStart(RoomMode.DEFAULT);
        Game.Click(Game.WaitFor<Popup_SelectBooster_Confirm>().btnPlay);
        Game.WaitFor<Popup_Matching>();
    }

    private void Join(MatchingState state, params int[] others)
    {
        var update = new MatchingUpdated { state = state };
        // The own player is among the joined but has no # name, so four others make 5 of 10 and
        // Seated lists only the others.
        update.joined.Add(Game.Me.tplayer);
        update.joined.AddRange(
            others.Select(other => new TPlayer { id = 9000 + other, @public = new() { name = $"#{other}" } }));
        Push(update);
    }

    private void Push(MatchingUpdated update)
    {
        // The message is put in as if the server had sent it, and the short run gives the dialog
        // time to react before a test looks.
        Game.Wire.Inject(update);
        Game.Run(0.3f);
    }
}
