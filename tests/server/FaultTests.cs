/*
 * Puts the server through faults: malformed frames, requests before login, clients that stop
 * reading or stay silent, a failing database, a timer that throws and starts that cannot succeed.
 * The tests check that the damage stays with the connection, transaction or timer that caused it
 * and that the rest goes on. Where a fault is meant to be logged, the test reads it from Errors
 * and then clears the list.
 */
using System.Buffers.Binary;

namespace Gloamtide.Server.Tests;

public sealed class FaultTests : ServerTest
{
    /// <summary>
    /// Each label picks an arm of the switch in the test below; "unused" falls to the last arm, so
    /// a new label needs an arm of its own.
    /// </summary>
    public static TheoryData<string> BadInputs =>
        ["negative length", "oversized", "garbage", "bad payload", "push", "unused"];

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadBytesEndThatConnectionAndNoOther(string kind)
    {
        var (client, bystander) = (Veteran(), Veteran());
        // "oversized" claims 1,000,000 bytes and brings 100,000, so the server must act on the
        // claim and not wait for the rest. "push" is well formed but of a kind that the server
        // itself sends.
        var bytes = kind switch
        {
            "negative length" => Framed(-1, []),
            "oversized" => Framed(1_000_000, new byte[100_000]),
            "garbage" => Framed(3, [0xA5, 0xA5, 0xA5]),
            "bad payload" => new FrameWriter(Options.FrameKey)
                .Encode(Packet.Create(Packet.Type.BuyCashItem, new Signup { name = "text for a number" })),
            "push" => client.FrameOf(new PlayerUpdated { player = client.Player }),
            _ => client.FrameOf(new DestroyClan()),
        };

        // A valid purchase follows the bad bytes. It must not be carried out, which the comparison
        // of coins below checks.
        foreach (var chunk in bytes.Concat(client.FrameOf(new BuyCashItem { itemID = 1301 })).Chunk(8000))
        {
            client.SendBytes(chunk);
        }

        Assert.True(client.IsClosed);
        Assert.Null(World.Sessions.Find(client.Id));
        Assert.Equal(client.Coins, World.Store.Accounts[client.Id].Coins);
        Assert.Empty(bystander.Inbox);
        bystander.Ask<GetFriends.Result>(new GetFriends());
    }

    [Fact]
    public void NothingIsAnsweredBeforeTheLoginAndItCannotBeRepeated()
    {
        var stranger = Connect();
        stranger.Send(new TrackScene { name = "Scene_Lobby" });
        Assert.False(stranger.IsClosed);
        // Unlike the scene report above, this carries an id and so asks for an answer; before
        // login that ends the connection.
        stranger.Send(new GetRankings(), id: 1);
        Assert.True(stranger.IsClosed);
        Assert.Empty(stranger.Inbox);

        var client = LogIn();
        // A second login is refused, but the session that already exists has to survive it.
        client.Refused<LoginResult>(new Login { snsID = "someone else", clientVersion = TestClient.Version });
        Assert.NotNull(World.Sessions.Find(client.Id));
    }

    [Fact]
    public void ARequestMayArriveAByteAtATime()
    {
        var client = LogIn();
        // The header arrives in pieces too, so the server must keep partial input between reads.
        // The single answer carries the request's id.
        foreach (var single in client.FrameOf(new GetFriends(), id: 7))
        {
            client.SendBytes([single]);
        }

        Assert.Equal(7ul, Assert.Single(client.Inbox).id);
    }

    [Fact]
    public void AClientThatStopsReadingIsDroppedWhileOthersAreServed()
    {
        var (deaf, other) = (LogIn(), LogIn());
        deaf.IsReading = false;

        // Unread answers pile up until the server drops the client; the bound of 20,000 only keeps
        // the loop from running forever if it does not.
        for (var request = 0; request < 20_000 && World.Sessions.Find(deaf.Id) is not null; request++)
        {
            deaf.Send(new GetRankings { global = true }, id: 1);
        }

        Assert.Null(World.Sessions.Find(deaf.Id));
        other.Ask<GetFriends.Result>(new GetFriends());
    }

