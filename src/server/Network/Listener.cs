using System.Net;
using System.Net.Sockets;

namespace Gloamtide.Server;

/// <summary>Accepts clients, moves their bytes, and drops those that are gone or misbehave.</summary>
internal sealed class Listener : IDisposable
{
    private const double PingSeconds = 3;
    private const int MaxUnansweredPings = 20;
    private const int MaxConnections = 256;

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

    /// <summary>Sleeps until a socket needs attention, or for the given time at most.</summary>
    public void Wait(TimeSpan longest)
    {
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
                if (_sessions.Count >= MaxConnections)
                {
                    client.Dispose();
                    return;
                }

                client.Blocking = false;
                client.NoDelay = true;
                _sessions.Add(new Session(new Connection(client, _world.Options.FrameKey), _world.Store));
                Ping(_sessions[^1]);
            }
        }
        catch (SocketException error)
        {
            Log.Info($"A connection was lost as it was accepted: {error.Message}");
        }
    }

    private void Receive(Session session)
    {
        try
        {
            session.Connection.Receive(_buffer);
            while (session.Connection.NextPacket() is { } packet)
            {
                _world.Router.Dispatch(session, packet);
            }
        }
        catch (Exception error) when (error is ProtocolException or InvalidDataException)
        {
            Log.Info($"Closing a connection: {error.Message}");
            session.Close();
        }
    }

    private void Ping(Session session)
    {
        if (session.UnansweredPings++ >= MaxUnansweredPings)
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
