/*
 * Plays matches from their start to the result dialog, with game clients that talk to a local
 * server, and checks that what a client shows agrees with what the server sent. Most tests start a
 * match and hand it to PlayToResult, which drives the play and makes the shared checks. A
 * Playground is used where a test needs two clients, a chosen daily rule or a server restart.
 * BoardWatch listens to StepWorld of the client that does the stepping, so it has to be created
 * before the play it is meant to watch.
 */
namespace Gloamtide.Match.Tests;

/// <summary>Whole matches against the local server, played by taps.</summary>
public class WholeMatchTests
{
    [Fact]
    public void EveryLessonOfTheTutorialPlaysToItsResult()
    {
        // The second argument of Range is a count, so the lessons run from 1 to Finished - 1; if
        // Finished were 4, these would be 1, 2 and 3.
        foreach (var lesson in Enumerable.Range(1, Tutorial.Finished - 1))
        {
            using var game = GameClient.Veteran((change, account) =>
            {
                (account.PracticeLevel, account.Level) = (1, 1);
                // The account is walked through Tutorial.Advance instead of being given the
                // number, so it also gets whatever else a step changes. Lesson 1 needs no step.
                while (account.PracticeLevel < lesson)
                {
                    Tutorial.Advance(change, account);
                }
            });
            game.StartMatch(RoomMode.TUTORIAL);
            PlayToResult(game);
            Assert.Equal(lesson + 1, game.Me.tplayer.@private.practiceLevel);
        }
    }

    [Fact]
    public void APracticeMatchPlaysToItsResult()
    {
        using var game = GameClient.Veteran();
        game.StartMatch(RoomMode.PRACTICE, stage: 2002);
        PlayToResult(game);
    }

    // Between them: every skill, every slot booster, and the stages with every kind of piece.
    [Theory]
    [InlineData(1, 2101, BoosterType.Hammer, BoosterType.Shuffle)]
    [InlineData(2, 2102, BoosterType.Fuel, BoosterType.Cross)]
    [InlineData(3, 2103, BoosterType.Destructor, BoosterType.Needle)]
    [InlineData(4, 2104, BoosterType.Shuffle, BoosterType.Hammer)]
    [InlineData(5, 2105, BoosterType.Cross, BoosterType.Fuel)]
    [InlineData(6, 2106, BoosterType.Needle, BoosterType.Destructor)]
    [InlineData(7, 2107, BoosterType.Fuel, BoosterType.Shuffle)]
    public void ARankedMatchPlaysToItsResult(int character, int stage, BoosterType first, BoosterType second)
    {
        using var game = GameClient.Veteran((change, account) =>
        {
            // The right-hand side of the next assignment is read before anything is stored, so the
            // rating ends 50 above the minimum of the tier held until then.
            account.Level = account.HighestLevel = ResourceItem.Get(stage)!.level;
            (account.Rating, account.Boosters) = (account.Tier.minScore + 50, new((int)first, (int)second));
            change.Grant(account, character, 1);
        });
        game.StartMatch(RoomMode.DEFAULT, character);
        PlayToResult(game);
        // Without this a match could reach its result with the chosen boosters never fired.
        Assert.Contains(game.Wire.SentOf<GameBoardAction>(), action => action.boosterType != 0);
    }

    [Theory]
    [InlineData(DailyMode.TURN3_ACTION3, 7)]
    [InlineData(DailyMode.DROP_BOOSTERS, 7)]
    [InlineData(DailyMode.MAP8_RANDOM_BOOSTERS, 8)]
    public void ADailyMatchPlaysToItsResult(int rule, int side)
    {
        using var playground = new Playground();
        playground.SkipToDailyRule(rule);
        var game = playground.Veteran();
        var match = game.StartMatch(RoomMode.DAILY);
        // Proves that the skipped-to rule really governs this match before time is spent on
        // playing it.
        Assert.Equal((rule, side), (match.board.modeDaily, match.board.width));
        PlayToResult(game);
    }

    [Fact]
    public void WhatAMatchEarnedIsThereAfterBothSidesRestart()
    {
        using var playground = new Playground();
        var first = playground.Veteran();
        var (id, coins) = (first.Me.id, first.Me.tplayer.@private.cashMoney);
        first.StartMatch(RoomMode.DEFAULT);
        PlayToResult(first);
        var earned = first.Me.tplayer;
        // The coins must have grown, or the comparisons after the restart could pass with nothing
        // earned.
        Assert.True(earned.@private.cashMoney > coins);

        // Logging in comes after both restarts, so the account compared below is the one that the
        // restarted server hands out.
        var second = first.Restart();
        playground.RestartServer();
        var kept = second.LogIn().Me.tplayer;

        Assert.Equal((id, earned.@public.rating), (kept.id, kept.@public.rating));
        Assert.Equal(earned.@private.Encode(), kept.@private.Encode());
        Assert.Equal(earned.privateBag.Encode(), kept.privateBag.Encode());
    }

    [Fact]
    public void TwoFriendsPlayToOneResult()
    {
        using var playground = new Playground();
        var (host, guest) = StartFriendMatch(playground);
        // The guest's board is inspected on the host's steps, because the host is the one that
        // PlayToEnd is called on. PlayToResult adds a watch for the host's own board.
        var watch = new BoardWatch(guest, steppedBy: host);
        PlayToResult(host, guest);
        guest.WaitFor<Popup_GameResult>();

        Assert.Empty(watch.Faults);
        Assert.Equal(host.Match!.board.me!.score, guest.Match!.board.opponent!.score);
        // Unequal booleans mean that exactly one of the two heard the winner's sound.
        Assert.NotEqual(host.Sounds.Contains("YouWin"), guest.Sounds.Contains("YouWin"));
    }

