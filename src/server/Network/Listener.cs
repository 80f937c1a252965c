using System.Net;
using System.Net.Sockets;

namespace Gloamtide.Server;

/// <summary>Accepts clients, moves their bytes, and drops those that are gone or misbehave.</summary>
internal sealed class Listener : IDisposable, Connection.IOwner
{
    private const double PingSeconds = 3;
    private const int MaxUnansweredPings = 20;
    private const int MaxConnections = 256;

    /// <summary>A client sends its login once connected; a socket that has not by then is closed.</summary>
    private const double LoginSeconds = 10;

    /// <summary>
    /// The most packets of one client handled in a turn of the loop. The rest wait in its socket, so that a flood
    /// slows down only the client that sends it.
    /// </summary>
    private const int PacketsPerTurn = 16;

    private readonly World _world;
    private readonly Socket _socket;
    private readonly List<Session> _sessions = [];
    private readonly Dictionary<Socket, Session> _bySocket = [];
    private readonly byte[] _buffer = new byte[16 * 1024];

    /// <summary>Connections with frames to send, in the order they came to have them.</summary>
    private readonly List<Connection> _outgoing = [];

    /// <summary>Sessions of the last wait's readable sockets, in the order they were accepted.</summary>
    private readonly List<Session> _readable = [];

    /// <summary>Sessions whose packets wait for a later turn, in the order they were accepted.</summary>
    private List<Session> _waiting = [];

    /// <summary>Those that waited, while they are served.</summary>
    private List<Session> _serving = [];

    private long _accepted;

    /// <summary>Filled for each wait, and left holding the sockets that can be read or written.</summary>
    private readonly List<Socket> _reading = [];
    private readonly List<Socket> _writing = [];

    /// <summary>Whether the last wait reported which sockets can be read, for the next turn to read only those.</summary>
    private bool _hasReadable;
    private bool _hasClosed;

    public Listener(World world)
    {
        _world = world;
        _socket = Listen(new IPEndPoint(world.Options.Address, world.Options.Port));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        world.Timers.Every(PingSeconds, () => _sessions.ForEach(Ping));
        world.Router.On<Ping>(OnEcho);
    }

    public int Port { get; }

    /// <summary>
    /// Reads the sockets that the last wait found readable, and serves those whose packets waited; without a wait
    /// before it, every connection.
    /// </summary>
    public void Receive()
    {
        if (!_hasReadable)
        {
            Accept();
            ReceiveAll();
        }
        else
        {
            _hasReadable = false;
            ReceiveReadable();
        }

        DropClosed();
    }

    public void Send()
    {
        if (_outgoing.Count == 0)
        {
            return;
        }

        // Flushing queues nothing, so the list holds still while it is walked.
        foreach (var connection in _outgoing)
        {
            connection.Flush();
            connection.IsListedToSend = connection.IsOpen && connection.HasOutgoing;
        }

        _outgoing.RemoveAll(connection => !connection.IsListedToSend);
    }

    /// <summary>Whether packets that have come wait for a later turn.</summary>
    public bool HasWaiting => _waiting.Exists(session => session.Connection.IsOpen);

    /// <summary>
    /// Sleeps until a socket needs attention, or for the given time at most; not at all while packets wait their turn.
    /// </summary>
    public void Wait(TimeSpan longest)
    {
        var timeout = HasWaiting ? TimeSpan.Zero : TimeSpan.FromMilliseconds(Math.Ceiling(longest.TotalMilliseconds));
        _reading.Clear();
        _reading.Add(_socket);
        foreach (var session in _sessions)
        {
            if (session.Connection.IsOpen)
            {
                _reading.Add(session.Connection.Socket);
            }
        }

        _writing.Clear();
        foreach (var connection in _outgoing)
        {
            if (connection.IsOpen && connection.HasBacklog)
            {
                _writing.Add(connection.Socket);
            }
        }

        Socket.Select(_reading, _writing, null, timeout);
        _hasReadable = true;
    }

    public void Dispose()
    {
        _sessions.ForEach(session => session.Close());
        _socket.Dispose();
    }

    private static Socket Listen(IPEndPoint address)
    {
        var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { Blocking = false };
        try
        {
            socket.Bind(address);
            socket.Listen();
            return socket;
        }
        catch (SocketException error)
        {
            socket.Dispose();
            throw new ServerStartException($"Cannot listen on {address}: {error.Message}.", error);
        }
    }

    /// <summary>Only a player's echo counts, so that a connection which never logs in runs out too.</summary>
    private static void OnEcho(Session session, Ping echo)
    {
        if (session.PlayerId != 0)
        {
            session.UnansweredPings = 0;
        }
    }

    void Connection.IOwner.WantsFlush(Connection connection) => _outgoing.Add(connection);

    void Connection.IOwner.Closed(Connection connection) => _hasClosed = true;

