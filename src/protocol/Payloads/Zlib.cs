using System.Buffers.Binary;
using System.IO.Compression;

namespace Gloamtide.Protocol;

/// <summary>Whole zlib streams (RFC 1950), in memory.</summary>
public static class Zlib
{
    private const int HeaderLength = 2;
    private const int ChecksumLength = sizeof(uint);

    /// <summary>A header, one empty block and the checksum: the framework writes nothing at all for no input.</summary>
    private static ReadOnlySpan<byte> EmptyStream => [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    public static byte[] Compress(ReadOnlySpan<byte> bytes, int level)
    {
        using var output = new MemoryStream();
        var options = new ZLibCompressionOptions { CompressionLevel = level };
        using (var deflater = new ZLibStream(output, options, leaveOpen: true))
        {
            deflater.Write(bytes);
        }

        return output.Length > 0 ? output.ToArray() : EmptyStream.ToArray();
    }

    /// <exception cref="InvalidDataException">The stream is damaged or cut short.</exception>
    public static byte[] Decompress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using var inflater = new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress);
        inflater.CopyTo(output);
        var inflated = output.ToArray();

        // The framework takes a stream that is cut short for a finished one; the closing checksum tells them apart.
        return bytes.Length > HeaderLength + ChecksumLength
            && BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(^ChecksumLength)) == Adler32(inflated)
                ? inflated
                : throw new InvalidDataException("The zlib stream does not end with its checksum.");
    }

    private static uint Adler32(ReadOnlySpan<byte> bytes)
    {
        const uint Modulus = 65521;
        uint low = 1, high = 0;
        foreach (var value in bytes)
        {
            low = (low + value) % Modulus;
            high = (high + low) % Modulus;
        }

        return high << 16 | low;
    }
}
