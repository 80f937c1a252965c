/*
 * Checks how payloads are attached to packets and tiles and read back. A payload is encoded when
 * it is attached and kept as raw extension bytes; Get decodes those bytes afresh on each call, so
 * records handed in or out never alias the stored state. In a packet, the type number is also the
 * field number under which Get looks for the payload.
 */
namespace Gloamtide.Protocol.Tests;

public class PayloadTests
{
    [Fact]
    public void EachReadGivesANewRecordAsItWasAttached()
    {
        var say = new Say { text = "3" };
        var packet = Packet.Create(say);
        say.text = "4";
        packet.Get<Say>()!.text = "5";
        Assert.Equal("3", packet.Get<Say>()!.text);
    }

    [Fact]
    public void OnlyTheFieldNumberedByTheTypeIsThePayload()
    {
        var packet = Packet.Create(new LeaveRoom());
        Assert.NotNull(packet.Get<LeaveRoom>());
        packet.type = Packet.Type.Say;
        // The LeaveRoom bytes are still there, but under another field number than the one the
        // type now names.
        Assert.Null(packet.Get<Say>());

        packet.AppendValue(new Say { playerID = 1, text = "a" }).AppendValue(new Say { text = "b" });
        // Two fields with the same number are merged when read: playerID comes from the first, and
        // text from the later one, which wins.
        Assert.True(packet.Clone().Get<Say>() is { playerID: 1, text: "b" });
    }

    [Theory]
    [InlineData("10 9201 9209 02 0803")]
    [InlineData("10 9201 9009 01")]
    public void ABadPayloadFailsOnlyWhenItIsAskedFor(string hex)
    {
        // Both inputs decode as packets of type 146. The first holds a payload whose field 1 is
        // the rejected value 3, the second a plain number (tag 90 09) where a length-delimited
        // record (tag 92 09) is due.
        var packet = Records.Decode<Packet>(Hex(hex));
        Assert.Throws<ProtocolException>(packet.Get<MatchingUpdated>);
    }

    [Theory]
    [InlineData("A206 02 0801", 1)]
    [InlineData("A206 02 0801 C002 07", 1)]
    [InlineData("A206 02 0801 C002 07 A206 02 0803", 3)]
    [InlineData("A206 02 0801 C002 07 A206 02 0803 A206 02 0805 A206 02 0806", 6)]
    public void ATileKeepsItsExtensionsByteForByteAsTheyGrow(string extensions, int block)
    {
        var bytes = Hex("0864 1000 1800 " + extensions);
        var tile = Records.Decode<TTile>(bytes);
        // A2 06 is the tag of field 100, and C0 02 07 is field 40 with value 7, which has to
        // survive in its place between the blocks.
        Assert.Equal(Hex(extensions), tile.ExtensionData.ToArray());
        Assert.Equal(block, tile.Get<TBlockTile>()!.type);
        Assert.Equal(bytes, tile.Encode());
    }

    [Fact]
    public void ATileKeepsEachPayloadAttachedToIt()
    {
        var tile = TTile.Create(new TBoosterTile { type = 3001, color = 2 });
        tile.AppendValue(new TBoosterTile { type = 3002, color = 4 });
        // Each AA 06 05 opens field 101 with five bytes. B9 17 is 0x39 + (0x17 << 7) = 3001, and
        // BA 17 is 3002.
        Assert.Equal(Hex("AA06 05 08B917 1002 AA06 05 08BA17 1004"), tile.ExtensionData.ToArray());
        Assert.True(tile.Clone().Get<TBoosterTile>() is { type: 3002, color: 4 });
    }

    [Fact]
    public void APayloadNeedsAType()
    {
        // Without a type there is no field number to store the payload under, and TItem has no
        // packet type at all.
        Assert.Throws<ProtocolException>(() => new Packet().AppendValue(new Ping()));
        Assert.Throws<ProtocolException>(() => Packet.Create(new TItem()));
    }

    [Fact]
    public void ACloneSharesNothing()
    {
        var player = new TPlayer { privateBag = new() { items = { new() { count = 2 } } } };
        var copy = player.Clone();
        player.privateBag.items[0].count = 9;
        Assert.Equal(2, copy.privateBag.items[0].count);
        Assert.Null(copy.@public);
    }
}
