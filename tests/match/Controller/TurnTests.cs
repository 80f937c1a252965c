/*
 * Follows a match from its first board to its result: layout, colours, the announcement of turns,
 * the end, and the stage's scenery and music. The tests send boards as the server would and read
 * what the client shows and plays. Stage skips the opening and clears its sounds; tests whose
 * first board has ended or already contains a move build a StagedMatch in the PLAYING state
 * instead. Outcomes has to listen before the end is announced, so it is created ahead of the
 * match.
 */
namespace Gloamtide.Match.Tests;

public class TurnTests : StagedTest
{
    /// <summary>
    /// In both rows the camera size is 2.4 times the reach (6.48 / 2.7 and 7.56 / 3.15), so a
    /// larger board takes up the same share of the view.
    /// </summary>
    [Theory]
    [InlineData(0, 6.48f, 2.7f)]
    [InlineData(DailyMode.TURN3_MAP8, 7.56f, 3.15f)]
    public void TheBoardFillsItsAreaWhateverItsSize(int rule, float cameraSize, float reach)
    {
        var match = Stage(options: new() { DailyRule = rule }).Match;
        // World Y points up while rows count down, so cell (0, 0) lies to the left of the centre
        // and above it.
        var corner = match.tilePositions[0, 0] - match.boardCenter;
        Assert.Equal(cameraSize, Camera.Main.Size, 0.001f);
        Assert.Equal(0, Vector2.Distance(new Vector2(-reach, reach), corner), 0.001f);
        // Half a unit outwards from the cell's middle is still inside, so the corner tile does not
        // stick out of the area.
        Assert.True(match.boardRect.WorldBox.Contains(match.tilePositions[0, 0] + new Vector2(-0.5f, 0.5f)));
        Assert.Empty(ShownBoard.Faults(match));
    }

    [Theory]
    [InlineData(false, false, "Block1")]
    [InlineData(true, false, "Block5")]
    [InlineData(true, true, "Block1")]
    public void PlayerTwoSeesTheColoursSwappedOutsideChargeMode(bool asPlayer2, bool modeCharge, string picture)
    {
        var match = Stage(
            board =>
            {
                board.LayGroup(3);
                board.modeCharge = modeCharge;
            },
            new() { AsPlayer2 = asPlayer2 }).Match;
        var shown = match.tileObjects[0, 0]!.Require<Image>();
        Assert.Same(Art.Load($"Tiles/{picture}"), shown.Sprite);
        // The tint does not depend on the mode: the third row keeps Block1 but is dimmed like the
        // second.
        Assert.Equal(asPlayer2 ? 0.7f : 1, shown.Tint.R);
    }

    [Fact]
    public void EachTurnIsAnnouncedOnceWithItsPipsAndItsRound()
    {
        var staged = Stage(board => board.maxTurn = 3);
        var round = staged.Match.baseUI.pvpModeUI.Get<Label>("Round")!;
        (string Sounds, string Round, int Mine, int Theirs)[] turns =
        [
            ("OpponentsTurn", "Round 1 of 3", 0, 2),
            ("Round2 YourTurn", "Round 2 of 3", 2, 2),
            ("OpponentsTurn", "Round 2 of 3", 0, 2),
            ("FinalRound YourTurn", "Final round", 2, 2),
            ("OpponentsTurn", "Final round", 0, 2),
            ("Tiebreaker YourTurn", "Tiebreaker", 2, 2),
        ];
        // Player one's first turn went by in the opening, so the list starts with the opponent's.
        // Two turns make a round, and the turn after three full rounds is the tiebreaker.
        foreach (var turn in turns)
        {
            Game.Sounds.Clear();
            staged.PassTurn();
            Game.Run(2);
            // Sends the same turn a second time; a repeated announcement would show up in the
            // joined sounds.
            staged.SendBoard();
            Game.Run(2);
            var sounds =
                string.Join(' ', Game.Sounds.Where(sound => !sound.StartsWith("Emote", StringComparison.Ordinal)));
            Assert.Equal(turn, (sounds, round.Text, staged.Match.myPanel.Limits.Lit, staged.Match.opPanel!.Limits.Lit));
        }
    }

