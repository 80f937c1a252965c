/*
 * Plays the ten-player mode on the real server and checks its rounds, timers, attacks, energy and
 * rankings. A contestant's own board holds only that player, and the standing of the others comes
 * in summaries. Two people are followed in the first test, one playing and one idle, so that both
 * a survivor's and an early loser's view are seen. The other tests send packets by hand or break
 * the connection in the middle of a match.
 */
namespace Gloamtide.Server.Tests;

public sealed class MassTests : MatchTest
{
    [Fact]
    public void TenPlaySixRoundsAndTheLowestGoOut()
    {
        var player = Queue(Veteran(), RoomMode.MASS);
        var idler = Queue(Veteran(), RoomMode.MASS, plays: false);
        // The idler is out long before the match is over, so its own end is not enough. The wait
        // goes on until its latest summary shows all seats as ended.
        RunUntil(() => idler.HasEnded && idler.All<TGameBoardSummary>()[^1].players.TrueForAll(seat => seat.ended));

        var matching = player.All<MatchingUpdated>();
        // The count of joined players goes from 0 to 10 in single steps, which makes eleven
        // updates.
        Assert.Equal(Enumerable.Range(0, 11), matching.Select(update => update.joined.Count));
        Assert.Equal(MatchingState.Done, matching[^1].state);
        Assert.True(player.SawOpening && player.HasEnded);
        Assert.All(player.All<TGameBoard>(), board =>
            Assert.True(board is { players.Count: 1, limit: > 0 } && board.currentPlayerID == player.Id));

        var summaries = idler.All<TGameBoardSummary>();
        // Two players go out in each of the first two rounds and one in each of the next three.
        // The last three play the sixth round, and then nobody is left in play.
        Assert.Equal([10, 8, 6, 5, 4, 3, 0], summaries.Select(s => s.players.Count(seat => !seat.ended)).Distinct());
        var byScore = summaries[^1].players.OrderByDescending(seat => seat.score).Select(seat => seat.id);
        Assert.Equal(Enumerable.Range(1, 10), byScore.Select(id => idler.GameOf(id).matchRanking));
        Assert.Equal(10, idler.Earnings.matchRanking);

        // Each pause comes just after a round's end, and moves the end of the match by its own length.
        var timers = idler.Heard.Where(heard => heard.Packet.type == Packet.Type.TimerUpdated)
            .Select(heard => (heard.At, Timer: heard.Packet.Get<TimerUpdated>()!)).ToList();
        Assert.Equal([0, 180, 180, 180, 180, 180, 180], timers.Select(timer => timer.Timer.timer));
        Assert.Equal(5.5, timers[1].At - timers[0].At, tolerance: 0.2);
        // For round 1 the new timer is heard with 150 of the 180 seconds left, or at most half a
        // second later. Its deadline is the old one plus the pause, so each round still has its
        // full 30 seconds.
        for (var round = 1; round <= 5; round++)
        {
            var (at, timer) = timers[round + 1];
            Assert.InRange(timer.pause, 1.5, 5);
            Assert.Equal(timers[round].Timer.timerUntilAt + timer.pause, timer.timerUntilAt, tolerance: 0.001);
            Assert.InRange(180 - 30 * round - (timers[round].Timer.timerUntilAt - at), 0, 0.5);
        }

        // Each attack on the player must also arrive as a frost action whose x carries the damage,
        // in the same order.
        var attacks = player.All<TGameBoardSummary>().Where(summary => summary.attackedPlayerIDs == player.Id);
        var frost = player.All<GameBoardAction>()
            .Where(action => action.boosterType == (int)BoosterType.AttackedWeakIce);
        Assert.NotEmpty(attacks);
        Assert.Equal(attacks.Select(summary => summary.attackDamage), frost.Select(action => action.x));
    }

    [Fact]
    public void TapsNeedEnergyAndAnAttackThatWasNotSentCannotBeEchoed()
    {
        var player = Queue(Veteran(), RoomMode.MASS, plays: false);
        RunUntil(() => player.Board is not null);
        var board = player.Board!;

        // An attack is the server's to send. Coming from a client it is refused, and the board
        // returns with its seed unchanged.
        player.Client.Send(Referee.Attack(3));
        Assert.Equal(board.seed, player.Client.Take<TGameBoard>().seed);

        var accepted = 0;
        for (var tap = 0; tap < 12; tap++)
        {
            GameBoardLogic.RefreshSuggestedTileCoords(board, findBest: false, findWorst: true);
            var cell = board.suggestedTileCoords.First();
            player.Client.Send(new GameBoardAction { x = cell.x, y = cell.y });
            var answer = new GameBoard(player.Client.Take<TGameBoard>(), player.Id);
            // An accepted tap changes the seed, so an equal seed means that the tap was refused.
            accepted += answer.seed == board.seed ? 0 : 1;
            board = answer;
        }

        // The clock is not run between the taps, so six of the twelve use up the energy and the
        // rest are refused.
        Assert.Equal(6, accepted);
    }

    [Fact]
    public void ADroppedPlayerGetsTheWholePictureBackAndALeaverComesLast()
    {
        var player = Queue(Veteran(), RoomMode.MASS);
        // While there is no board the comparison with null is false, so this also waits for the
        // start. The score keeps the later last place from being explained by a lack of points.
        RunUntil(() => player.Board?.me!.score > 10);

        var back = Reconnect(player, after: 5, isSeated: true);
        RunUntil(() => back.Board is not null);
        Assert.Equal(180, back.Timer.timer);
        Assert.Equal(10, back.All<TGameBoardSummary>()[0].players.Count);

        Run(5);
        back.Plays = false;
        back.Client.Request(new LeaveRoom());
        Run(3);
        Assert.True(back.Earnings is { left: true, matchRanking: 10, gotGameMoney: 0 });
        Assert.False(back.HasEnded);

        // Leaving twice must do no harm, and the ten silent seconds show that a leaver hears
        // nothing more of the match.
        back.Client.Send(new LeaveRoom());
        back.Client.Inbox.Clear();
        Advance(10, step: 1);
        Assert.Empty(back.Client.Inbox);
    }
}
