using System.IO.Compression;

namespace Gloamtide.Data;

/// <summary>
/// Inflates and unfilters a PNG file's image data. It expands no palette and undoes no interlacing, so the result is
/// RGBA only for <see cref="PNGImageHeader.IsPlainRgba"/>; other layouts come out as their raw samples.
/// </summary>
public sealed class PNGImageDataDecoder
{
    private const int MaxBitsPerPixel = 64;

    /// <summary>Deflate cannot pack more bytes than this into one.</summary>
    private const long MaxCompressionRatio = 1032;

    private readonly List<byte[]> _dataList = [];

    private enum Filter : byte
    {
        Sub = 1,
        Up,
        Average,
        Paeth,
    }

    /// <summary>Of three neighbours, the one nearest to west + north - northwest.</summary>
    public static int Paeth(int west, int north, int northwest)
    {
        int estimate = west + north - northwest;
        int toWest = Math.Abs(estimate - west);
        int toNorth = Math.Abs(estimate - north);
        int toNorthwest = Math.Abs(estimate - northwest);
        return toWest <= toNorth && toWest <= toNorthwest ? west : toNorth <= toNorthwest ? north : northwest;
    }

    /// <summary>Gathers the image data of the chunks that are left in the file.</summary>
    public static PNGImageDataDecoder ReadRest(PNGFileAccess file)
    {
        var decoder = new PNGImageDataDecoder();
        while (!file.eof)
        {
            if (file.ReadChunk() is { chunkName: "IDAT" } chunk)
            {
                decoder.Accumulate(chunk.data);
            }
        }

        return decoder;
    }

    /// <summary>Appends the data of one "IDAT" chunk.</summary>
    public void Accumulate(byte[] data) => _dataList.Add(data);

    /// <summary>All the blocks, joined.</summary>
    public byte[] Consolidate()
    {
        using var joined = new MemoryStream(_dataList.Sum(block => block.Length));
        _dataList.ForEach(block => joined.Write(block));
        return joined.ToArray();
    }

    /// <summary>The unfiltered rows, top first. Each row's filter type is written out as "1, ", for tracing.</summary>
    /// <param name="output">Where the filter types go; standard output unless another writer is given.</param>
    /// <exception cref="PNGException">The size is absurd, or the data ends before the last row.</exception>
    public byte[] DecodeToByteRGBA(PNGImageHeader header, TextWriter? output = null)
    {
        output ??= Console.Out;
        if (header.width <= 0 || header.height <= 0 || header.pixelSize > MaxBitsPerPixel
            || (long)header.width * header.height > PictureDecoder.MaxPixels)
        {
            throw new PNGException($"Absurd size: {header.width} x {header.height} at {header.pixelSize} bits.");
        }

        int pixelLength = header.pixelSize / 8;
        int rowLength = header.width * pixelLength;
        byte[] packed = Consolidate();
        if ((long)(rowLength + 1) * header.height > packed.Length * MaxCompressionRatio)
        {
            throw EndsEarly();
        }

        // The check above keeps a header alone from claiming the memory.
        var image = new byte[header.imageDataSize];
        using var inflater = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        (byte[] row, byte[] above) = (new byte[rowLength + 1], new byte[rowLength + 1]);
        for (int y = 0; y < header.height; y++)
        {
            if (inflater.ReadAtLeast(row, row.Length, throwOnEndOfStream: false) < row.Length)
            {
                throw EndsEarly();
            }

            output.Write(FormattableString.Invariant($"{row[0]}, "));
            Unfilter((Filter)row[0], row.AsSpan(1), above.AsSpan(1), pixelLength);
            var rowInImage = image.AsSpan().Slice(Math.Min(y * rowLength, image.Length));
            row.AsSpan(1, Math.Min(rowLength, rowInImage.Length)).CopyTo(rowInImage);
            (row, above) = (above, row);
        }

        return image;
    }

    private static PNGException EndsEarly() => new("The image data ends early.");

    private static void Unfilter(Filter filter, Span<byte> row, ReadOnlySpan<byte> above, int pixelLength)
    {
        for (int x = 0; x < row.Length; x++)
        {
            int west = x >= pixelLength ? row[x - pixelLength] : 0;
            row[x] += (byte)(filter switch
            {
                Filter.Sub => west,
                Filter.Up => above[x],
                Filter.Average => (west + above[x]) / 2,
                Filter.Paeth => Paeth(west, above[x], x >= pixelLength ? above[x - pixelLength] : 0),
                _ => 0,
            });
        }
    }
}
