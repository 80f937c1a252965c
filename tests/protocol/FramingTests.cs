/*
 * Checks the framing of packets: FrameWriter puts a four-byte big-endian length before the encoded
 * packet and XORs the body with a one-byte key, and FrameReader rebuilds packets from bytes that
 * arrive in any portions. The reader keeps state between calls, so callers append bytes and then
 * repeat TryRead until it returns false. A ProtocolException costs one frame, while an
 * InvalidDataException ends reading for good.
 */
namespace Gloamtide.Protocol.Tests;

public class FramingTests
{
    private readonly FrameWriter _writer = new(Frame.DefaultKey);
    private readonly FrameReader _reader = new(Frame.DefaultKey);

    [Fact]
    public void OnlyTheBodyIsScrambled()
    {
        // The plain body is 10 64 A2 06 00: type 100, then field 100 with length zero. XORed with
        // 5A it becomes 4A 3E F8 5C 5A, while the length stays readable.
        Assert.Equal(Hex("00000005 4A3EF85C5A"), _writer.Encode(Packet.Create(new Login())));
        var packet = Packet.Create(new Say { text = new('s', 300) });
        Assert.Equal(packet.Encode().Select(value => (byte)(value ^ 7)), new FrameWriter(7).Encode(packet)[4..]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1000)]
    [InlineData(1_000_000)]
    public void PacketsComeOutInOrderHoweverTheBytesAreSplit(int chunkLength)
    {
        // Chunks of 1 split even the length header, and a chunk of 1,000,000 holds all seven
        // frames, hence the inner loop.
        int[] lengths = [0, 5, 900, 1, 300_000, 40, 3];
        using var stream = new MemoryStream();
        foreach (var length in lengths)
        {
            _writer.Write(stream, Packet.Create(new Say { text = new('s', length) }));
        }

        var texts = new List<string>();
        foreach (var chunk in stream.ToArray().Chunk(chunkLength))
        {
            _reader.Append(chunk);
            while (_reader.TryRead(out var packet))
            {
                texts.Add(packet.Get<Say>()!.text);
            }
        }

        Assert.Equal(lengths.Select(length => new string('s', length)), texts);
    }

    [Fact]
    public void ABadFrameIsSkippedAndAnEmptyOneIsABlankPacket()
    {
        // 4A 3D decodes to 10 67, which is type 103 and not a message type. The reader must move
        // past that frame before it throws, or the next two would never come out.
        _reader.Append([.. Hex("00000002 4A3D 00000000"), .. _writer.Encode(Packet.Create(new Ping(), id: 4))]);
        Assert.Throws<ProtocolException>(() => _reader.TryRead(out _));
        Assert.True(_reader.TryRead(out var blank) && blank is { id: 0, type: 0, ExtensionData: [] });
        Assert.True(_reader.TryRead(out var ping) && ping.id == 4);
        Assert.False(_reader.TryRead(out _));
    }

    [Theory]
    [InlineData("FFFFFFFF")]
    [InlineData("01000001")]
    public void AnImpossibleLengthEndsTheReading(string header)
    {
        _reader.Append(Hex(header));
        Assert.Throws<InvalidDataException>(() => _reader.TryRead(out _));
        // A sound frame changes nothing, because after an unusable length the start of the next
        // frame is unknown.
        _reader.Append(_writer.Encode(Packet.Create(new Ping())));
        Assert.Throws<InvalidDataException>(() => _reader.TryRead(out _));
    }

    [Fact]
    public void TheLongestLengthIsAwaitedWithoutBeingAllocated() => Assert.InRange(
        AllocatedBy(() =>
        {
            // Announces 16,777,216 bytes, the longest length accepted, but brings one.
            _reader.Append(Hex("01000000 00"));
            Assert.False(_reader.TryRead(out _));
        }),
        0,
        10_000);

    [Fact]
    public void APacketThatNoReaderWouldTakeIsNotWritten() => Assert.Throws<ProtocolException>(
        () => _writer.Encode(Packet.Create(new DoEventCommand { data = new byte[Frame.MaxLength] })));

    [Fact]
    public void TheKeyIsAByte()
    {
        Assert.Equal(90, Frame.ParseKey(null));
        Assert.Equal(0, Frame.ParseKey("0"));
        Assert.Throws<FormatException>(() => Frame.ParseKey("256"));
    }
}
