/*
 * Makes the image bytes that the picture tests feed to decoders. Encode lets Skia write a picture
 * from a paint function, while Png assembles a file from chunks so that a test can choose header
 * values and filter bytes that need not fit together.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace Gloamtide.Data.Tests;

/// <summary>Encoded pictures, made by Skia or by hand.</summary>
internal static class TestPictures
{
    public static byte[] Encode(
        int width, int height, Func<int, int, SKColor> paint, SKEncodedImageFormat format = SKEncodedImageFormat.Png)
    {
        // Unpremultiplied alpha keeps the colours exact where a pixel is partly transparent.
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Pixels run row by row: at width 4, index 5 is x = 1, y = 1.
        bitmap.Pixels = [.. Enumerable.Range(0, width * height).Select(i => paint(i % width, i / width))];
        using var data = bitmap.Encode(format, 100);
        return data.ToArray();
    }

    /// <summary>A PNG file of these filtered rows, with its data in two chunks and CRCs of zero.</summary>
    public static byte[] Png(int width, int height, byte[] rows, byte depth = 8, byte colorType = 6, byte interlace = 0)
    {
        // The rows must already carry their filter bytes. The compressed stream is cut after three
        // bytes, so a decoder has to join both IDAT chunks before inflating.
        byte[] packed = Utility.Compress(rows, 6);
        return
        [
            .. PNGFileAccess.correctHeaderBytes,
            .. Chunk("IHDR"u8, [.. Int(width), .. Int(height), depth, colorType, 0, 0, interlace]),
            .. Chunk("IDAT"u8, packed[..3]),
            .. Chunk("IDAT"u8, packed[3..]),
            .. Chunk("IEND"u8, []),
        ];
    }

    /// <summary>
    /// The length counts the data alone, without type or CRC.
    /// </summary>
    private static byte[] Chunk(ReadOnlySpan<byte> type, byte[] data) =>
        [.. Int(data.Length), .. type, .. data, .. Int(0)];

    /// <summary>
    /// PNG stores integers with the high byte first: 1 becomes 0, 0, 0, 1.
    /// </summary>
    private static byte[] Int(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
