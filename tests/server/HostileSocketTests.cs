/*
 * Presses on the server's limits with real connections: a full house of strangers, a full house of
 * idle players, a flood of chat, and sign-in ids that are not valid UTF-8. In each case somebody
 * else must still be served, or the same client must succeed with proper input. The capacity tests
 * rely on the order of connecting and of activity, since that decides who gives way.
 */
namespace Gloamtide.Server.Tests;

public sealed class HostileSocketTests : ServerTest
{
    /// <summary>
    /// Has to equal the number of connections that the server holds, because the tests expect the
    /// next one to push out exactly one.
    /// </summary>
    private const int Capacity = 256;

    [Fact]
    public void StrangersWhoNeverLogInMakeRoomForANewcomerAndRunOut()
    {
        var strangers = Enumerable.Range(0, Capacity).Select(_ => Connect()).ToList();

        var newcomer = LogIn();
        Assert.True(strangers[0].IsClosed);
        Assert.DoesNotContain(strangers[1..], stranger => stranger.IsClosed);

        Advance(12, step: 1);
        Assert.All(strangers, stranger => Assert.True(stranger.IsClosed));
        newcomer.Ask<GetFriends.Result>(new GetFriends());
    }

    [Fact]
    public void AServerFullOfPlayersWhoOnlyAnswerPingsLetsANewcomerIn()
    {
        var players = Enumerable.Range(0, Capacity).Select(_ => LogIn()).ToList();
        Advance(5, step: 1);
        // Everyone but the first makes a request, so the first has been idle longest. Answered
        // pings must not count as activity, or there would be no such difference.
        players[1..].ForEach(player => player.Ask<GetFriends.Result>(new GetFriends()));
        Advance(5, step: 1);

        var newcomer = LogIn();
        Assert.True(players[0].IsClosed);
        Assert.DoesNotContain(players[1..], player => player.IsClosed);
        Assert.Equal(Capacity, World.Sessions.All.Count);

        // The one who gave way can come back, as the next newcomer.
        Assert.Equal(players[0].Id, LogIn(players[0].LoginId).Id);
        newcomer.Ask<GetFriends.Result>(new GetFriends());
    }

    [Fact]
    public void AFloodOfChatWaitsItsTurnAndLosesNoLine()
    {
        var (flooder, bystander) = (Veteran(), Veteran());
        flooder.Ask<CreateClan.Result>(new CreateClan { name = "Flood", clanLogoID = 1 });
        flooder.Inbox.Clear();
        var lines = Enumerable.Range(0, 300).Select(line => $"line {line}").ToList();
        var frames = lines.Select(line => flooder.FrameOf(new ClanChatWrite { message = new() { text = line } }));
        // All 300 lines go out in one write ahead of the bystander's request, so a server that
        // emptied one connection first would keep the bystander waiting.
        flooder.Write([.. frames.SelectMany(frame => frame)]);
        bystander.Write(bystander.FrameOf(new GetFriends(), id: 1));

        // A single turn of the server, in contrast to the Pump below, after which all the lines
        // must be through.
        Server.Pump();
        var team = World.Store.Teams[flooder.Player.@public.clanID];
        // With 300 lines the range is 1 to 30: some progress in a turn, but not the whole flood.
        Assert.InRange(team.Messages.Count(message => message.Text.StartsWith("line")), 1, lines.Count / 10);
        Assert.True(bystander.Drain());
        Assert.Equal(1ul, Assert.Single(bystander.Inbox).id);

        Pump();
        Assert.Equal(lines, flooder.TakeAll<ClanChatWrite>().Select(echo => echo.message.text));
        Restart();
        var kept = LogIn(flooder.LoginId).Ask<GetClan.Result>(new GetClan()).messages.Select(message => message.text);
        // The server may keep only the latest lines, so what it returns is compared with a tail of
        // the same length.
        Assert.Equal(lines.TakeLast(kept.Count()), kept);
    }

    /// <summary>
    /// 0xFF and 0xC0 occur nowhere in valid UTF-8; 0xED may begin a character, but here the string
    /// ends right after it.
    /// </summary>
    [Theory]
    [InlineData(0xFF)]
    [InlineData(0xC0)]
    [InlineData(0xED)]
    public void ASignInIdThatIsNotUtf8IsRefused(byte odd)
    {
        var accounts = World.Store.Accounts.Count;
        var stranger = Connect();
        stranger.SendBytes(WithByte(stranger.FrameOf(Login("GOOGLE_ab!")), odd));
        var refused = stranger.Take<LoginResult>();
        Assert.Equal((StatusCode.FAILED, false), (refused.status, string.IsNullOrEmpty(refused.message)));
        Assert.Equal(accounts, World.Store.Accounts.Count);

        // U+FFFD is what a lenient decoder puts in place of a bad byte. Written properly it is
        // accepted, so the refusal above was for the bytes, and it left the connection open.
        Assert.Equal(StatusCode.SUCCESS, stranger.LogIn("GOOGLE_ab\uFFFD").status);
        stranger.SendBytes(WithByte(stranger.FrameOf(new ConnectSocial { snsID = "FB_ab!" }, id: 5), odd));
        Assert.Equal(StatusCode.FAILED, stranger.Take<ConnectSocial.Result>().status);
        stranger.Ask<ConnectSocial.Result>(new ConnectSocial { snsID = "FB_ab" });
    }

    private static Login Login(string loginId) => new() { snsID = loginId, clientVersion = TestClient.Version };

    /// <summary>The frame with its '!' replaced by a byte that the encoder would never write there.</summary>
    private byte[] WithByte(byte[] frame, byte odd)
    {
        // The body is XORed with the frame key, so each byte is unmasked for the search and the
        // new one masked again. The first '!' after the header is taken, so nothing before the id
        // may contain one.
        var marker = Array.FindIndex(frame, Frame.HeaderLength, scrambled => (scrambled ^ Options.FrameKey) == '!');
        frame[marker] = (byte)(odd ^ Options.FrameKey);
        return frame;
    }
}
