using System.Net;
using System.Net.Sockets;

namespace Gloamtide.Server.Tests;

/// <summary>A bare client over real TCP. It echoes pings, follows its player, and keeps every other packet.</summary>
public sealed class TestClient : IDisposable
{
    public const int Version = 1220;

    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly FrameReader _reader = new(Frame.KeyFromEnvironment());
    private readonly FrameWriter _writer = new(Frame.KeyFromEnvironment());
    private readonly byte[] _buffer = new byte[64 * 1024];
    private readonly Action _pump;
    private ulong _lastId;

    /// <param name="port">The server's port on this machine.</param>
    /// <param name="pump">Called after each send; it must see to it that the answer is drained.</param>
    public TestClient(int port, Action pump)
    {
        _pump = pump;
        _socket.NoDelay = true;
        _socket.Connect(IPAddress.Loopback, port);
    }

    /// <summary>What has arrived and has not been taken, in order, without the pings.</summary>
    public List<Packet> Inbox { get; } = [];

    public List<double> Pings { get; } = [];

    /// <summary>The player as the login and the pushes since then give it.</summary>
    public TPlayer Player { get; private set; } = new();

    public long Id => Player.id;

    public int Coins => Player.@private.cashMoney;

    public string LoginId { get; private set; } = "";

    public bool IsClosed { get; private set; }

    /// <summary>Turned off, the client neither reads nor answers pings.</summary>
    public bool IsReading { get; set; } = true;

    public TItem? Item(int dataId) => Player.privateBag.items.Find(item => item.dataID == dataId);

    public int CountOf(int dataId) => Item(dataId)?.count ?? 0;

    public LoginResult LogIn(string loginId = "", string language = "English", string country = "GB")
    {
        Send(new Login { snsID = loginId, clientVersion = Version, language = language, country = country });
        var result = Take<LoginResult>();
        (Player, LoginId) = (result.player ?? Player, result.snsID);
        return result;
    }

    public void Send(WireRecord message, ulong id = 0) => SendBytes(FrameOf(message, id));

    public byte[] FrameOf(WireRecord message, ulong id = 0) => _writer.Encode(Packet.Create(message, id));

    public void SendBytes(byte[] bytes)
    {
        Write(bytes);
        _pump();
    }

    /// <summary>Sends without letting the server work.</summary>
    public void Write(byte[] bytes) => _socket.Send(bytes, SocketFlags.None, out _);

    /// <summary>Sends a request and takes the reply, which must be the last thing sent.</summary>
    public Packet Request(WireRecord request)
    {
        Send(request, ++_lastId);
        var reply = Inbox[^1];
        Assert.Equal(_lastId, reply.id);
        Inbox.Remove(reply);
        return reply;
    }

    /// <summary>Asks for something that must be granted, without a message.</summary>
    public TResult Ask<TResult>(WireRecord request) where TResult : WireRecord, IReply
    {
        var result = Read<TResult>(Request(request));
        Assert.Equal((StatusCode.SUCCESS, ""), (result.status, result.message));
        return result;
    }

    /// <summary>Asks for something that must be refused with a message and must leave the player as it was.</summary>
    public TResult Refused<TResult>(WireRecord request) where TResult : WireRecord, IReply
    {
        var before = Player;
        var result = Read<TResult>(Request(request));
        Assert.True(result.status < 0, $"{request.GetType().Name} was granted.");
        Assert.NotEmpty(result.message);
        Assert.Same(before, Player);
        return result;
    }

    /// <summary>Takes the one message of a kind that has arrived.</summary>
    public T Take<T>() where T : WireRecord => Assert.Single(TakeAll<T>());

    public List<T> TakeAll<T>() where T : WireRecord
    {
        var packets = Inbox.FindAll(packet => packet.type == networkSerializer.PacketTypes[typeof(T)]);
        Inbox.RemoveAll(packets.Contains);
        return packets.ConvertAll(Read<T>);
    }

    /// <summary>Reads what has arrived, after waiting for it if told to. Returns whether there was anything.</summary>
    public bool Drain(TimeSpan patience = default)
    {
        if (IsClosed || !IsReading || !_socket.Poll(patience, SelectMode.SelectRead))
        {
            return false;
        }

        var count = _socket.Receive(_buffer, SocketFlags.None, out _);
        IsClosed = count == 0;
        _reader.Append(_buffer.AsSpan(0, count));
        while (_reader.TryRead(out var packet))
        {
            Handle(packet);
        }

        return true;
    }

    public void Dispose()
    {
        IsClosed = true;
        _socket.Dispose();
    }

    private static T Read<T>(Packet packet) where T : WireRecord
    {
        Assert.Equal(networkSerializer.PacketTypes[typeof(T)], packet.type);
        return Assert.IsType<T>(packet.Get<T>());
    }

    private void Handle(Packet packet)
    {
        if (packet.type == Packet.Type.Ping)
        {
            Pings.Add(Read<Ping>(packet).time);
            Write(_writer.Encode(packet));
            return;
        }

        if (packet.type == Packet.Type.PlayerUpdated)
        {
            Player = Read<PlayerUpdated>(packet).player;
        }

        Inbox.Add(packet);
    }
}
