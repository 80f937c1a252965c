using System.Net.Sockets;

namespace Gloamtide.Server;

/// <summary>
/// One client's socket. It never blocks, and holds only so much for a client in either direction. It tells its owner
/// once when it first has something to send, and when it closes, so that the loop looks only at those that need it.
/// </summary>
internal sealed class Connection(Socket socket, byte frameKey, Connection.IOwner? owner = null)
{
    /// <summary>Far more than any request needs.</summary>
    private const int MaxRequestBytes = 64 * 1024;

    /// <summary>A client that leaves this much unread is dropped.</summary>
    private const int MaxBacklogBytes = 1024 * 1024;

    private readonly FrameReader _reader = new(frameKey);
    private readonly FrameWriter _writer = new(frameKey);
    private readonly Queue<ReadOnlyMemory<byte>> _frames = [];
    private ReadOnlyMemory<byte> _sending;
    private int _backlog;
    private int _bytesWithoutPacket;

    internal interface IOwner
    {
        /// <summary>The connection has frames to send and was not yet among those to flush.</summary>
        void WantsFlush(Connection connection);

        void Closed(Connection connection);
    }

    public Socket Socket => socket;

    public bool IsOpen { get; private set; } = true;

    public bool HasBacklog => _backlog > 0;

    /// <summary>Packets that have come may still be waiting their turn.</summary>
    public bool HasWaiting { get; set; }

    /// <summary>Whether frames wait to be sent, in part or whole.</summary>
    public bool HasOutgoing => !_sending.IsEmpty || _frames.Count > 0;

    /// <summary>Whether the owner holds it among those to flush.</summary>
    internal bool IsListedToSend { get; set; }

    /// <summary>Reads once, so that a flood from one client cannot keep the loop from the others.</summary>
    public void Receive(Span<byte> buffer)
    {
        var count = socket.Receive(buffer, SocketFlags.None, out var error);
        if (error == SocketError.WouldBlock)
        {
            return;
        }

        _bytesWithoutPacket += count;
        if (error != SocketError.Success || count == 0 || _bytesWithoutPacket > MaxRequestBytes)
        {
            Close();
            return;
        }

        _reader.Append(buffer[..count]);
    }

    /// <summary>The next packet that has arrived whole. Throws on a bad frame.</summary>
    public Packet? NextPacket()
    {
        if (!IsOpen || !_reader.TryRead(out var packet))
        {
            return null;
        }

        _bytesWithoutPacket = 0;
        return packet;
    }

    public void Enqueue(Packet packet)
    {
        if (!IsOpen)
        {
            return;
        }

        var frame = _writer.Encode(packet);
        _frames.Enqueue(frame);
        _backlog += frame.Length;
        if (_backlog > MaxBacklogBytes)
        {
            Close();
            return;
        }

        if (!IsListedToSend)
        {
            IsListedToSend = true;
            owner?.WantsFlush(this);
        }
    }

    /// <summary>Sends as much as the socket takes.</summary>
    public void Flush()
    {
        while (IsOpen && (!_sending.IsEmpty || _frames.TryDequeue(out _sending)))
        {
            var count = socket.Send(_sending.Span, SocketFlags.None, out var error);
            if (error == SocketError.WouldBlock)
            {
                return;
            }

            if (error != SocketError.Success)
            {
                Close();
            }

            _sending = _sending[count..];
            _backlog -= count;
        }
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        socket.Dispose();
        owner?.Closed(this);
    }
}
