using System.Net;
using System.Net.Sockets;

namespace Gloamtide.Soak.Siege;

/// <summary>A bare connection to a running server. It answers pings whenever it reads, and keeps the rest.</summary>
internal sealed class SiegePeer : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly FrameReader _reader = new(Frame.KeyFromEnvironment());
    private readonly FrameWriter _writer = new(Frame.KeyFromEnvironment());
    private readonly byte[] _buffer = new byte[64 * 1024];
    private readonly Queue<Packet> _arrived = [];

    private SiegePeer(int port)
    {
        _socket.NoDelay = true;
        _socket.Connect(IPAddress.Loopback, port);
    }

    public Socket Socket => _socket;

    public bool IsClosed { get; private set; }

    public long PlayerId { get; private set; }

    public string LoginId { get; private set; } = "";

    public static SiegePeer Open(int port) => new(port);

    public static FrameWriter Writer => new(Frame.KeyFromEnvironment());

    public void Send(WireRecord message, ulong id = 0) => SendFrame(_writer.Encode(Packet.Create(message, id)));

    public void SendFrame(byte[] frame)
    {
        try
        {
            _socket.Send(frame);
        }
        catch (SocketException)
        {
            IsClosed = true;
        }
    }

    /// <summary>Reads what has come, waiting for it at most so long; false once the server has closed.</summary>
    public bool Read(TimeSpan patience)
    {
        try
        {
            if (IsClosed || !_socket.Poll(patience, SelectMode.SelectRead))
            {
                return !IsClosed;
            }

            var count = _socket.Receive(_buffer);
            IsClosed = count == 0;
            _reader.Append(_buffer.AsSpan(0, count));
            while (_reader.TryRead(out var packet))
            {
                if (packet.type == Packet.Type.Ping)
                {
                    SendFrame(_writer.Encode(packet));
                }
                else
                {
                    _arrived.Enqueue(packet);
                }
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            IsClosed = true;
        }

        return !IsClosed;
    }

    /// <summary>The first packet that passes the test, dropping those before it; null on a close or time-out.</summary>
    public Packet? Await(Func<Packet, bool> wanted, TimeSpan patience)
    {
        var until = Environment.TickCount64 + (long)patience.TotalMilliseconds;
        while (true)
        {
            while (_arrived.TryDequeue(out var packet))
            {
                if (wanted(packet))
                {
                    return packet;
                }
            }

            var left = until - Environment.TickCount64;
            if (left <= 0 || !Read(TimeSpan.FromMilliseconds(Math.Min(left, 50))))
            {
                return null;
            }
        }
    }

    /// <summary>Every packet that has come so far, without waiting.</summary>
    public List<Packet> TakeArrived()
    {
        Read(TimeSpan.Zero);
        var taken = _arrived.ToList();
        _arrived.Clear();
        return taken;
    }

    /// <summary>Signs in, as a new guest when no id is given. Null when the server closed or did not answer.</summary>
    public LoginResult? LogIn(string loginId, TimeSpan patience) =>
        LogInWith(_writer.Encode(Packet.Create(Login(loginId))), patience);

    public LoginResult? LogInWith(byte[] frame, TimeSpan patience)
    {
        SendFrame(frame);
        var result = Await(packet => packet.type == Packet.Type.LoginResult, patience)?.Get<LoginResult>();
        if (result is { status: >= 0 })
        {
            (PlayerId, LoginId) = (result.player?.id ?? 0, result.snsID);
        }

        return result;
    }

    public static Login Login(string loginId) => new()
    {
        snsID = loginId,
        clientVersion = 1220,
        language = "English",
        country = "GB",
        deviceOS = "android",
    };

    /// <summary>Sends a request and waits for its reply.</summary>
    public Packet? Ask(WireRecord request, ulong id, TimeSpan patience)
    {
        Send(request, id);
        return Await(packet => packet.id == id, patience);
    }

    public void Dispose()
    {
        IsClosed = true;
        _socket.Dispose();
    }
}
