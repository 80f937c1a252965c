using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using network;

namespace Gloamtide.Protocol;

/// <summary>
/// Gathers one connection's bytes into packets: <see cref="Append"/> each read, then <see cref="TryRead"/> until it
/// gives false. The buffer grows with the bytes that have come, never with the length that a frame claims.
/// </summary>
public sealed class FrameReader(byte key)
{
    /// <summary>A larger buffer is let go once it is empty.</summary>
    private const int KeptCapacity = 256 * 1024;

    private byte[] _buffer = [];
    private int _start;
    private int _end;

    public void Append(ReadOnlySpan<byte> received)
    {
        if (_buffer.Length - _end < received.Length)
        {
            var pending = _buffer.AsSpan(_start.._end);
            var needed = pending.Length + received.Length;
            if (needed > _buffer.Length)
            {
                _buffer = new byte[Math.Max(needed, pending.Length * 2)];
            }

            pending.CopyTo(_buffer);
            (_start, _end) = (0, pending.Length);
        }

        received.CopyTo(_buffer.AsSpan(_end));
        _end += received.Length;
    }

    /// <summary>Takes the next packet, if its whole frame has come.</summary>
    /// <exception cref="ProtocolException">The frame holds no valid packet. It is skipped: read on.</exception>
    /// <exception cref="InvalidDataException">The length is impossible. Nothing more can be read: close.</exception>
    public bool TryRead([NotNullWhen(true)] out Packet? packet)
    {
        packet = null;
        var pending = _buffer.AsSpan(_start.._end);
        if (!BinaryPrimitives.TryReadInt32BigEndian(pending, out var length))
        {
            return false;
        }

        if (length is < 0 or > Frame.MaxLength)
        {
            throw new InvalidDataException($"A frame claims a length of {length} bytes.");
        }

        if (pending.Length - Frame.HeaderLength < length)
        {
            return false;
        }

        Consume(Frame.HeaderLength + length);
        var body = pending.Slice(Frame.HeaderLength, length);
        Frame.MakeXor(body, key);
        packet = Records.Decode<Packet>(body);
        return true;
    }

    private void Consume(int count)
    {
        _start += count;
        if (_start == _end)
        {
            (_start, _end) = (0, 0);
            if (_buffer.Length > KeptCapacity)
            {
                _buffer = [];
            }
        }
    }
}
