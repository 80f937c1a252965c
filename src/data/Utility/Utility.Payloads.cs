using System.Buffers.Binary;
using System.Text;
using Gloamtide.Protocol;
using network;

namespace Gloamtide.Data;

// Packets to bytes and back. Nothing here needs a running game, and any thread may call it.
public static partial class Utility
{
    public static readonly networkSerializer networkSerializer = new();
    public static readonly networkSerializer networkDeserializerOne = new();
    public static readonly networkSerializer networkDeserializerTwo = new();
    public static readonly UTF8Encoding utf8Encoding = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>Attaches a payload under the packet's current type.</summary>
    public static Packet AppendValue(Packet packet, WireRecord payload)
    {
        networkSerializer.Attach(packet, (int)packet.type, payload);
        return packet;
    }

    /// <summary>Decodes the packet's payload, anew at each call; null when it has none.</summary>
    public static T? Get<T>(Packet packet) where T : WireRecord =>
        networkDeserializerOne.Extract<T>(packet, (int)packet.type);

    /// <summary>Decodes the block or booster on a tile; null when it has none.</summary>
    public static T? Get<T>(TTile tile) where T : WireRecord => networkDeserializerOne.Extract<T>(tile, (int)tile.type);

    public static byte[] SerializePacket(Packet packet) => networkSerializer.Encode(packet);

    public static void SerializePacket(Stream stream, Packet packet) => stream.Write(SerializePacket(packet));

    public static Packet DeserializePacket(byte[] bytes) => networkDeserializerTwo.Decode<Packet>(bytes);

    public static T DeserializeProtobuf<T>(byte[] bytes) where T : WireRecord => networkSerializer.Decode<T>(bytes);

    /// <summary>Decodes the rest of the stream.</summary>
    public static T DeserializeProtobuf<T>(Stream stream) where T : WireRecord =>
        DeserializeProtobuf<T>(ReadUpTo(stream, int.MaxValue));

    /// <summary>Decodes exactly the next <paramref name="length"/> bytes of the stream.</summary>
    public static T DeserializeProtobuf<T>(Stream stream, int length) where T : WireRecord
    {
        var bytes = ReadUpTo(stream, length);
        return bytes.Length == length
            ? DeserializeProtobuf<T>(bytes)
            : throw new ProtocolException($"The stream does not hold a message of {length} bytes.");
    }

    public static T LoadProtobuf<T>(byte[] bytes, bool decompress) where T : WireRecord =>
        DeserializeProtobuf<T>(decompress ? Decompress(bytes) : bytes);

    /// <summary>Decodes a type known only at run time; null when it is an enumeration rather than a record.</summary>
    public static WireRecord? LoadProtobuf(byte[] bytes, Type type, bool decompress) =>
        networkSerializer.Decode(type, decompress ? Decompress(bytes) : bytes) as WireRecord;

    /// <summary>Deflates into a zlib stream, at a level from 0 to 9.</summary>
    public static byte[] Compress(byte[] bytes, int level) => Zlib.Compress(bytes, level);

    public static byte[] Decompress(byte[] bytes) => Zlib.Decompress(bytes);

    public static int convertEndian(int value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>Reads in chunks, so that memory follows what the stream holds and not what was asked for.</summary>
    private static byte[] ReadUpTo(Stream stream, int length)
    {
        using var bytes = new MemoryStream();
        Span<byte> chunk = stackalloc byte[4096];
        int count;
        while (length > 0 && (count = stream.Read(chunk[..Math.Min(length, chunk.Length)])) > 0)
        {
            bytes.Write(chunk[..count]);
            length -= count;
        }

        return bytes.ToArray();
    }
}
