using System.Net;
using System.Net.Sockets;

namespace Gloamtide.Harness;

/// <summary>
/// The line between one client and the server. It records the packets, and can lose, hold, add and cut.
/// </summary>
public sealed class Wire : IDisposable
{
    private readonly Func<int> _serverPort;
    private readonly FrameWriter _writer = new(Frame.DefaultKey);
    private readonly byte[] _buffer = new byte[64 * 1024];
    private readonly Socket _listener = Bound();

    // Bound but not listening, so that it refuses every connection.
    private readonly Socket _deadEnd = Bound();
    private (End Client, End Server)? _link;
    private Task _injecting = Task.CompletedTask;

    internal Wire(Func<int> serverPort)
    {
        _serverPort = serverPort;
        _listener.Listen();
    }

    /// <summary>What the client has sent, pings aside.</summary>
    public List<Packet> Sent { get; } = [];

    /// <summary>What the client has been given, pings aside.</summary>
    public List<Packet> Received { get; } = [];

    /// <summary>The pings that the client has answered, which <see cref="Sent"/> leaves out.</summary>
    public List<Ping> PingsSent { get; } = [];

    /// <summary>The kinds of packet that vanish on the way, in either direction.</summary>
    public HashSet<Packet.Type> Lost { get; } = [];

    /// <summary>While set, nothing passes; it all arrives afterwards.</summary>
    public bool IsStalled { get; set; }

    /// <summary>While set, new connections are refused.</summary>
    public bool IsDown { get; set; }

    internal string Address => $"{(IsDown ? _deadEnd : _listener).LocalEndPoint}";

    /// <summary>The messages of one kind that the client has sent.</summary>
    public List<T> SentOf<T>() where T : WireRecord, new()
    {
        var type = Packet.Create(new T()).type;
        return [.. Sent.Where(packet => packet.type == type).Select(packet => packet.Get<T>()!)];
    }

    /// <summary>Gives the client a message as if the server had sent it.</summary>
    public void Inject(WireRecord message, ulong id = 0) => InjectBytes(_writer.Encode(Packet.Create(message, id)));

    public void InjectBytes(ReadOnlySpan<byte> bytes)
    {
        Accept();
        _link?.Client.TrySend(bytes);
    }

    /// <summary>
    /// Gives the client bytes from another thread, for more than the line holds while the client reads slowly. The
    /// server's packets wait until they are all in.
    /// </summary>
    public Task InjectInBackground(byte[] bytes)
    {
        Accept();
        var socket = _link?.Client.Socket;
        // A thread of its own, so that it starts at once however busy the pool is.
        return _injecting = Task.Factory.StartNew(
            () =>
            {
                for (var sent = 0; socket != null && sent < bytes.Length;)
                {
                    sent += socket.Send(bytes, sent, bytes.Length - sent, SocketFlags.None);
                }
            },
            TaskCreationOptions.LongRunning);
    }

    /// <summary>Drops the connection, for both sides.</summary>
    public void Cut()
    {
        _link?.Client.Socket.Dispose();
        _link?.Server.Socket.Dispose();
        _link = null;
    }

    public void Dispose()
    {
        Cut();
        _listener.Dispose();
        _deadEnd.Dispose();
    }

    internal void Pump()
    {
        Accept();
        if (!IsStalled && _link is var (client, server)
            && !(Carry(client, server, Sent) && (!_injecting.IsCompleted || Carry(server, client, Received))))
        {
            Cut();
        }
    }

    private static Socket Bound()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Accept()
    {
        while (_listener.Poll(TimeSpan.Zero, SelectMode.SelectRead))
        {
            Cut();
            var toServer = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            toServer.Connect(IPAddress.Loopback, _serverPort());
            _link = (new End(_listener.Accept()), new End(toServer));
        }
    }

    /// <returns>False when the sender has hung up.</returns>
    private bool Carry(End from, End to, List<Packet> record)
    {
        while (from.Socket.Poll(TimeSpan.Zero, SelectMode.SelectRead))
        {
            var count = from.Socket.Receive(_buffer, SocketFlags.None, out _);
            if (count == 0)
            {
                return false;
            }

            from.Reader.Append(_buffer.AsSpan(0, count));
            while (from.Reader.TryRead(out var packet))
            {
                if (packet.type != Packet.Type.Ping)
                {
                    record.Add(packet);
                }
                else if (record == Sent)
                {
                    PingsSent.Add(packet.Get<Ping>()!);
                }

                if (!Lost.Contains(packet.type))
                {
                    to.TrySend(_writer.Encode(packet));
                }
            }
        }

        return true;
    }

    private sealed class End
    {
        public End(Socket socket) => (Socket, socket.NoDelay) = (socket, true);

        public Socket Socket { get; }

        public FrameReader Reader { get; } = new(Frame.DefaultKey);

        public void TrySend(ReadOnlySpan<byte> bytes) => Socket.Send(bytes, SocketFlags.None, out _);
    }
}
