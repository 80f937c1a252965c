/*
 * Plays mass matches against the local server under different conditions: quick play, idling,
 * giving up, a cut connection, a slow line and a late timer. PlayQuicklyUntil drives most of them,
 * letting a bot move whenever the board accepts input until a condition holds. Outcomes are then
 * read from the room, the packets sent and received, the sounds and the result popup, so the tests
 * that check the placing wait for that popup first.
 */
namespace Gloamtide.Match.Tests;

/// <summary>
/// Whole mass matches by taps against the local server. A difference between the boards logs an error, which fails
/// them.
/// </summary>
public sealed class MassMatchTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran();

    private static int Placing => Room.Get()!.myTRoomPlayer.game.matchRanking;

    /// <summary>
    /// An attack suffered goes out as a weak ice action from this client, so the packets it sent
    /// tell how many it has taken.
    /// </summary>
    private int AttacksTaken =>
        _game.Wire.SentOf<GameBoardAction>().Count(action => action.boosterType == (int)BoosterType.AttackedWeakIce);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AQuickPlayerWinsUnderAttack()
    {
        int rating = _game.Me.tplayer.@public.rating;
        var match = (ModeManagerMass)_game.StartMatch(RoomMode.MASS);

        PlayQuicklyUntil(() => match.gameFinished);

        _game.WaitFor<Popup_Mass_GameResult>();
        Assert.Equal(1, Placing);
        Assert.True(_game.Me.tplayer.@public.rating > rating);
        Assert.True(AttacksTaken > 0);
        Assert.Contains(_game.Wire.Received, packet => packet.type == Packet.Type.TGameBoardSummary
            && packet.Get<TGameBoardSummary>()!.attackerPlayerIDs == _game.Me.id);
        Assert.Equal(
            ["Round1", "Round2", "Round3", "Round4", "Round5"],
            _game.Sounds.Where(sound => sound.StartsWith("Round", StringComparison.Ordinal)));
        Assert.Contains("Final", _game.Texts);
        Assert.Contains("GameWin", _game.Sounds);
        Assert.Equal("1th", match.SlotOf(_game.Me.id)!.Get<Label>("Ranking")!.Text);
        _game.Run(2);
        Assert.Empty(ShownBoard.Faults(match));
    }

    [Fact]
    public void AnIdlePlayerIsWarnedAndPutOutAndWatchesTheRest()
    {
        var match = (ModeManagerMass)_game.StartMatch(RoomMode.MASS);

        _game.WaitFor<Popup_Mass_GameResult>(withinSeconds: 40);

        Assert.Equal(10, Placing);
        Assert.Equal(6, _game.Sounds.Count(sound => sound == "Countdown"));
        Assert.True(match.SlotOf(_game.Me.id)!.IsOut);
        // The popup keeps counting after the player is out: 8 of 10 remain at first, then 6 of 10.
        Assert.True(_game.Shows(L("Popup_Mass_GameResult_Proceeding", 8, 10)));
        _game.RunUntil(() => _game.Shows(L("Popup_Mass_GameResult_Proceeding", 6, 10)), 40);
        Assert.DoesNotContain("GameWin", _game.Sounds);
    }

    [Fact]
    public void GivingUpEndsTheMatchInLastPlace()
    {
        _game.StartMatch(RoomMode.MASS);
        _game.PlayMove();

        _game.Click(Scenes.Root.Find("SettingsButton")!);
        _game.Click("InGameSettings_Exit");
        _game.Click("ExitGame_Leave");

        _game.WaitFor<Popup_Mass_GameResult>(withinSeconds: 1);
        Assert.Equal(10, Placing);
        Assert.Null(_game.Find<ExitGamePopup>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACutConnectionRejoinsAndPlaysToTheEnd(bool betweenRounds)
    {
        var before = _game.StartMatch(RoomMode.MASS);
        // Cuts the line at one of two moments: after the first pause of the clock, or in play once
        // an attack has been taken.
        PlayQuicklyUntil(() => betweenRounds ? _game.Wire.Received.Exists(IsPause) : AttacksTaken > 0);

        _game.Wire.Cut();
        // Rejoining makes a new match object, so the old one must not be used after this.
        _game.RunUntil(() => _game.Match is { } now && now != before);

        var match = _game.Match!;
        Assert.True(match.rejoined);
        // A score above zero shows that the earlier progress was restored.
        Assert.True(match.board.me!.score > 0);
        _game.Run(3);
        _game.RunUntil(() => match.AcceptsTouch, 6);
        PlayQuicklyUntil(() => match.gameFinished);
        _game.WaitFor<Popup_Mass_GameResult>();
        Assert.InRange(Placing, 1, 3);
    }

    [Fact]
    public void TheBoardsAgreeUnderAttackOnASlowLine()
    {
        var match = _game.StartMatch(RoomMode.MASS);
        var (step, frame) = (_game.StepWorld, 0);
        // Wraps the original step and stalls the wire on all but every 45th frame, so packets get
        // through in bunches.
        _game.StepWorld = () =>
        {
            _game.Wire.IsStalled = ++frame % 45 != 0;
            step();
        };

        PlayQuicklyUntil(() => AttacksTaken >= 6 || match.gameFinished);

        // The loop also stops when the match ends, so this makes sure that six attacks were really
        // played through.
        Assert.True(AttacksTaken >= 6);
    }

    /// <summary>The board stays locked under the round's banner until the server stops its clock.</summary>
    [Fact]
    public void ARoundEndWaitsForTheServerToStopTheClock()
    {
        var match = _game.StartMatch(RoomMode.MASS);
        PlayQuicklyUntil(() => _game.Sounds.Contains("Round1"));
        // Withholds the packet that would stop the clock, which leaves the banner up for the 8
        // seconds that follow.
        _game.Wire.Lost.Add(Packet.Type.TimerUpdated);

        _game.Run(8);
        Assert.True(match.touchBlockedByEffect);
        Assert.True(_game.Shows(L("Mass_Alive_Count", 8, 10)));

        _game.Wire.Lost.Clear();
        _game.RunUntil(() => match.AcceptsTouch, 40);
        Assert.False(_game.Shows(L("Mass_Alive_Count", 8, 10)));
    }

    /// <summary>
    /// Timer packets also come while the clock is running; only a positive pause marks a stop
    /// between rounds.
    /// </summary>
    private static bool IsPause(Packet packet) =>
        packet.type == Packet.Type.TimerUpdated && packet.Get<TimerUpdated>()!.pause > 0;

    private void PlayQuicklyUntil(Func<bool> done)
    {
        // The fixed seed gives the bot the same random sequence in each run.
        var hand = new BotPlayer(new Random(1), sharpness: 1);
        while (!done())
        {
            // Waits for boosters as well as touch, since the bot may choose either. The match is
            // read anew each time, so play carries on after a rejoin.
            _game.RunUntil(() => done() || _game.Match is { AcceptsTouch: true, AcceptsBooster: true }, 10);
            // The condition may have come true during the wait, and then no further move may be
            // made.
            if (!done())
            {
                // The bot gets a clone, so nothing it tries out can change the match's board.
                _game.Play(hand.Choose(_game.Match!.board.Clone()));
            }
        }
    }
}