    private void ReceiveAll()
    {
        _waiting.Clear();
        foreach (var session in _sessions)
        {
            if (session.Connection.IsOpen)
            {
                Receive(session);
            }
        }
    }

    /// <summary>
    /// Serves, in the order they were accepted, the sessions whose sockets were readable and those whose packets
    /// waited, after accepting any client who knocked.
    /// </summary>
    private void ReceiveReadable()
    {
        // Both lists follow the order of acceptance: the wait keeps the order of the sockets it was given.
        _readable.Clear();
        var accepts = false;
        foreach (var socket in _reading)
        {
            if (socket == _socket)
            {
                accepts = true;
            }
            else if (_bySocket.TryGetValue(socket, out var session))
            {
                _readable.Add(session);
            }
        }

        var known = _sessions.Count;
        if (accepts)
        {
            Accept();
        }

        (_serving, _waiting) = (_waiting, _serving);
        _waiting.Clear();
        var (readable, waited) = (0, 0);
        while (readable < _readable.Count || waited < _serving.Count)
        {
            var next = waited == _serving.Count
                || (readable < _readable.Count && _readable[readable].Order <= _serving[waited].Order)
                ? _readable[readable++]
                : _serving[waited++];
            if (waited < _serving.Count && _serving[waited] == next)
            {
                waited++;
            }

            if (next.Connection.IsOpen)
            {
                Receive(next);
            }
        }

        // Whoever was just accepted is read at once, as in a turn without a wait.
        for (var index = known; index < _sessions.Count; index++)
        {
            if (_sessions[index].Connection.IsOpen)
            {
                Receive(_sessions[index]);
            }
        }
    }

    private void Accept()
    {
        try
        {
            while (_socket.Poll(TimeSpan.Zero, SelectMode.SelectRead))
            {
                var client = _socket.Accept();
                client.Blocking = false;
                client.NoDelay = true;
                if (_sessions.Count(session => session.Connection.IsOpen) >= MaxConnections)
                {
                    GiveWay();
                }

                var connection = new Connection(client, _world.Options.FrameKey, this);
                var session = new Session(connection, _world.Store)
                {
                    ConnectedAt = _world.Now,
                    HeardAt = _world.Now,
                    Order = ++_accepted,
                };
                _sessions.Add(session);
                _bySocket.Add(client, session);
                Ping(session);
            }
        }
        catch (SocketException error)
        {
            Log.Info($"A connection was lost as it was accepted: {error.Message}");
        }
    }

    /// <summary>
    /// Makes room for a newcomer, whatever the others do: a stranger who has not logged in goes first, then the player
    /// who has been silent longest. Answering pings is not enough to stay.
    /// </summary>
    private void GiveWay()
    {
        var silentLongest = _sessions.Where(session => session.Connection.IsOpen)
            .MinBy(session => (session.PlayerId != 0, session.HeardAt))!;
        if (silentLongest.PlayerId != 0)
        {
            Log.Info("The server is full: the player silent longest gives way to a newcomer.");
        }

        silentLongest.Close();
    }

    private void Receive(Session session)
    {
        var connection = session.Connection;
        try
        {
            // What came earlier has its turn first, and only then is more read.
            var handled = Handle(session, PacketsPerTurn);
            if (handled < PacketsPerTurn && connection.IsOpen)
            {
                connection.Receive(_buffer);
                handled += Handle(session, PacketsPerTurn - handled);
            }

            connection.HasWaiting = handled == PacketsPerTurn;
            if (connection.HasWaiting)
            {
                _waiting.Add(session);
            }
        }
        catch (Exception error) when (error is ProtocolException or InvalidDataException)
        {
            Log.Info($"Closing a connection: {error.Message}");
            session.Close();
        }
    }

    private int Handle(Session session, int most)
    {
        var handled = 0;
        for (; handled < most && session.Connection.NextPacket() is { } packet; handled++)
        {
            if (packet.type != Packet.Type.Ping)
            {
                session.HeardAt = _world.Now;
            }

            session.HasAskedToLogIn |= packet.type == Packet.Type.Login;
            _world.Router.Dispatch(session, packet);
        }

        return handled;
    }

    private void Ping(Session session)
    {
        var isLate = !session.HasAskedToLogIn && _world.Now - session.ConnectedAt > LoginSeconds;
        if (session.UnansweredPings++ >= MaxUnansweredPings || isLate)
        {
            session.Close();
        }

        session.Push(new Ping { time = _world.Now });
    }

    private void DropClosed()
    {
        if (!_hasClosed)
        {
            return;
        }

        _hasClosed = false;
        foreach (var session in _sessions.FindAll(session => !session.Connection.IsOpen))
        {
            _sessions.Remove(session);
            _bySocket.Remove(session.Connection.Socket);
            _world.Sessions.Remove(session);
        }
    }
}
