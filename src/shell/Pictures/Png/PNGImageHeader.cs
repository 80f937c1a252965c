using System.Buffers.Binary;

namespace Gloamtide.Data;

/// <summary>The fields of a PNG file's first chunk, unchecked.</summary>
public sealed class PNGImageHeader(PNGChunk chunk)
{
    private const int PaletteBit = 1;
    private const int ColorBit = 2;
    private const int AlphaBit = 4;

    public int width { get; } = GetInt(chunk.data, 0);
    public int height { get; } = GetInt(chunk.data, 4);
    public int bitDepth { get; } = chunk.data[8];
    public int colorType { get; } = chunk.data[9];
    public int compressionMethod { get; } = chunk.data[10];
    public int filterMethod { get; } = chunk.data[11];
    public int interlaceMethod { get; } = chunk.data[12];

    public bool hasPalette => (colorType & PaletteBit) != 0;
    public bool greyscale => (colorType & ColorBit) == 0;
    public bool hasAlphaChannel => (colorType & AlphaBit) != 0;

    /// <summary>The one layout whose decoded bytes are a picture as they stand.</summary>
    public bool IsPlainRgba => (colorType, bitDepth, interlaceMethod) is (ColorBit | AlphaBit, 8, 0);

    /// <summary>Bits a pixel. A palette index counts as a byte, whatever its depth.</summary>
    public int pixelSize => colorType switch
    {
        0 => bitDepth,
        ColorBit => 3 * bitDepth,
        ColorBit | PaletteBit => 8,
        AlphaBit => 2 * bitDepth,
        _ => 4 * bitDepth,
    };

    /// <summary>The bytes of all rows, without their filter bytes.</summary>
    /// <exception cref="OverflowException">The size does not fit.</exception>
    public int imageDataSize => checked((int)Math.Ceiling((double)pixelSize * width / 8) * height);

    /// <summary>The big-endian number at an offset.</summary>
    public static int GetInt(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));

    /// <summary>Writes the fields, one a line, to standard output unless another writer is given.</summary>
    public void Dump(TextWriter? output = null) => (output ?? Console.Out).WriteLine($"""
        Width: {width}
        Height: {height}
        Bit depth: {bitDepth}
        Color type: {colorType}
        Compression method: {compressionMethod}
        Filter method: {filterMethod}
        Interlace method: {interlaceMethod}
        """);
}
