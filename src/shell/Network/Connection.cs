using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;

namespace Gloamtide.Shell;

/// <summary>
/// One TCP connection with its own buffers. Frames are read and decoded in the background and wait in a queue; a late
/// read of a closed connection therefore cannot touch its successor. While the queue is full, reading waits, and the
/// server's sending with it, so that a flood holds no more memory than that and nothing of it is lost.
/// </summary>
internal sealed class Connection : IDisposable
{
    private const int READ_BUFFER_SIZE = 81920;

    /// <summary>The most packets that wait; in the game's own play no more than four have come in one frame.</summary>
    private const int MostWaiting = 20_000;

    /// <summary>The most payload bytes that wait; it still takes the largest frame there is.</summary>
    private const long MostWaitingBytes = 2L * Frame.MaxLength;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly Socket _socket;
    private readonly FrameWriter _writer;
    private readonly FrameReader _reader;
    private readonly MainQueue _main = Runtime.Current.MainQueue;
    private readonly ConcurrentQueue<Packet> _packets = new();
    private readonly byte[] _readBuffer = new byte[READ_BUFFER_SIZE];
    private readonly Lock _reading = new();
    private readonly SemaphoreSlim _roomMade = new(0);
    private volatile bool _open = true;
    private long _waitingBytes;
    private int _full;

    private Connection(Socket socket, byte key)
    {
        (_socket, _writer, _reader) = (socket, new FrameWriter(key), new FrameReader(key));
        _ = Task.Run(ReadInBackground);
    }

    /// <summary>False once either side has closed it, or it has broken. Packets read before that still wait.</summary>
    public bool IsOpen => _open;

    /// <summary>Blocks until it is connected, and throws when it is not within five seconds.</summary>
    public static Connection Open(string address, int port, byte key)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            (socket.NoDelay, socket.SendTimeout) = (true, (int)Patience.TotalMilliseconds);
            using var deadline = new CancellationTokenSource(Patience);
            socket.ConnectAsync(address, port, deadline.Token).AsTask().GetAwaiter().GetResult();
            return new Connection(socket, key);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Whether packets wait; some may still be on their way.</summary>
    public bool HasWaiting => !_packets.IsEmpty;

    private bool IsFull => _packets.Count >= MostWaiting || Interlocked.Read(ref _waitingBytes) >= MostWaitingBytes;

    public bool TryTake([NotNullWhen(true)] out Packet? packet)
    {
        if (!_packets.TryDequeue(out packet))
        {
            return false;
        }

        Interlocked.Add(ref _waitingBytes, -Size(packet));
        if (!IsFull && Interlocked.Exchange(ref _full, 0) == 1)
        {
            _roomMade.Release();
        }

        return true;
    }

    public void Send(Packet packet)
    {
        var frame = _writer.Encode(packet);
        try
        {
            _socket.Send(frame);
        }
        catch (SocketException)
        {
            // Part of the frame may have left, so nothing that followed it could be understood.
            _open = false;
            throw;
        }
    }

    /// <summary>Reads and decodes all that has arrived, without waiting for more, as far as the queue has room.</summary>
    public void Drain()
    {
        lock (_reading)
        {
            try
            {
                DecodeFrames();
                while (_open && !IsFull && _socket.Poll(TimeSpan.Zero, SelectMode.SelectRead))
                {
                    var count = _socket.Receive(_readBuffer);
                    _reader.Append(_readBuffer.AsSpan(0, count));
                    DecodeFrames();
                    if (count == 0)
                    {
                        _open = false;
                    }
                }
            }
            catch (Exception failure) when (failure is SocketException or InvalidDataException)
            {
                Break(failure);
            }
        }
    }

    public void Dispose()
    {
        lock (_reading)
        {
            _open = false;
            _socket.Dispose();
        }

        if (Interlocked.Exchange(ref _full, 0) == 1)
        {
            _roomMade.Release();
        }
    }

    private static long Size(Packet packet) => packet.ExtensionData.Length;

    private async Task ReadInBackground()
    {
        try
        {
            while (_open)
            {
                if (IsFull)
                {
                    await WaitForRoom().ConfigureAwait(false);

                    // What was read already, and could not be queued then, comes before anything new.
                    Drain();
                    continue;
                }

                // A read of nothing only waits until there is something to read.
                await _socket.ReceiveAsync(Memory<byte>.Empty).ConfigureAwait(false);
                Drain();
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            Break(failure);
        }
    }

    /// <summary>Returns when the pump has taken enough for the queue to have room, or the connection has closed.</summary>
    private Task WaitForRoom()
    {
        Interlocked.Exchange(ref _full, 1);

        // The pump may have taken the last of it before the flag was up.
        return IsFull && _open ? _roomMade.WaitAsync() : Task.CompletedTask;
    }

    private void DecodeFrames()
    {
        while (!IsFull)
        {
            try
            {
                if (!_reader.TryRead(out var packet))
                {
                    return;
                }

                Interlocked.Add(ref _waitingBytes, Size(packet));
                _packets.Enqueue(packet);
            }
            catch (ProtocolException failure)
            {
                _main.Post(() =>
                {
                    Log.Warning("Failed to deserialize packet.");
                    Log.Exception(failure);
                });
            }
        }
    }

    private void Break(Exception failure)
    {
        if (_open)
        {
            _open = false;
            _main.Post(() => Log.Warning(failure.Message));
        }
    }
}
