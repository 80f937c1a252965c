/*
 * Checks the PNG decoder against pictures encoded by Skia and against small files built byte by
 * byte. Decode runs the steps in their fixed order: the file access checks the signature, the
 * first chunk becomes the header, and the remaining chunks are read and unfiltered into samples.
 * Hand-made files reach filters, layouts and sizes that an encoder would not produce on demand.
 */
using CsCheck;
using SkiaSharp;

namespace Gloamtide.Data.Tests;

public sealed class PngDecoderTests
{
    [Fact]
    public void WhatSkiaEncodesComesBackExactly() => Gen.Select(Gen.Int[1, 40], Gen.Int[1, 40], Gen.Int[1, 255]).Sample(
        (width, height, grain) =>
        {
            // Sides of at most 40 keep alpha at 177 or more, so no colour is lost to full
            // transparency. A grain of at least 1 keeps the remainder defined.
            SKColor Paint(int x, int y) =>
                new((byte)(x * grain), (byte)(y * 7), (byte)(x * y % grain), (byte)(255 - x - y));
            var expected = Enumerable.Range(0, width * height)
                .Select(i => Paint(i % width, i / width))
                .SelectMany(color => new[] { color.Red, color.Green, color.Blue, color.Alpha });
            Assert.Equal(expected, Decode(TestPictures.Encode(width, height, Paint)));
        });

    /// <summary>
    /// The row above is 255, 10 and the filtered bytes are 1, 2. Average gives 1 + 255/2 = 128,
    /// then 2 + (128 + 10)/2 = 71; Up wraps 1 + 255 to 0. Filter 5 is not in the standard, and its
    /// bytes pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 0, 12)]
    [InlineData(3, 128, 71)]
    [InlineData(4, 0, 2)]
    [InlineData(5, 1, 2)]
    public void EachFilterPredictsFromItsNeighboursAndIsTraced(byte filter, byte first, byte second)
    {
        var trace = new StringWriter();
        Assert.Equal(
            [255, 10, first, second],
            Decode(TestPictures.Png(2, 2, [0, 255, 10, filter, 1, 2], colorType: 0), trace));
        Assert.Equal($"0, {filter}, ", trace.ToString());
    }

    /// <summary>
    /// Samples are not widened to RGBA: 16-bit RGBA yields 8 bytes, RGB 3, and a 2-bit palette
    /// pixel its one packed byte.
    /// </summary>
    [Theory]
    [InlineData(16, 6, 8)]
    [InlineData(8, 2, 3)]
    [InlineData(8, 4, 2)]
    [InlineData(2, 3, 1)]
    [InlineData(8, 1, 4)]
    public void OtherLayoutsComeOutAsTheirSamples(byte depth, byte colorType, int length)
    {
        byte[] samples = [.. Enumerable.Range(1, length).Select(i => (byte)i)];
        Assert.Equal(samples, Decode(TestPictures.Png(1, 1, [0, .. samples], depth, colorType)));
    }

    /// <summary>
    /// Ten 1-bit pixels fill two bytes per row, so two rows give four bytes, zero despite the set
    /// bits.
    /// </summary>
    [Fact]
    public void GreyBelowEightBitsComesOutBlank() =>
        Assert.Equal(new byte[4], Decode(TestPictures.Png(10, 2, [0, 255, 192, 0, 255, 192], depth: 1, colorType: 0)));

    /// <summary>
    /// The five bytes hold one RGBA pixel with its filter byte; 1 by 2 would need ten. 65536
    /// squared overflows an int to 0, and 4096 squared would take 64 MiB.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    [InlineData(65536, 65536)]
    [InlineData(4096, 4096)]
    [InlineData(1, 2)]
    public void ASizeThatTheDataCannotFillFailsWithoutAllocatingIt(int width, int height)
    {
        byte[] file = TestPictures.Png(width, height, [0, 1, 2, 3, 4]);
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<PNGException>(() => Decode(file));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);
    }

    [Fact]
    public void BadSignaturesLengthsAndChecksumsAreNoticed()
    {
        byte[] file = TestPictures.Encode(2, 2, (_, _) => SKColors.Teal);
        var header = new PNGFileAccess(file).ReadChunk();

        Assert.True(header.CheckCRC());
        Assert.False((header with { crc = header.crc ^ 1 }).CheckCRC());
        Assert.EndsWith(
            "position 3", Assert.Throws<PNGHeaderException>(() => new PNGFileAccess([.. file[..3], 0])).Message);
        // Four correct signature bytes pass the constructor, which runs before Assert.Throws does;
        // the failure must come from ReadChunk.
        Assert.Throws<EndOfStreamException>(new PNGFileAccess(file[..4]).ReadChunk);
        // Byte 8 is the top byte of the first chunk's length: 0x7F makes it about two billion,
        // 0xFF makes it negative.
        Assert.Throws<EndOfStreamException>(() => Decode([.. file[..8], 0x7F, .. file[9..]]));
        Assert.Throws<EndOfStreamException>(() => Decode([.. file[..8], 0xFF, .. file[9..]]));
    }

    private static byte[] Decode(byte[] bytes, TextWriter? trace = null)
    {
        var file = new PNGFileAccess(bytes);
        var header = new PNGImageHeader(file.ReadChunk());
        return PNGImageDataDecoder.ReadRest(file).DecodeToByteRGBA(header, trace ?? TextWriter.Null);
    }
}
