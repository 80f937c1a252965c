using System.Diagnostics;
using System.Net.Sockets;

namespace Gloamtide.Shell;

/// <summary>Receives a request's reply, or null when none came.</summary>
public delegate void PacketCallback(Packet? reply);

/// <summary>The link to the game server: requests and their replies, the server's clock, and the keep-alive.</summary>
public partial class Client : EventPublisher, IDisposable
{
    private const double SilenceLimitSeconds = 30;

    /// <summary>
    /// A frame hands what is left of the packets to the next one once it has handled this many and spent its share of
    /// time on them. In the game's own play no frame has brought more than four.
    /// </summary>
    private const int FewestPerFrame = 64;

    /// <summary>A frame never handles more than this many, so that even cheap packets cannot hold it for long.</summary>
    private const int MostPerFrame = 4096;

    /// <summary>The time that a frame spends on packets, past the fewest, before it leaves the rest to the next.</summary>
    private static readonly TimeSpan FrameShare = TimeSpan.FromMilliseconds(6);

    /// <summary>A ping further than this from the clock sets it; a nearer one is averaged in.</summary>
    private const double ClockJumpSeconds = 5;

    private Connection? _client;

    // Outlives a close, so that what had already arrived is still handled.
    private Connection? _inbox;
    private double _lastPingAt;

    /// <summary>The byte that scrambles frames.</summary>
    public static byte Key => ShellInputs.Get().FrameKey;

    public bool connected => _client is { IsOpen: true };

    /// <summary>The server's clock in Unix seconds; near 0 between connecting and the first ping.</summary>
    public double serverTime { get; private set; }

    /// <summary>Blocks until it has connected or failed. Pending requests are forgotten without being called.</summary>
    public void Connect(string address, int port)
    {
        CloseSilently();
        try
        {
            _client = _inbox = Connection.Open(address, port, Key);
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException or OperationCanceledException)
        {
            Log.Warning($"Cannot connect to server. (host={address}, port={port})");
            Log.Warning(failure.Message);
            HandleConnectFailed();
            return;
        }

        _callbacks.Clear();
        serverTime = 0;
        HandleConnected();
    }

    public void Close()
    {
        if (_client != null)
        {
            CloseSilently();
            HandleDisconnected();
        }
    }

    public void CloseSilently()
    {
        _client?.Dispose();
        _client = null;
    }

    public virtual void SendPacket(Packet packet)
    {
        if (_client == null)
        {
            Log.Warning("Socket not connected.");
            return;
        }

        try
        {
            _client.Send(packet);
        }
        catch (SocketException failure)
        {
            Log.Warning(failure.Message);
        }
        catch (ProtocolException failure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>The pump: called once a frame, after the frame's other work.</summary>
    public virtual void LateUpdate()
    {
        serverTime += Time.UnscaledDelta;

        // Noted first, so that a last word which arrives with the close is handled before the close is.
        var ended = _client is { IsOpen: false } ? _client : null;

        // A line whose packets still wait is not silent: a ping among them is only late in being handled.
        if (HandleArrived()
            && _client != null
            && (_client == ended || Time.RealNow - _lastPingAt > SilenceLimitSeconds))
        {
            Close();
        }
    }

    /// <summary>
    /// Takes in all that has arrived instead of leaving it to the background, for a host on a manual clock.
    /// </summary>
    public void CatchUp() => _client?.Drain();

    public void Dispose() => CloseSilently();

    /// <summary>Hands what has arrived to <see cref="HandlePacket"/>, in order, as far as the frame's budget goes.</summary>
    /// <returns>Whether none is left waiting.</returns>
    private bool HandleArrived()
    {
        // The share is of the frame as it is drawn, in real time, whatever clock the game runs on.
        var (started, handled) = (Stopwatch.GetTimestamp(), 0);
        while (_inbox != null
            && handled < MostPerFrame
            && (handled < FewestPerFrame || Stopwatch.GetElapsedTime(started) < FrameShare)
            && _inbox.TryTake(out var packet))
        {
            Log.Guard(static call => call.self.HandlePacket(call.packet), (self: this, packet));
            handled++;
        }

        return _inbox is not { HasWaiting: true };
    }

    protected virtual void HandleConnected()
    {
        Log.Info($"{GetType().Name}: Connection Succeeded");
        _lastPingAt = Time.RealNow;
    }

    protected virtual void HandleDisconnected()
    {
    }

    protected virtual void HandleConnectFailed()
    {
    }

    /// <returns>True when the packet is used up and nobody else is to see it.</returns>
    protected virtual bool HandlePacket(Packet packet)
    {
        if (packet.type != Packet.Type.Ping)
        {
            Answer(packet.id, packet);
            return false;
        }

        if (packet.Get<Ping>() is { } ping)
        {
            // A time that is no number would stop the clock for good; the ping still keeps the line and is answered.
            if (double.IsFinite(ping.time))
            {
                serverTime = Math.Abs(ping.time - serverTime) > ClockJumpSeconds
                    ? ping.time
                    : (serverTime + ping.time) / 2;
            }

            _lastPingAt = Time.RealNow;
            SendPacket(Packet.Type.Ping, ping);
        }

        return true;
    }
}