    [Fact]
    public void AnEndedBoardWaitsForTheLastMoveAndEndsTheMatchOnce()
    {
        var outcomes = new Outcomes(Game);
        var staged = Stage(board =>
        {
            board.LayGroup(4);
            // The last move scores 4 against 3, so the match is won only if that move is counted
            // before the result.
            board.player2!.score = 3;
        });
        staged.Play(0, 0);
        staged.Board.ended = true;
        staged.SendBoard();
        Game.Run(0.3f);
        Assert.False(staged.Match.gameFinished);

        staged.Settle();
        // Another ended board and a leave event both come after the end, and neither may announce
        // a second outcome.
        staged.SendBoard();
        GameManager.Get().DispatchEvent(GameEventType.GAME_LEAVE);
        Game.Run(8);
        Assert.Equal([true], outcomes);
        Assert.Single(Game.Sounds, "YouWin");
        Assert.Single(GameManager.Get().popups.OfType<Popup_GameResult>());
    }

    [Fact]
    public void AFirstBoardThatHasEndedInADrawIsPlayerOnesDefeat()
    {
        var outcomes = new Outcomes(Game);
        // No score is set, so the match is a draw, which the client must treat as a win for the
        // opponent.
        var match =
            new StagedMatch(Game, new() { State = RoomState.PLAYING, Prepare = board => board.ended = true }).Match;
        Game.WaitFor<Popup_GameResult>(withinSeconds: 5);

        var winnersBlock = GlobalData.Get().GetSkillBlock((int)match.board.opponent!.playerBoosterBlock);
        Assert.Equal([false], outcomes);
        // The finale turns every tile into the winner's skill block, here the opponent's.
        Assert.All(match.tileObjects.Cast<Node>(), tile => Assert.Same(winnersBlock, tile.Require<Image>().Sprite));
        Assert.DoesNotContain("Round1", Game.Sounds);

        // The turn of an ended match is not announced, and the finale lights no side.
        PlayerPanel[] panels = [match.myPanel, match.opPanel!];
        Assert.All(panels, panel => Assert.Equal(0, panel.Node.Find("Accent")!.Opacity));
    }

    [Fact]
    public void AMoveThatTheFirstBoardAlreadyShowsIsNotPlayedAgain()
    {
        var match = new StagedMatch(Game, new()
        {
            State = RoomState.PLAYING,
            Prepare = board => board.LayGroup(3),
            MovesBeforeBoard = [new GameBoardAction { x = 0, y = 0 }],
        }).AfterOpening().Match;
        // Playing the earlier move again would clear the group of 3 and score it, so a score of 0
        // shows that it was dropped.
        Assert.Equal((0, true), (match.board.me!.score, match.AcceptsTouch));
    }

    [Theory]
    [InlineData(2000, "BGM_Stage1")]
    [InlineData(2003, "BGM_Stage2")]
    [InlineData(2107, "BGM_Stage3")]
    public void TheStageChoosesTheMusic(int stage, string loop)
    {
        Stage(options: new() { StageId = stage });
        Assert.Equal(loop, Audio.Music?.Name);
    }

    [Fact]
    public void AnUnknownStageOnlyLacksItsSceneryAndMusic()
    {
        var match = Stage(options: new() { StageId = 2999 }).Match;
        Assert.Null(match.baseUI.backgroundImage.Sprite);
        // Single also shows that the missing background adds no error of its own; only the music
        // is reported.
        Assert.Contains("BGM_2999", Assert.Single(Game.Log.TakeErrors()), StringComparison.Ordinal);
        Assert.True(match.AcceptsTouch);
    }
}
