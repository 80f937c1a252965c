/*
 * Plays staged matches through a whole game client and checks them by what the screen shows and
 * what went out on the wire. Stage gives a position past its opening, and the tests then move the
 * clock themselves with Run, Step or RunUntil, so the durations are part of what is asserted. The
 * test framework makes a new instance for each test, so _game is fresh every time and Dispose ends
 * it. Scene looks the match scene up at each use and therefore needs a match to be open already.
 */
namespace Gloamtide.Match.Tests;

/// <summary>The banners, booster buttons, emoji panel and settings of a match.</summary>
public sealed class MatchPanelTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran();

    private static Scene_Game Scene => Scenes.Find<Scene_Game>()!;

    private static int FlyingEmoji => Scene.chatMacro.emojiContainer.Children.Count;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARoundBannerNamesTheSideAfterItsHeadlineAndLeaves()
    {
        var banners = Stage().Match.baseUI.roundBanner;
        (bool, bool) Sides() => (banners.finalRound.Find("Me")!.IsLive, banners.finalRound.Find("Opponent")!.IsLive);

        banners.FinalRound("Last", isMyTurn: false);
        // The two runs close in on the moment the side appears: at 1.2 s there is only the
        // headline, at 1.4 s the opponent's side is live. At 2.8 s the whole banner is inactive.
        _game.Run(1.2f);
        Assert.True(_game.Shows("Last"));
        Assert.Equal((false, false), Sides());
        _game.Run(0.2f);
        Assert.Equal((false, true), Sides());
        _game.Run(1.4f);
        Assert.False(banners.finalRound.Active);
    }

    [Fact]
    public void TheRunningScoreAddsUpQuickMovesAndHandsTheTotalOverAfterTheLast()
    {
        var bubble = Stage().Match.myPanel.TempScore;
        var text = bubble.Node.GetInChildren<Label>()!;
        int handedOver = 0;

        bubble.Add(5, () => handedOver++);
        _game.Run(1);
        Assert.Equal("5", text.Text);
        // The second move comes after 1 s, before the first total was handed over, and joins it: 5
        // + 7 = 12. At 2 s nothing is handed over yet, at 3 s the text is back at 0. Both
        // callbacks raise the same counter, so 1 means that just one of them ran.
        bubble.Add(7, () => handedOver++);
        _game.Run(1);
        Assert.Equal(("12", 0), (text.Text, handedOver));
        _game.Run(1);
        Assert.Equal(("0", 1), (text.Text, handedOver));
    }

    [Fact]
    public void TheSkillButtonCountsUpLightsOnlyOnTheOwnTurnAndEmptiesWhenUsed()
    {
        var staged = Stage(new() { Prepare = board => board.player1.playerBoosterCharged = 3 });
        var (mine, theirs) =
            (staged.Match.boosterPanel1.playerBoosterButton, staged.Match.boosterPanel2!.playerBoosterButton);
        int cost = staged.Board.player1.playerBoosterCost;
        (string, float, bool) Look(BoosterButton button)
        {
            // Time passes before the button is read, so a change of text and gauge has had a
            // chance to show.
            _game.Run(0.4f);
            return (button.txtPlayerBooster.Text, button.imgPlayerBoosterGauge.FillAmount,
                button.goPlayerBoosterCharged.Active);
        }

        // The gauge is the charge divided by the cost and is compared without a tolerance. Below
        // the full cost the charged look stays off even on the own turn.
        Assert.Equal(($"3/{cost}", 3f / cost, false), Look(mine));

        // The charge is set on the staged board and reaches the client with SendBoard, so the two
        // steps belong together in this order.
        staged.Board.players.ForEach(player => player.playerBoosterCharged = player.playerBoosterCost);
        staged.SendBoard();
        Assert.Equal(("FULL", 1, true), Look(mine));
        staged.PassTurn();
        Assert.Equal(("FULL", 1, false), Look(mine));
        // It is the opponent's turn here and their skill is full too, yet their button does not
        // light: the charged look is for the own skill on the own turn.
        Assert.Equal(("FULL", 1, false), Look(theirs));
        staged.PassTurn();
        Assert.Equal(("FULL", 1, true), Look(mine));

        staged.Board.player1.playerBoosterCharged = 0;
        staged.SendBoard();
        Assert.Equal(($"0/{cost}", 0, false), Look(mine));
    }

    [Fact]
    public void OnlyTheOwnSlotsAnswerAndAUsedOneStaysLitWhileItPlays()
    {
        var match = Stage(new() { Boosters = (BoosterType.Shuffle, BoosterType.Disabled) }).Match;
        var slots = match.boosterPanel1.boosterButtons;
        Assert.True(slots[1].goBoosterLocked.Active);

        // Neither the opponent's slot nor the own locked one may send a move. Both are tapped
        // before the check, so one empty list covers the two.
        _game.Tap(match.boosterPanel2!.boosterButtons[0]);
        _game.Tap(slots[1]);
        _game.Run(0.2f);
        Assert.Empty(_game.Wire.SentOf<GameBoardAction>());

        _game.Click(slots[0]);
        _game.Run(0.3f);
        // While the booster plays, the board already counts the slot as used but the slot still
        // looks enabled. The disabled look comes once boardUpdateInProgress ends, which is why the
        // next wait follows that flag and not a time.
        Assert.Equal((false, true), (match.board.me!.boostersEnabled[0], slots[0].goBoosterEnabled.Active));
        _game.RunUntil(() => !match.boardUpdateInProgress);
        Assert.Equal((false, true), (slots[0].goBoosterEnabled.Active, slots[0].goBoosterDisabled.Active));
    }

    [Fact]
    public void AnEmojiGoesThroughTheServerAndClosingThePanelPlaysNoMove()
    {
        _game.StartMatch(RoomMode.PRACTICE);
        _game.WaitForTurn();

        OpenEmoji();
        // The tap lands on a board cell while the panel is open. It may close the panel, but it
        // must not also count as a move there.
        _game.TapCell(3, 3);
        _game.Run(0.3f);
        Assert.False(Scene.chatMacro.IsOpen);
        Assert.Empty(_game.Wire.SentOf<GameBoardAction>());

        OpenEmoji();
        _game.Click(Scene.chatMacro.emojis[0]);
        _game.Run(0.3f);
        // The message carries the emoji's number counted from one, so emojis[0] is sent as "1".
        // The emoji is in the container at 0.3 s and gone at 1.4 s.
        Assert.Equal("1", Assert.Single(_game.Wire.SentOf<Say>()).text);
        Assert.Equal(1, FlyingEmoji);
        _game.Run(1.1f);
        Assert.Equal(0, FlyingEmoji);
    }

    [Fact]
    public void MutedOrUnknownEmojiAreNotShown()
    {
        long rival = Stage().Opponent.id;
        int Shown(long sender, params string[] texts)
        {
            // Emoji from an earlier call have to leave the container first, or they would be
            // counted again. The three steps after the injection let the messages arrive before
            // counting.
            _game.Run(1.5f);
            Array.ForEach(texts, text => _game.Wire.Inject(new Say { playerID = sender, text = text }));
            _game.Step(3);
            return FlyingEmoji;
        }

        // The texts that show are whole numbers from 1 to 12. The list tries both neighbours of
        // that range, a negative number, a word, an empty text and a number too large for an int.
        Assert.Equal(0, Shown(rival, "0", "13", "-1", "hello", "", "99999999999"));
        Assert.Equal(2, Shown(rival, "1", "12"));
        OpenEmoji();
        _game.Click(Scene.chatMacro.toggleMute);
        Assert.Equal(0, Shown(rival, "1"));
        // Muting is for the rival: the player's own emoji still shows.
        Assert.Equal(1, Shown(_game.Me.id, "1"));
    }

    [Fact]
    public void TheSettingsStoreTheirSwitchesAndCloseByTheirOwnButtonOrTheBackKey()
    {
        Stage();
        var button = Scenes.Root.Find("SettingsButton")!;
        int closed = 0;

        _game.Click(button);
        var settings = _game.WaitFor<InGameSettingsPopup>();
        settings.onCancelCallback = () => closed++;
        _game.Click(settings.imgMusic);
        // Both reads default to 1, so the 0 proves that the music switch was stored, while the 1
        // says only that the effects were not turned off.
        Assert.Equal((0, 1), (Preferences.GetFloat("VolumeBGM", 1), Preferences.GetFloat("VolumeFX", 1)));
        // The button that opened the settings also closes them. The cancel callback must then have
        // run once, and the button must have given up its own drawing order.
        _game.Click(button);
        _game.Run(0.5f);
        Assert.Equal((1, null), (closed, button.Order));

        _game.Click(button);
        // A reopened dialog has to read the stored switch: music that is off is drawn at an alpha
        // of 0.2.
        Assert.Equal(0.2f, _game.WaitFor<InGameSettingsPopup>().imgMusic.Alpha, 0.01f);
        _game.PressBack();
        _game.Step(2);
        Assert.Null(_game.Find<InGameSettingsPopup>());
        Assert.Null(button.Order);
    }

    [Fact]
    public void TheMatchIsLeftEvenWhenTheServerNeverAnswers()
    {
        var match = Stage().Match;
        // A packet type in Lost still counts as sent but gets no answer, so the client has to give
        // up waiting by itself.
        _game.Wire.Lost.Add(Packet.Type.LeaveRoom);
        var exit = _game.Open<ExitGamePopup>();

        _game.Click(exit.exitButton);
        _game.Tap(exit.exitButton);

        // The tap alone does not end the match. The result comes within 16 s without an answer,
        // and the second tap on the button must not have sent a second request.
        Assert.False(match.gameFinished);
        _game.WaitFor<Popup_GameResult>(withinSeconds: 16);
        Assert.Single(_game.Wire.SentOf<LeaveRoom>());
    }

    [Fact]
    public void TheDeveloperPanelSaysItsCommands()
    {
        Stage();
        Scene.devPanel.Active = true;

        // The server reads the score, so the field takes whatever is typed, however long.
        _game.Click(Scene.devPanel.Require<Dev_Scene_Game>().scoreInput);
        _game.Type("12345678 x");
        // Each command goes out as a chat message equal to its caption, in the order of the
        // clicks. Only "/score" takes the field's text along, joined by a space.
        Array.ForEach(["/win", "/lose", "/end", "/score"], caption => _game.Click(caption));
        _game.Step(2);

        Assert.Equal(
            ["/win", "/lose", "/end", "/score 12345678 x"], _game.Wire.SentOf<Say>().Select(say => say.text));
    }

    private StagedMatch Stage(StagedMatchOptions? options = null) => new StagedMatch(_game, options).AfterOpening();

    private void OpenEmoji()
    {
        _game.Click(Scenes.Root.Find("EmojiButton")!);
        // The panel gets a second to open before a test taps in it or beside it.
        _game.Run(1);
    }
}
