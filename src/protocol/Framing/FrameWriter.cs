using System.Buffers.Binary;
using network;

namespace Gloamtide.Protocol;

/// <summary>Turns packets into frames. It keeps no state, so any thread may use it.</summary>
public sealed class FrameWriter(byte key)
{
    private const int Scratch = 256;

    /// <summary>The packet's whole frame.</summary>
    /// <exception cref="ProtocolException">The packet has no encoding, or is too long for a frame.</exception>
    public byte[] Encode(Packet packet)
    {
        var writer = new WireWriter(stackalloc byte[Scratch]);
        try
        {
            networkSerializer.Write(packet, ref writer);
            var body = writer.Written;
            if (body.Length > Frame.MaxLength)
            {
                throw new ProtocolException($"A packet of {body.Length} bytes is too long for a frame.");
            }

            var frame = new byte[Frame.HeaderLength + body.Length];
            BinaryPrimitives.WriteInt32BigEndian(frame, body.Length);
            Frame.MakeXor(body, key);
            body.CopyTo(frame.AsSpan(Frame.HeaderLength));
            return frame;
        }
        finally
        {
            writer.Dispose();
        }
    }

    /// <summary>Writes the frame in one piece, under a lock on the stream, and flushes.</summary>
    public void Write(Stream stream, Packet packet)
    {
        var frame = Encode(packet);
        lock (stream)
        {
            stream.Write(frame);
            stream.Flush();
        }
    }
}
