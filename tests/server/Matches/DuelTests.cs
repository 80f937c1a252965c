/*
 * Plays one-against-one matches on the real server and checks what each side hears, what it is
 * paid and when its seat is given up. A test gets its contestants from Queue or Duel, moves the
 * world's clock with RunUntil or Run, and then reads what they have gathered. Duel returns the
 * player to move first and leaves both idle, so a test that needs moves has to set Plays itself.
 * Answers to a packet sent directly are read from the client's inbox before the clock moves again.
 */
namespace Gloamtide.Server.Tests;

public sealed class DuelTests : MatchTest
{
    /// <summary>
    /// With no level asked for, the stage is the player's level plus 1999: level 3 gives 2002 and
    /// level 108 gives 2107. The practice row gets the very stage it names, 2004, although the
    /// player is at level 6. The daily row asks for 4 and gets 2003.
    /// </summary>
    [Theory]
    [InlineData(RoomMode.DEFAULT, 3, 0, 2002)]
    [InlineData(RoomMode.DEFAULT, 108, 0, 2107)]
    [InlineData(RoomMode.PRACTICE, 6, 2004, 2004)]
    [InlineData(RoomMode.DAILY, 4, 4, 2003)]
    public void AMatchAgainstABotRunsFromTheQueueToThePayment(int mode, int playerLevel, int level, int stage)
    {
        var player = Queue(Veteran(playerLevel), mode, level);
        // Both values are read before the match because the payment changes them on the same
        // client, and the checks below compare against the difference.
        var (rating, coins) = (player.Client.Player.@public.rating, player.Client.Coins);
        RunUntil(() => player.HasEnded);

        // Only the beginning is compared in full, since the packets after it depend on how the
        // play goes.
        Packet.Type[] opening =
        [
            Packet.Type.MatchingUpdated, Packet.Type.MatchingUpdated, Packet.Type.JoinRoomResult,
            Packet.Type.TGameBoard, Packet.Type.RoomUpdated, Packet.Type.TimerUpdated,
        ];
        Assert.Equal(opening, player.Kinds()[..opening.Length]);
        Assert.True(player.SawOpening);
        Assert.Equal((mode, stage), (player.Room!.mode, player.Room.level));
        Assert.All(player.Room.players, seat =>
            Assert.True(seat is { id: > 0, @public.avatar: not null, game: not null }));
        Assert.Equal(player.Board!.opponent!.id, player.All<MatchingUpdated>()[^1].target.id);
        Assert.Equal(mode == RoomMode.DAILY ? DailyDraws.Mode(World.Now) : 0, player.Board.modeDaily);

        // The screen names the winner from the board that it shows, so that must be the final one.
        Assert.InRange(player.Board.turn, player.Board.maxTurn, int.MaxValue);
        Assert.Equal(player.Board.me!.score, player.Earnings.score);
        Assert.Equal(player.Board.opponent.score, player.GameOf(player.Board.opponent.id).score);
        Assert.Equal(player.Board.Winner == player.Board.me ? 1 : 2, player.Earnings.matchRanking);
        Assert.Equal(rating + player.Earnings.gotRating, player.Client.Player.@public.rating);
        // Coins are only held to a minimum, while the rating above has to match the earnings
        // exactly.
        Assert.InRange(player.Client.Coins, coins + player.Earnings.gotGameMoney, int.MaxValue);
        var kinds = player.Kinds();
        // IndexOf finds the first packet of each kind, so the room's news of the player has to
        // come before the player's own update. The board comes after both, as the last packet of
        // the match.
        Assert.True(kinds.IndexOf(Packet.Type.RoomPlayerUpdated) < kinds.IndexOf(Packet.Type.PlayerUpdated));
        Assert.Equal(Packet.Type.TGameBoard, kinds[^1]);
        Assert.False(World.Sessions.IsSeated(player.Id));
    }

