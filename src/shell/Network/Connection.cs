using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;

namespace Gloamtide.Shell;

/// <summary>
/// One TCP connection with its own buffers. Frames are read and decoded in the background and wait in a queue; a late
/// read of a closed connection therefore cannot touch its successor.
/// </summary>
internal sealed class Connection : IDisposable
{
    private const int READ_BUFFER_SIZE = 81920;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly Socket _socket;
    private readonly FrameWriter _writer;
    private readonly FrameReader _reader;
    private readonly MainQueue _main = Runtime.Current.MainQueue;
    private readonly ConcurrentQueue<Packet> _packets = new();
    private readonly byte[] _readBuffer = new byte[READ_BUFFER_SIZE];
    private readonly Lock _reading = new();
    private volatile bool _open = true;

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

    public bool TryTake([NotNullWhen(true)] out Packet? packet) => _packets.TryDequeue(out packet);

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

    /// <summary>Reads and decodes all that has arrived, without waiting for more.</summary>
    public void Drain()
    {
        lock (_reading)
        {
            try
            {
                while (_open && _socket.Poll(TimeSpan.Zero, SelectMode.SelectRead))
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
    }

    private async Task ReadInBackground()
    {
        try
        {
            while (_open)
            {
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

    private void DecodeFrames()
    {
        while (true)
        {
            try
            {
                if (!_reader.TryRead(out var packet))
                {
                    return;
                }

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
