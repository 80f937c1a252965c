/*
 * Checks when a touch turns into a GameBoardAction on the wire, and when the clock lets touches
 * in. The tests act as the server: they change the staged board and send it, pass the turn or
 * inject timer messages, then read SentActions. Stage returns a match past its opening, so the
 * test of the first banner builds a StagedMatch itself. Tap steps the game twice after the touch,
 * which gives the client time to send.
 */
namespace Gloamtide.Match.Tests;

public class InputTests : StagedTest
{
    [Fact]
    public void TheFirstBannerKeepsTouchesOut()
    {
        _ = new StagedMatch(Game, new() { Prepare = board => board.LayGroup(3) });
        Game.Run(1.6f);
        Tap(0, 0);
        Assert.Empty(SentActions);

        // The board opens between 1.6 and 1.9 seconds after the start. The single action counted
        // below is this second tap, as the first left nothing behind.
        Game.Run(0.3f);
        Tap(0, 0);
        Assert.Single(SentActions);
    }

    [Fact]
    public void AfterAMoveOnlyTheServersBoardOpensTheBoardAgain()
    {
        var staged = Stage(board => board.LayGroup(3));
        Tap(1, 0);
        Tap(3, 3);
        Game.Run(3);
        // Three seconds are enough for the move to finish playing, so a tap refused now shows that
        // time alone does not reopen the board.
        Tap(3, 3);
        var sent = Assert.Single(SentActions);
        // A plain move carries booster type 0 and index -1, which tells it apart from a booster
        // taken from slot 0.
        Assert.Equal((1, 0, 0, -1), (sent.x, sent.y, sent.boosterType, sent.boosterIndex));

        // The staged board is the server's copy. It must take the move before it is sent, or the
        // client would receive a board from before its own move.
        staged.Board.Apply(sent);
        staged.SendBoard();
        staged.Settle();
        Tap(3, 3);
        Assert.Equal(2, SentActions.Count);
    }

    [Fact]
    public void ALoneTileIsSentButRefusedHere()
    {
        var match = Stage(board => board.LayGroup(3)).Match;
        Tap(4, 4);
        Assert.Single(SentActions);
        Assert.Equal(["CubePressError"], Game.Sounds);
        Assert.Equal(TileMotions.NoMatches, match.tileObjects[4, 4]!.Require<Animator>().CurrentState);
        // A refused tile leaves the board open, whereas a real move closes it until the server
        // answers.
        Assert.True(match.AcceptsTouch);
    }

    [Fact]
    public void NothingIsSentByTheOpponentsButtonsThroughADialogOrOutOfTurn()
    {
        var staged = Stage(board => board.LayGroup(3));
        Game.Tap(staged.Match.boosterPanel2!.boosterButtons[0]);
        Assert.False(staged.Match.boosterMode);

        Game.Click(Scenes.Root.Find("SettingsButton")!);
        Game.WaitFor<InGameSettingsPopup>();
        Tap(0, 0);
        // The settings must be gone before the emoji button can be clicked, and each obstacle is
        // to be tested alone.
        Game.CloseDialogs();

        Game.Click(Scenes.Root.Find("EmojiButton")!);
        Game.Run(0.5f);
        Tap(0, 0);
        Game.Run(0.5f);

        staged.PassTurn();
        Game.Run(2);
        Tap(0, 0);
        Game.Tap(staged.Match.boosterPanel1.boosterButtons[0]);
        Assert.False(staged.Match.boosterMode);
        Assert.Empty(SentActions);
    }

    [Fact]
    public void TheBoardThatEndsTheMatchLeavesTheBoostersToTheTurnAndTheMovesLeft()
    {
        var staged = Stage(board => board.LayGroup(3));
        staged.Board.ended = true;
        staged.SendBoard();
        Game.Step(2);
        Assert.True(staged.Match.gameFinished);

        // Calling the handler directly keeps touch handling out of the test. The press still arms
        // the hammer although gameFinished is already true.
        staged.Match.OnBoosterButtonPressed(staged.Match.boosterPanel1.boosterButtons[0]);
        Assert.Equal((true, BoosterType.Hammer), (staged.Match.boosterMode, staged.Match.boosterModeType));
    }

