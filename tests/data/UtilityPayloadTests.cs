/*
 * Checks how Utility writes records and packets to bytes and reads them back. Each test writes
 * with one half of Utility and reads with the other, so a change of format in either half shows as
 * a value that does not return. The tests share no state.
 */
using Gloamtide.Protocol;
using network;

namespace Gloamtide.Data.Tests;

public class UtilityPayloadTests
{
    [Fact]
    public void PacketsAreReadFromAStreamOneLengthAtATime()
    {
        var text = new string('s', 10_000);
        var packet = Utility.AppendValue(new Packet { id = 3, type = Packet.Type.Say }, new Say { text = text });
        using var stream = new MemoryStream();
        Utility.SerializePacket(stream, packet);
        // Taken between the two writes, so it covers the first packet only and tells the first
        // read where to stop.
        var length = (int)stream.Length;
        Utility.SerializePacket(stream, Packet.Create(new Ping { time = 2 }));
        stream.Position = 0;

        Assert.Equal(text, Utility.Get<Say>(Utility.DeserializeProtobuf<Packet>(stream, length))!.text);
        Assert.Equal(2, Utility.Get<Ping>(Utility.DeserializeProtobuf<Packet>(stream))!.time);
        Assert.Throws<ProtocolException>(() => Utility.DeserializeProtobuf<Packet>(stream, int.MaxValue));
    }

    [Fact]
    public void RecordsLoadPlainOrCompressed()
    {
        var bytes = TTile.Create(new TBlockTile { type = 4 }).Encode();
        var tile = Utility.LoadProtobuf<TTile>(Utility.Compress(bytes, 9), decompress: true);
        Assert.Equal(4, Utility.Get<TBlockTile>(tile)!.type);
        Assert.IsType<TTile>(Utility.LoadProtobuf(bytes, typeof(TTile), decompress: false));
        Assert.Null(Utility.LoadProtobuf(bytes, typeof(TTile.Type), decompress: false));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(5000, 0)]
    [InlineData(5000, 9)]
    public void CompressedBytesComeBackWholeOrNotAtAll(int length, int level)
    {
        // The cast keeps the low byte, so 16 * 16 = 256 becomes 0.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * i)).ToArray();
        var compressed = Utility.Compress(bytes, level);
        Assert.Equal(bytes, Utility.Decompress(compressed));
        // Losing the last five bytes must raise an error even for empty input, where no content is
        // missing.
        Assert.Throws<InvalidDataException>(() => Utility.Decompress(compressed[..^5]));
    }
}
