/*
 * Checks the client's end of the connection: how bytes become packets, how pings move the clock,
 * when requests and silence time out, and how addresses are read. The class registers itself as a
 * listener and notes Say texts and events without a packet in one list, so messages and
 * disconnects can be compared in order. Tests often stall the wire to hold back the server's own
 * traffic, then inject bytes or packets and step frames to have them handled.
 */
namespace Gloamtide.Shell.Tests;

public sealed class ClientTests : IDisposable, EventListener
{
    private readonly GameClient _game = GameClient.Veteran();
    private readonly List<string> _heard = [];

    public ClientTests() => WorldClient.Get().AddListener(this);

    public void Dispose() => _game.Dispose();

    void EventListener.HandleEvent(GameEvent e)
    {
        // Other packets are left out, so that tests can compare the whole list without meeting
        // unrelated traffic.
        if (e.Packet is null or { type: Packet.Type.Say })
        {
            _heard.Add(e.Packet?.Get<Say>()?.text ?? $"{e.type}");
        }
    }

    [Fact]
    public void FramesSplitAtAnyByteArriveInOrderAndABadOneIsSkipped()
    {
        _game.Wire.IsStalled = true;
        // The middle frame has a valid length of 2 but a body that is no packet. As its end is
        // known, the reader can skip it and go on with "two".
        byte[] bytes = [.. Framed("one"), 0, 0, 0, 2, 0xFF, 0xFF, .. Framed("two")];
        for (var split = 0; split < bytes.Length; split++)
        {
            _heard.Clear();
            _game.Wire.InjectBytes(bytes.AsSpan(0, split));
            _game.Step();
            _game.Wire.InjectBytes(bytes.AsSpan(split));
            _game.Step(2);

            Assert.Equal(["one", "two"], _heard);
            // Taking the errors also empties them, so each split must log exactly one of its own.
            Assert.Single(_game.Log.TakeErrors());
        }
    }

    [Theory]
    [InlineData(0xFF)]
    [InlineData(0x02)]
    public void AnImpossibleLengthClosesTheConnectionAfterWhatCameBeforeIt(byte highByte)
    {
        // As the top byte of the length, 0xFF makes it negative, while 0x02 makes it 33,554,432,
        // positive but still refused. The frame before it must be delivered first.
        _game.Wire.InjectBytes([.. Framed("last word"), highByte, 0, 0, 0]);
        _game.Step();

        Assert.Equal(["last word", "SOCKET_DISCONNECTED"], _heard);
        Assert.Equal(SceneNames.Login, Scenes.ActiveName);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(-6, -6)]
    public void APingIsEchoedAndMovesTheClock(double ahead, double shift)
    {
        _game.Wire.IsStalled = true;
        // The clock also runs on by one frame during the step, so that frame is counted in. A ping
        // 4 s ahead then moves the clock by 2, and one 6 s behind by the full 6.
        var next = WorldClient.Get().serverTime + HeadlessHost.FrameSeconds;
        _game.Wire.Inject(new Ping { time = next + ahead });
        _game.Step();

        Assert.Equal(next + shift, WorldClient.Get().serverTime, tolerance: 0.001);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void APingWithoutATimeKeepsTheClockAndIsStillEchoedAndKeepsTheLine(double time)
    {
        _game.Wire.IsStalled = true;
        _game.Run(20);
        var clock = WorldClient.Get().serverTime;
        _game.Wire.Inject(new Ping { time = time });
        _game.Step();
        // Twice 20 s is more than the 30 s of silence allowed, so the line holds only if the odd
        // ping counts as a sign of life.
        _game.Run(20);

        Assert.Equal(clock + 20 + HeadlessHost.FrameSeconds, WorldClient.Get().serverTime, tolerance: 0.1);
        Assert.DoesNotContain("SOCKET_DISCONNECTED", _heard);
        _game.Wire.IsStalled = false;
        _game.Step(3);
        // Equals is needed because NaN == NaN is false, while NaN.Equals(NaN) is true.
        Assert.Contains(_game.Wire.PingsSent, echo => echo.time.Equals(time));
    }

    [Fact]
    public void ARequestTimesOutAfterFifteenSecondsAndSilenceClosesAfterThirty()
    {
        var replies = new List<Packet?>();
        _game.Wire.IsStalled = true;
        // A ping restarts the measure of silence, so both limits can be counted from here: the
        // request ends between 14.9 and 15.1 s, the connection between 29.9 and 30.1 s.
        _game.Wire.Inject(new Ping { time = WorldClient.Get().serverTime });
        WorldClient.Get().SendPacket(Packet.Type.RecommendName, new RecommendName(), replies.Add, withLoading: true);

        _game.Run(14.9f);
        Assert.True(replies.Count == 0 && GameManager.Get().isLoading);
        _game.Run(0.2f);
        Assert.True(replies is [null] && !GameManager.Get().isLoading);

        _game.Run(14.8f);
        Assert.Empty(_heard);
        _game.RunUntil(() => _heard.Contains("SOCKET_DISCONNECTED"), withinSeconds: 0.2f);

        // Once disconnected, a request is answered with null within the call and leaves no loading
        // overlay.
        WorldClient.Get().SendPacket(Packet.Type.RecommendName, new RecommendName(), replies.Add, withLoading: true);
        Assert.True(replies is [null, null] && !GameManager.Get().isLoading);
        Assert.Equal("Socket not connected.", _game.Log.Warnings.Last());
    }

    [Fact]
    public void AReplyReachesAScreenOnlyWhileItIsOpen()
    {
        var names = new List<string>();
        var (open, closed) = (GameManager.Get().ShowAlert("open"), GameManager.Get().ShowAlert("closed"));
        open.Request<RecommendName.Result>(new RecommendName(), reply => names.Add(reply!.name));
        closed.Request<RecommendName.Result>(new RecommendName(), reply => names.Add(reply!.name));
        // Both requests are already out, so this reply comes back to a closed alert and must be
        // dropped.
        closed.Hide();

        _game.Step(3);

        Assert.NotEmpty(Assert.Single(names));
    }

    /// <summary>
    /// A missing port becomes 20005, and an unusable one, such as 70000 above the limit of 65535,
    /// becomes -1. Brackets keep the colons of an IPv6 address apart from the port.
    /// </summary>
    [Theory]
    [InlineData("example.org", "example.org", 20005)]
    [InlineData("192.168.0.7:99", "192.168.0.7", 99)]
    [InlineData("[::1]:99", "::1", 99)]
    [InlineData("[::1]", "::1", 20005)]
    [InlineData("host:port", "host", -1)]
    [InlineData("host:70000", "host", -1)]
    public void AddressesAreRead(string text, string host, int port) =>
        Assert.Equal(new ServerAddress(host, port), ServerAddress.Parse(text));

    [Theory]
    [InlineData("localhost", -1)]
    [InlineData("", 20005)]
    public void AMalformedAddressIsAFailedConnection(string host, int port)
    {
        WorldClient.Get().Connect(host, port);

        // No frame is stepped, so the failure must be reported within Connect itself, as an event
        // and not as an exception.
        Assert.Equal(["SOCKET_CONNECT_FAILED"], _heard);
    }

    private static byte[] Framed(string text) =>
        new FrameWriter(Frame.DefaultKey).Encode(Packet.Create(new Say { text = text }));
}