    [Fact]
    public void OnlyTheHammerReachesACoveredCell()
    {
        var match = Stage(board =>
        {
            board.LayGroup(3);
            board.blockers[0, 0] = board.GetBlocker(BlockerType.Ice);
        }).Match;
        Tap(0, 0);
        Game.Click(match.boosterPanel1.boosterButtons[1]);
        Tap(0, 0);
        // The cross in slot 1 stays armed after the refused cell, so the player can aim again
        // without pressing the button twice.
        Assert.True(match.boosterMode);
        Assert.Empty(SentActions);

        // A touch beside the board puts the cross away.
        Game.Tap(new Vector2(0, 640));
        Assert.False(match.boosterMode);
        Game.Play(new GameBoardAction { boosterType = (int)BoosterType.Hammer });
        Game.Step(2);
        var sent = Assert.Single(SentActions);
        Assert.Equal(((int)BoosterType.Hammer, 0), (sent.boosterType, sent.boosterIndex));
    }

    [Fact]
    public void FuelIsNotWastedOnAChargedSkill()
    {
        // A charge equal to the cost is a full gauge. Fuel sits in slot 0, so the button pressed
        // below is the one that has to be refused.
        var match = Stage(
            board => board.player1.playerBoosterCharged = board.player1.playerBoosterCost,
            new() { Boosters = (BoosterType.Fuel, BoosterType.Shuffle) }).Match;
        Game.Click(match.boosterPanel1.boosterButtons[0]);
        Game.Step(2);
        Assert.True(Game.Shows("Skill already charged"));
        Assert.Empty(SentActions);
    }

    [Fact]
    public void TheClockCountsDownFreezesWhilePausedAndShutsTheBoard()
    {
        var match = Stage().Match;
        var text = Scenes.Root.Get<Label>("TurnText")!;
        var end = WorldClient.Get().serverTime + 10;
        Game.Wire.Inject(new TimerUpdated { timer = 10, timerUntilAt = end });
        Game.Run(1.5f);
        Assert.Equal(("Your turn", false), (text.Text, match.AcceptsTouch));
        Game.Run(4);
        // 5.5 of the 10 seconds have passed and the 4.5 left are rounded up to 5. The turn's
        // banner is over by now, so touches are let in.
        Assert.Equal(("5", true), (text.Text, match.AcceptsTouch));

        // The pause and the later end are both 3 seconds, so the time left to play is unchanged.
        // After 2.8 seconds the text still reads 5; after 4.2 more, 12.5 of 13 have gone and the
        // last half second reads 1.
        Game.Wire.Inject(new TimerUpdated { timer = 10, timerUntilAt = end + 3, pause = 3 });
        Game.Run(2.8f);
        Assert.Equal("5", text.Text);
        Game.Run(4.2f);
        Assert.Equal("1", text.Text);
        // One sound for each number from 5 to 1: the pause does not make the 5 sound again.
        Assert.Equal(5, Game.Sounds.Count(sound => sound == "Countdown"));
        Game.Run(1);
        Assert.Equal(("", false), (text.Text, match.AcceptsTouch));
    }

    [Fact]
    public void TheTurnBarsArriveInTheirTweensAndThenKeepTime()
    {
        var staged = Stage();
        var (mine, theirs) = (Scenes.Root.Get<Slider>("MyTimer")!, Scenes.Root.Get<Slider>("OpponentTimer")!);
        Game.Wire.Inject(new TimerUpdated { timer = 12, timerUntilAt = WorldClient.Get().serverTime + 12 });
        Game.Run(0.15f);
        // The tween is still on its way at 0.15 seconds and has arrived by 0.4.
        Assert.InRange(mine.Value, 0.2f, 0.95f);
        Game.Run(0.25f);
        Assert.Equal((1, 0), (mine.Value, theirs.Value));

        // The fraction is asked for anew every frame, and the bar follows it closely.
        foreach (var seconds in (float[])[2.5f, 2, 2])
        {
            Game.Run(seconds);
            var left = (float)(Room.Get()!.timerUntilAt - WorldClient.Get().serverTime);
            // The full bar stands for 12 seconds less the pre-buffer, which is why it could still
            // read 1 above with about 11.6 seconds left.
            Assert.Equal(left / (12 - ModeManagerPVP.TimerPreBuffer), mine.Value, 0.008f);
        }

        staged.PassTurn();
        Game.Wire.Inject(new TimerUpdated { timer = 12, timerUntilAt = WorldClient.Get().serverTime + 12 });
        Game.Run(0.5f);
        Assert.Equal((0, 1), (mine.Value, theirs.Value));

        // An ended board empties both bars, whichever side had the turn.
        staged.Board.ended = true;
        staged.SendBoard();
        Game.Run(0.6f);
        Assert.Equal((0, 0), (mine.Value, theirs.Value));
    }
}
