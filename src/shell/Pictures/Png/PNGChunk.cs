/*
 * Holds a chunk's stored bytes and derives its name, flags and checksum result from them on
 * demand.
 */
using System.IO.Compression;
using System.Text;

namespace Gloamtide.Data;

/// <summary>One chunk of a PNG file, as stored.</summary>
public sealed record PNGChunk(byte[] chunkType, byte[] data, uint crc)
{
    /// <summary>
    /// Bit 5 is the case of an ASCII letter: 'I' is 0x49 and 'i' is 0x69, so a lowercase letter has
    /// the property.
    /// </summary>
    private const int PropertyBit = 1 << 5;
    private const int InflateBufferSize = 4096;

    public int Length => data.Length;
    public string chunkName => Encoding.ASCII.GetString(chunkType);

    public bool ancillaryBit => HasProperty(0);
    public bool privateBit => HasProperty(1);
    public bool reservedBit => HasProperty(2);
    public bool safeToCopyBit => HasProperty(3);

    public bool CheckCRC() => PNGCRC.Check(chunkType, data) == crc;

    /// <summary>Inflates this chunk's data as a zlib stream of its own.</summary>
    public void DecompressData(Stream output)
    {
        // The data must be a whole zlib stream; one split over several chunks has to be joined
        // first.
        using var inflater = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        Span<byte> piece = stackalloc byte[InflateBufferSize];
        for (int count; (count = inflater.Read(piece)) > 0;)
        {
            output.Write(piece[..count]);
        }

        output.Flush();
    }

    private bool HasProperty(int index) => (chunkType[index] & PropertyBit) != 0;
}
