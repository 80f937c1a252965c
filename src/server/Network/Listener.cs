using System.Net;
using System.Net.Sockets;

namespace Gloamtide.Server;

/// <summary>Accepts clients, moves their bytes, and drops those that are gone or misbehave.</summary>
internal sealed class Listener : IDisposable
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
    private readonly byte[] _buffer = new byte[16 * 1024];

    public Listener(World world)
    {
        _world = world;
        _socket = Listen(new IPEndPoint(world.Options.Address, world.Options.Port));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        world.Timers.Every(PingSeconds, () => _sessions.ForEach(Ping));
        world.Router.On<Ping>(OnEcho);
    }

    public int Port { get; }

    public void Receive()
    {
        Accept();
        foreach (var session in _sessions.Where(session => session.Connection.IsOpen))
        {
            Receive(session);
        }

        DropClosed();
    }

    public void Send() => _sessions.ForEach(session => session.Connection.Flush());

    /// <summary>Whether packets that have come wait for a later turn.</summary>
    public bool HasWaiting => OpenConnections().Any(connection => connection.HasWaiting);

    /// <summary>Sleeps until a socket needs attention, or for the given time at most.</summary>
    public void Wait(TimeSpan longest)
    {
        if (HasWaiting)
        {
            return;
        }

        List<Socket> reading = [_socket, .. OpenConnections().Select(connection => connection.Socket)];
        List<Socket> writing = [.. OpenConnections().Where(open => open.HasBacklog).Select(open => open.Socket)];
        Socket.Select(reading, writing, null, TimeSpan.FromMilliseconds(Math.Ceiling(longest.TotalMilliseconds)));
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

    private IEnumerable<Connection> OpenConnections() =>
        _sessions.Select(session => session.Connection).Where(connection => connection.IsOpen);

    private void Accept()
    {
        try
        {
            while (_socket.Poll(TimeSpan.Zero, SelectMode.SelectRead))
            {
                var client = _socket.Accept();
                client.Blocking = false;
                client.NoDelay = true;
                if (OpenConnections().Count() >= MaxConnections)
                {
                    GiveWay();
                }

                var connection = new Connection(client, _world.Options.FrameKey);
                _sessions.Add(new Session(connection, _world.Store) { ConnectedAt = _world.Now, HeardAt = _world.Now });
                Ping(_sessions[^1]);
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
        foreach (var session in _sessions.FindAll(session => !session.Connection.IsOpen))
        {
            _sessions.Remove(session);
            _world.Sessions.Remove(session);
        }
    }
}
