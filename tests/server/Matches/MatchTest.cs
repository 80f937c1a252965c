namespace Gloamtide.Server.Tests;

/// <summary>Plays matches against the real server, a tenth of a second at a time.</summary>
public abstract class MatchTest : ServerTest
{
    private const double Tick = 0.1;
    private const double LongestMatch = 900;

    private readonly List<Contestant> _contestants = [];

    protected Contestant Follow(TestClient client)
    {
        _contestants.Add(new Contestant(client, () => World.Now));
        return _contestants[^1];
    }

    /// <summary>Asks for a match, without waiting for it.</summary>
    protected Contestant Queue(TestClient client, int mode, int level = 0, bool plays = true)
    {
        var contestant = _contestants.Find(known => known.Client == client) ?? Follow(client);
        contestant.Plays = plays;
        client.Send(new StartMatching { mode = mode, level = level, avatarID = client.Player.@public.avatar.dataID });
        return contestant;
    }

    /// <summary>Two people in one ranked match who make no move by themselves; the first is to move.</summary>
    protected (Contestant Mover, Contestant Waiter) Duel()
    {
        var one = Queue(Veteran(), RoomMode.DEFAULT, plays: false);
        var other = Queue(Veteran(), RoomMode.DEFAULT, plays: false);
        RunUntil(() => one.Board is not null && other.Board is not null);
        return one.Board!.IsMyTurn ? (one, other) : (other, one);
    }

    protected void RunUntil(Func<bool> done)
    {
        var giveUpAt = World.Now + LongestMatch;
        do
        {
            Assert.True(World.Now < giveUpAt, "It never happened.");
            Advance(Tick);
            _contestants.ForEach(contestant => contestant.Step());
        }
        while (!done());
    }

    protected void Run(double seconds)
    {
        var end = World.Now + seconds;
        RunUntil(() => World.Now >= end);
    }

    /// <summary>The player's connection ends, and they log in on a new one.</summary>
    protected Contestant Reconnect(Contestant contestant, double after, bool isSeated)
    {
        contestant.Client.Dispose();
        _contestants.Remove(contestant);
        Run(after);
        var client = Connect();
        Assert.Equal(isSeated, client.LogIn(contestant.Client.LoginId).joinedRoom);
        return Follow(client);
    }
}