    [Fact]
    public void ASurrenderEndsAtOnceAndTheOpponentSeesANoticeUntilLeavingAsTheWinner()
    {
        using var playground = new Playground();
        var (host, guest) = StartFriendMatch(playground);
        // Only the host scores, so the guest is behind and its later win can come only from the
        // surrender.
        host.PlayMove();
        host.Run(3);
        Assert.True(host.Match!.board.me!.score > 0);

        var outcomes = new Outcomes(guest);
        // WorldClient.Get() and GameManager.Get() name no client, so with two of them in one
        // process the host's runtime has to be current before the host leaves.
        host.Runtime.MakeCurrent();
        WorldClient.Get().Send(new LeaveRoom());
        GameManager.Get().DispatchEvent(GameEventType.GAME_LEAVE);
        Assert.NotNull(host.Find<Popup_GameResult>());

        guest.Run(1);
        Assert.True(guest.Match!.baseUI.roundBanner.playerLeft.Active);
        guest.Run(10);
        Assert.Null(guest.Find<Popup_GameResult>());
        Assert.Equal([true], outcomes);

        // Behind on score, the one who stayed still wins, and no finale plays.
        guest.Click(Scenes.Root.Find("SettingsButton")!);
        guest.Click("InGameSettings_Exit");
        guest.Click("ExitGame_Leave");
        Assert.True(guest.WaitFor<Popup_GameResult>().IsWin);
        Assert.DoesNotContain("YouLose", guest.Sounds);
        Assert.DoesNotContain("YouWin", guest.Sounds);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0f)]
    [InlineData(0.45f, 25f)]
    public void ACutConnectionRejoinsAndFinishesWithItsRewards(float secondsIntoMove, float secondsDown)
    {
        using var game = GameClient.Veteran((_, account) => account.Rating += 100);
        var rating = game.Me.tplayer.@public.rating;
        var first = game.StartMatch(RoomMode.DEFAULT);
        game.PlayMove();
        game.PlayMove();
        game.Run(secondsIntoMove);

        // The wire is marked down before it is cut, so that no reconnection succeeds during the
        // outage. With 0 seconds it stays up and the client may return at once.
        game.Wire.IsDown = secondsDown > 0;
        game.Wire.Cut();
        game.Run(secondsDown);
        game.Wire.IsDown = false;
        // A rejoin is recognised by a new Match object; the old one would still satisfy a plain
        // null check.
        game.RunUntil(() => game.Match is { } match && match != first);

        var rejoined = game.Match!;
        Assert.True(rejoined.rejoined);
        Assert.Empty(ShownBoard.Faults(rejoined));
        Assert.Equal($"{rejoined.board.me!.score}", rejoined.myCell.txtScore!.Text);
        PlayToResult(game);

        var earned = Room.Get()!.myTRoomPlayer.game.gotRating;
        // A rating change of 0 would make the next comparison true even if no reward had arrived.
        Assert.NotEqual(0, earned);
        Assert.Equal(rating + earned, game.Me.tplayer.@public.rating);
    }

    private static (GameClient Host, GameClient Guest) StartFriendMatch(Playground playground)
    {
        var guest = playground.Veteran();
        var guestId = guest.Me.id;
        var host = playground.Veteran((_, account) => account.Friends.Add(guestId));
        host.Challenge(guest);
        return (host, guest);
    }

    /// <summary>
    /// Watches the board and awaits the dialog of the first client only; the others merely take
    /// part in the play.
    /// </summary>
    private static void PlayToResult(GameClient game, params GameClient[] others)
    {
        var watch = new BoardWatch(game, steppedBy: game);
        game.PlayToEnd(others);
        game.WaitFor<Popup_GameResult>();

        var match = game.Match!;
        var last = game.Wire.Received.Last(packet => packet.type == Packet.Type.TGameBoard).Get<TGameBoard>()!;
        Assert.True(match.board.ended);
        Assert.Equal(last.players.Select(player => player.score), match.board.players.Select(player => player.score));
        Assert.Equal($"{match.board.me!.score}", match.myCell.txtScore!.Text);
        Assert.Equal($"{match.board.opponent!.score}", match.opCell!.txtScore!.Text);
        Assert.Empty(watch.Faults);
        // An empty fault list means little unless the board was looked at, so at least 8 checks
        // are required.
        Assert.InRange(watch.Checks, 8, int.MaxValue);
    }

    /// <summary>Looks over the shown board each time that it has come to rest after a playback.</summary>
    private sealed class BoardWatch
    {
        /// <summary>The last shifts of a shuffle and the squash of a landing outlast the playback.</summary>
        private const int SettlingFrames = 27;

        /// <summary>
        /// Starts far below zero, so no check can fall due until a first playback has set the count
        /// to 0.
        /// </summary>
        private int _restingFrames = int.MinValue;

        public BoardWatch(GameClient game, GameClient steppedBy) => steppedBy.StepWorld += () =>
        {
            if (game.Match is not { gameFinished: false } match)
            {
                return;
            }

            // A playback holds the count at 0, and the frames after it count 1, 2 and so on. The
            // check runs at 27 exactly, hence once per rest, and a playback that begins at frame
            // 20 puts it off.
            _restingFrames = match.boardUpdateInProgress ? 0 : _restingFrames + 1;
            if (_restingFrames == SettlingFrames)
            {
                Checks++;
                Faults.AddRange(ShownBoard.Faults(match));
            }
        };

        public int Checks { get; private set; }

        public List<string> Faults { get; } = [];
    }
}