    [Fact]
    public void TwoPeoplePlayEachOtherAndEachHearsOnlyTheOthersMoves()
    {
        var (first, second) = Duel();
        first.Plays = second.Plays = true;
        RunUntil(() => first.HasEnded && second.HasEnded);

        Assert.Equal(first.Room!.id, second.Room!.id);
        // The ranks are 1 and 2 whoever wins, so their sum is 3.
        Assert.Equal(3, first.Earnings.matchRanking + second.Earnings.matchRanking);
        Assert.Equal(first.Board!.seed, second.Board!.seed);
        // A turn number covers one move by each side, so the pair of turn and player tells the
        // moves apart. Distinct drops boards that repeat a pair, and the mover from Duel leads in
        // both turns.
        var turns = first.All<TGameBoard>().Select(board => (board.turn, board.currentPlayerID)).Distinct().Take(4);
        Assert.Equal([(1, first.Id), (1, second.Id), (2, first.Id), (2, second.Id)], turns);
    }

    [Fact]
    public void TheFiveLessonsBringInOneThingAtATime()
    {
        var client = LogIn();
        // One client goes through the lessons in order, so the check on practiceLevel also proves
        // that finishing a lesson raised it by exactly one.
        for (var lesson = 1; lesson < Tutorial.Finished; lesson++)
        {
            Assert.Equal(lesson, client.Player.@private.practiceLevel);
            var learner = Queue(client, RoomMode.TUTORIAL);
            // Queue returns the same contestant for a known client, with the last lesson's boards
            // still in Heard. Without the clearing, the next wait would end after one step and an
            // old board would be taken for the new deal.
            learner.Heard.Clear();
            RunUntil(() => learner.All<TGameBoard>().Count > 0);
            var dealt = new GameBoard(learner.All<TGameBoard>()[0], client.Id);
            RunUntil(() => learner.HasEnded);

            Assert.True(dealt is { IsPlayer1: true, modeHelp: true, maxTurn: 3 });
            // Each feature stays off until its lesson and remains on afterwards, hence the
            // comparison with >= on both sides of the switch.
            Assert.Equal(lesson >= Tutorial.SecondCharacterLesson, dealt.modeCharge);
            Assert.All(dealt.players, seat => Assert.Equal(lesson >= Tutorial.BoosterLesson, seat.boostersEnabled[0]));
            Assert.Equal(1, learner.Earnings.matchRanking);
            // Only the first lesson is held to plain taps; for later ones the left side is already
            // true.
            Assert.True(lesson > 1 || learner.All<GameBoardAction>().TrueForAll(action => action.IsTap()));
        }

        Assert.Equal(2, client.Player.@public.level);
    }

    /// <summary>
    /// The first row sends a move from the player who is waiting. The others come from the player
    /// to move, so there the refusal has to rest on the cell, the booster or the slot.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3, BoosterType.Disabled, -1)]
    [InlineData(true, -1, 0, BoosterType.Disabled, -1)]
    [InlineData(true, int.MaxValue, int.MinValue, BoosterType.Disabled, -1)]
    [InlineData(true, 3, 3, BoosterType.Hammer, -2)]
    [InlineData(true, 9, 0, BoosterType.AttackedWeakIce, -2)]
    [InlineData(true, 3, 3, BoosterType.BigCross, 0)]
    [InlineData(true, 3, 3, BoosterType.Cross, 7)]
    [InlineData(true, 0, 0, BoosterType.RandomCross, -1)]
    [InlineData(true, 3, 3, (BoosterType)12345, 0)]
    public void ARefusedMoveGetsTheSameBoardBackAndTheOpponentHearsNothing(
        bool inTurn, int x, int y, BoosterType booster, int slot)
    {
        var (mover, waiter) = Duel();
        var (sender, other) = inTurn ? (mover, waiter) : (waiter, mover);

        sender.Client.Send(new GameBoardAction { x = x, y = y, boosterType = (int)booster, boosterIndex = slot });

        // Nobody has moved yet, so the first board heard is still the current one. Comparing the
        // encoded bytes catches a change in any field that is sent.
        Assert.Equal(sender.All<TGameBoard>()[0].Encode(), sender.Client.Take<TGameBoard>().Encode());
        Assert.Empty(other.Client.Inbox);
    }

