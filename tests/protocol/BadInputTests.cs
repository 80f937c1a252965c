/*
 * Feeds damaged or hostile bytes to the decoder and checks that it either decodes them or raises
 * ProtocolException, without deep recursion or repeated copying. Fixed hex cases cover single
 * faults, and a seeded run of random edits covers whole frames. Bytes supplies the hex, repeat,
 * decode and allocation helpers.
 */
using Google.Protobuf;

namespace Gloamtide.Protocol.Tests;

public class BadInputTests
{
    /// <summary>
    /// Each row breaks one rule, and the last argument is the message shown if it is not refused;
    /// another exception type fails too. In "8880808010 01" the header is 2^32 + 8, which would
    /// pass for 08, field 1, if cut to 32 bits. In "12 02 0A02 0801" the record is two bytes long,
    /// so it holds only the string's header and the string would have to read beyond it.
    /// </summary>
    [Theory]
    [InlineData(typeof(TItem), "08", "no value")]
    [InlineData(typeof(TItem), "08 80", "a varint cut short")]
    [InlineData(typeof(TItem), "08 FFFFFFFFFFFFFFFFFF02", "65 bits")]
    [InlineData(typeof(TItem), "08 80808080808080808080 00", "eleven bytes")]
    [InlineData(typeof(TItem), "8880808010 01", "a header that is field 1 once cut to 32 bits")]
    [InlineData(typeof(TItem), "00 00", "field 0")]
    [InlineData(typeof(TItem), "0A 00", "a number with a length")]
    [InlineData(typeof(TGameBoard), "4A 03 000000 2000", "a packed float cut short")]
    [InlineData(typeof(Ping), "08 01", "a double as a varint")]
    [InlineData(typeof(TPlayer), "10 00", "a record as a varint")]
    [InlineData(typeof(TPlayer), "12 02 0A02 0801", "a string that overruns its record")]
    [InlineData(typeof(TPlayer), "12 01 18 0801", "a number that overruns its record")]
    [InlineData(typeof(TrackScene), "0A FFFFFFFF07", "a length of 2 GiB")]
    [InlineData(typeof(TrackScene), "0A FFFFFFFFFFFFFFFFFF01", "a negative length")]
    [InlineData(typeof(Packet), "10 67", "message type 103")]
    [InlineData(typeof(Packet), "10 E480808010", "a type that is 100 once cut to 32 bits")]
    [InlineData(typeof(TGameBoard), "1A04 0A02 0866", "tile type 102")]
    [InlineData(typeof(LeaveRoom), "0B 0801", "a group left open")]
    [InlineData(typeof(LeaveRoom), "0B 14", "a group closed under another number")]
    [InlineData(typeof(LeaveRoom), "0C", "a group never opened")]
    [InlineData(typeof(LeaveRoom), "0E 00", "wire type 6")]
    public void IsRefused(Type type, string hex, string fault) =>
        Assert.True(Record.Exception(() => Decode(type, Hex(hex))) is ProtocolException, fault);

    [Fact]
    public void GroupsNestOnlySoDeep()
    {
        // 0B opens a group numbered 1 and 0C closes it, so depth bytes of each make a balanced
        // nest.
        static byte[] Nest(int depth) => [.. Repeat("0B", depth), .. Repeat("0C", depth)];
        var deepest = Nest(WireReader.MaxGroupDepth);
        Assert.Equal(deepest, Records.Decode<LeaveRoom>(deepest).Encode());
        // Recursing this deep could overflow the stack, which .NET cannot catch, so the limit must
        // raise the exception first.
        Assert.Throws<ProtocolException>(() => Records.Decode<LeaveRoom>(Nest(500_000)));
    }

    [Fact]
    public void ManySmallPiecesAreNotCopiedOverAndOver()
    {
        const int Count = 50_000;
        var pieces = Repeat("0A0161", Count);
        // 10 8001 sets type 128, and 8208 is the header of field 128 with a length, so the payload
        // arrives in 50,000 fragments that have to be joined.
        var packet = Records.Decode<Packet>([.. Hex("10 8001"), .. Repeat("8208 03 0A0161", Count)]);
        // LeaveRoom keeps the pieces as unknown data, three bytes each. The input is 150,000 bytes
        // and the limit 1,200,000; copying all earlier pieces for each new one would take about
        // 3.75 billion.
        Assert.InRange(
            AllocatedBy(() => Assert.Equal(Count, Records.Decode<LeaveRoom>(pieces).ExtensionData.Length / 3)),
            0,
            8 * pieces.Length);

        // Each byte string replaces the one before it, so the allocations stay in step with the input.
        Assert.All(
            new Func<DoEventCommand>[] { () => Records.Decode<DoEventCommand>(pieces), () => packet.Get<DoEventCommand>()! },
            read => Assert.InRange(AllocatedBy(() => Assert.Equal("a"u8.ToArray(), read().data)), 0, 16 * pieces.Length));
    }

    [Fact]
    public void MutatedFramesDecodeOrRaiseTheOneError()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(3);
        int decoded = 0, refused = 0;
        foreach (var descriptor in Sample.Descriptors)
        {
            var type = Sample.OurType(descriptor);
            // Record types without a packet type of their own travel as Say.
            var packetType = networkSerializer.PacketTypes.GetValueOrDefault(type, Packet.Type.Say);
            var get = typeof(Packet).GetMethod("Get")!.MakeGenericMethod(type).CreateDelegate<Func<Packet, object?>>();
            for (var i = 0; i < 300; i++)
            {
                // The payload is sound before it is mutated, so any refusal comes from the edits.
                var payload = Decode(type, Sample.Of(descriptor, random).ToByteArray());
                var body = Mutate([.. Packet.Create(packetType, payload).Encode()], random);
                var reader = new FrameReader(key: 0);
                // Frames start with a big-endian length, hence the Reverse on a little-endian
                // machine. It is taken after mutation, so the frame is always complete and TryRead
                // has to return true.
                reader.Append([.. BitConverter.GetBytes(body.Length).Reverse(), .. body]);
                try
                {
                    Assert.True(reader.TryRead(out var packet));
                    get(packet);
                    decoded++;
                }
                catch (ProtocolException)
                {
                    refused++;
                }
            }
        }

        // Guards the test itself: edits that were all harmless or all fatal would leave one side
        // unexercised.
        Assert.True(decoded > 1000 && refused > 1000, $"{decoded} decoded, {refused} refused");
    }

    private static byte[] Mutate(List<byte> bytes, Random random)
    {
        // Makes one or two edits, stopping early if a cut has emptied the list.
        for (var edits = random.Next(1, 3); edits > 0 && bytes.Count > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            // Of eight equal chances, one cuts the tail off, one inserts a byte, three flip a
            // single bit (2 to 4) and three overwrite a byte.
            switch (random.Next(8))
            {
                case 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 1:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case < 5:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                default:
                    bytes[at] = (byte)random.Next(256);
                    break;
            }
        }

        return [.. bytes];
    }
}
