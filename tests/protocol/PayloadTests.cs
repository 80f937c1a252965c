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
        Assert.Null(packet.Get<Say>());

        packet.AppendValue(new Say { playerID = 1, text = "a" }).AppendValue(new Say { text = "b" });
        Assert.True(packet.Clone().Get<Say>() is { playerID: 1, text: "b" });
    }

    [Theory]
    [InlineData("10 9201 9209 02 0803")]
    [InlineData("10 9201 9009 01")]
    public void ABadPayloadFailsOnlyWhenItIsAskedFor(string hex)
    {
        var packet = Records.Decode<Packet>(Hex(hex));
        Assert.Throws<ProtocolException>(packet.Get<MatchingUpdated>);
    }

    [Fact]
    public void APayloadNeedsAType()
    {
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