    [Fact]
    public void AnInstantBoosterThatNamesACellIsRefused()
    {
        TestClient[] clients = [Veteran(), Veteran()];
        // Both accounts get the booster before they queue, because it is not known yet who will
        // move first.
        var players = Array.ConvertAll(clients, client =>
        {
            Edit(client, account => account.Boosters = new((int)BoosterType.Destructor, 0));
            return Queue(client, RoomMode.DEFAULT, plays: false);
        });
        RunUntil(() => players.All(player => player.Board is not null));
        var (mover, waiter) = players[0].Board!.IsMyTurn ? (clients[0], clients[1]) : (clients[1], clients[0]);

        mover.Send(new GameBoardAction { x = 99, y = -5, boosterType = (int)BoosterType.Destructor, boosterIndex = 0 });
        Assert.Empty(waiter.Inbox);

        // The same booster without a cell now goes through, which shows that the refused attempt
        // cost neither the booster nor the turn.
        mover.Send(new GameBoardAction { boosterType = (int)BoosterType.Destructor, boosterIndex = 0 });
        Assert.Equal((int)BoosterType.Destructor, waiter.Take<GameBoardAction>().boosterType);
    }

    [Fact]
    public void APaymentThatCannotBeWrittenStillEndsTheMatchForBoth()
    {
        var (leaver, winner) = Duel();
        // From here on each insert into accounts fails. The trigger comes after Duel so that the
        // players and their match are set up undisturbed.
        Sql("CREATE TRIGGER fault BEFORE INSERT ON accounts BEGIN SELECT RAISE(FAIL, 'disk trouble'); END");

        leaver.Client.Request(new LeaveRoom());
        Run(1);

        Assert.True(winner.HasEnded && winner.GameOf(leaver.Id).left);
        // The winner keeps first place, but money and rating that could not be stored are reported
        // as zero.
        Assert.True(winner.Earnings is { matchRanking: 1, gotGameMoney: 0, gotRating: 0 });
        Assert.False(World.Sessions.IsSeated(winner.Id) || World.Sessions.IsSeated(leaver.Id));
        // RemoveAll counts the two expected errors, one for each player, and takes them off the
        // list.
        Assert.Equal(2, Errors.RemoveAll(error => error.Contains("disk trouble", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnIdleTurnPassesAfterItsTimerAndATieGoesOn()
    {
        var (mover, waiter) = Duel();
        // The deadline is read before the wait, because the next turn brings a new timer.
        var deadline = mover.Timer.timerUntilAt;
        RunUntil(() => waiter.Board!.IsMyTurn);

        Assert.InRange(World.Now - deadline, 1, 2);
        // The turn number is still 1, since the second player's move belongs to the same turn.
        Assert.Equal((1, 2), (waiter.Board!.turn, waiter.Board.limit));
        Assert.Equal(waiter.Timer.timer, waiter.Timer.timerUntilAt - World.Now, tolerance: 0.3);

        // With both idle the scores stay level, so the match runs past maxTurn without ending.
        // Then the waiter starts to play, breaks the tie and leaves the mover in second place.
        RunUntil(() => mover.Board!.turn > mover.Board.maxTurn);
        waiter.Plays = true;
        RunUntil(() => mover.HasEnded);
        Assert.Equal((6, 2), (mover.Board!.turn, mover.Earnings.matchRanking));
    }

    [Fact]
    public void ALeaverPaysAndSeesNoEndedBoard()
    {
        var (stayer, leaver) = Duel();
        Edit(leaver.Client, account => account.Rating += 50);
        // The rating is read after the edit, so the 50 points added there do not enter the
        // difference.
        var rating = leaver.Client.Player.@public.rating;

        Assert.Equal(Packet.Type.LeaveRoom, leaver.Client.Request(new LeaveRoom()).type);
        Run(1);

        Assert.Equal(rating - Catalog.Tier(3).loseScore, leaver.Client.Player.@public.rating);
        // The leaver has paid by now but is not shown an end, while the stayer gets the ended
        // match with the leaver marked as left.
        Assert.False(leaver.HasEnded);
        Assert.True(stayer.HasEnded && stayer.GameOf(leaver.Id).left);
        Assert.Equal(Catalog.Tier(3).winScore, stayer.Earnings.gotRating);
        Assert.Empty(stayer.All<PlayerLeft>());
    }

    [Fact]
    public void ADroppedPlayerComesBackToTheRunningMatch()
    {
        var (dropped, other) = Duel();
        other.Plays = true;

        // An absence of 46 seconds keeps the seat and the 62 seconds of the next test lose it, so
        // the limit lies between them.
        var back = Reconnect(dropped, after: 46, isSeated: true);
        RunUntil(() => back.HasEnded);

        Assert.Equal(RoomState.PLAYING, back.All<JoinRoom.Result>().Single().room.state);
        Assert.False(back.SawOpening || back.Earnings.left);
        // The dropped player made no moves before the break, so a score can only come from play
        // after the return.
        Assert.NotEqual(0, back.Earnings.score);
    }

    [Fact]
    public void APlayerWhoStaysAwayForfeits()
    {
        var (dropped, other) = Duel();
        Reconnect(dropped, after: 62, isSeated: false);
        Assert.True(other.HasEnded && other.GameOf(dropped.Id).left);
    }

    [Fact]
    public void OneWhoIsStillLoadingWhenTheMatchEndsIsSentHome()
    {
        var slow = Queue(Veteran(), RoomMode.DEFAULT);
        // Loads is switched off before the clock moves, so this player is matched but does not
        // finish loading.
        slow.Loads = false;
        var quick = Queue(Veteran(), RoomMode.DEFAULT);
        // Ten seconds are not enough for the server to start without the slow player. The wait
        // below shows that it does start in the end.
        Run(10);
        Assert.Null(quick.Board);

        RunUntil(() => quick.Board is not null);
        quick.Client.Send(new LeaveRoom());
        Run(1);
        Assert.Equal(StatusCode.NOT_EXIST_ROOM, slow.All<JoinRoom.Result>()[^1].status);
    }

    [Fact]
    public void OnlyEmojiAreSaidAndTheyGoToBothUnderTheRealName()
    {
        var (speaker, listener) = Duel();
        // Only the last text may get through: 12 is accepted, while 0 and 13 on either side, a
        // negative number, a word and an empty text are dropped.
        foreach (var text in new[] { "0", "13", "-1", "hello", "", "12" })
        {
            // The packet claims the listener's id, yet both sides must receive it under the
            // speaker's.
            speaker.Client.Send(new Say { text = text, playerID = listener.Id });
        }

        Assert.All(
            [speaker.Client.Take<Say>(), listener.Client.Take<Say>()],
            said => Assert.Equal((speaker.Id, "12"), (said.playerID, said.text)));
    }

    [Theory]
    [InlineData(true, "/win", 1, true)]
    [InlineData(true, "/lose", 0, true)]
    [InlineData(true, "/end", 0, true)]
    [InlineData(true, "/score 77", 77, false)]
    [InlineData(false, "/win", 0, false)]
    public void CommandsAreObeyedInDevelopmentOnly(bool isDevelopment, string command, int score, bool ends)
    {
        Options = Options with { IsDevelopment = isDevelopment };
        // The restart comes after the options are changed and before the match is made, so the
        // match runs under the new setting.
        Restart();
        var (player, other) = Duel();
        other.ForgetBoard();
        // An obeyed command brings a new board, and forgetting the old one proves that it arrived.
        // A refused command brings none, so the old board has to stay for the score check below.
        if (isDevelopment)
        {
            player.ForgetBoard();
        }

        player.Client.Send(new Say { text = command });
        Run(5);

        Assert.Equal((score, ends), (player.Board!.me!.score, player.HasEnded));
        Assert.True(!ends || player.Earnings.matchRanking == (command == "/win" ? 1 : 2));
    }
}