    [Fact]
    public void PingsKeepAPlayerButNeitherASilentOneNorAStranger()
    {
        var (player, silent, stranger) = (LogIn(), LogIn(), Connect());
        silent.IsReading = false;

        Advance(90, step: 1);

        // 31 is what one ping every 3 seconds gives over 90 seconds with both ends counted: 90 / 3
        // + 1.
        Assert.Equal(31, player.Pings.Count);
        Assert.Equal(player.Id, Assert.Single(World.Sessions.All).PlayerId);
        Assert.True(stranger.IsClosed);
    }

    [Fact]
    public void APurchaseThatCannotBeWrittenIsRefusedWholeAndCanBeRepeated()
    {
        var client = Veteran(coins: 0);
        var purchase = new BuyCashItem { itemID = 1401, receipt = "paid" };

        // The account's row is written before the receipt's, so this fails half way through the transaction.
        Sql("CREATE TRIGGER fault BEFORE INSERT ON receipts BEGIN SELECT RAISE(FAIL, 'disk trouble'); END");
        client.Refused<BuyCashItem.Result>(purchase);
        Assert.Contains("disk trouble", Assert.Single(Errors));
        Errors.Clear();
        // The account in memory must be rolled back as well, not just the database.
        Assert.Equal(0, World.Store.Accounts[client.Id].Coins);

        Sql("DROP TRIGGER fault");
        // After a restart the account comes from disk, which shows that no half of the transaction
        // was kept. The same receipt is then accepted, so the failed attempt did not use it up.
        Restart();
        client = LogIn(client.LoginId);
        Assert.Equal(0, client.Coins);
        client.Ask<BuyCashItem.Result>(purchase);
        Assert.Equal(200, client.Coins);
    }

    [Fact]
    public void ATimerThatThrowsIsLoggedAndTheOthersRunInOrder()
    {
        var ran = new List<string>();
        World.Timers.After(2, () => ran.Add("late"));
        // Due at the same time as "early" but registered before it, so "early" runs only if the
        // server carries on after the exception.
        World.Timers.After(1, () => throw new InvalidOperationException("broken"));
        World.Timers.After(1, () => ran.Add("early"));
        World.Timers.After(1, () => ran.Add("called off")).Dispose();
        World.Timers.After(9, () => ran.Add("not due"));

        Advance(5);

        Assert.Equal(["early", "late"], ran);
        Assert.Contains("broken", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void ATakenPortOrFolderOrADamagedFileGivesOneLine()
    {
        var elsewhere = Options with { DataFolder = Path.Combine(Folder, "other") };
        // The fixture's own server holds this folder. The next case has a free folder but a port
        // that is taken.
        Assert.Contains("Another server", Complaint(Options));
        Assert.Contains($":{Server.Port}", Complaint(elsewhere with { Port = Server.Port }));

        // The failed start let go of its folder, or this one would be told of another server.
        var file = Path.Combine(elsewhere.DataFolder, "server.db");
        File.WriteAllText(file, "not a database, but somebody's file all the same");
        Assert.Contains("Cannot open the database", Complaint(elsewhere));
        // A file that is no database must be left as it was, not overwritten with a new one.
        Assert.StartsWith("not a database", File.ReadAllText(file));

        // Splitting at line breaks must give a single part, so a start error that spans several
        // lines fails here.
        static string Complaint(ServerOptions options) =>
            Assert.Single(Assert.Throws<ServerStartException>(() => GameServer.Open(options)).Message.Split('\n'));
    }

    /// <summary>
    /// Writes the claimed length as four big-endian bytes and does not compare it with the body, so
    /// that the two can disagree. A claim of 3 gives 00 00 00 03 and then the body.
    /// </summary>
    private static byte[] Framed(int claimedLength, byte[] body)
    {
        byte[] frame = [0, 0, 0, 0, .. body];
        BinaryPrimitives.WriteInt32BigEndian(frame, claimedLength);
        return frame;
    }
}
