/*
 * Guards what is derived from network.proto: the generated source, the table of type keys, the set
 * of packet types and the pairing of requests with replies. The generator runs again on the
 * embedded schema and its output is compared with the embedded generated files. The other tests
 * query networkSerializer directly, so a schema change is likely to need new numbers here.
 */
using Gloamtide.ProtoGen;

namespace Gloamtide.Protocol.Tests;

public class SchemaTests
{
    private readonly networkSerializer _codec = new();

    [Fact]
    public void GeneratedCodeIsUpToDate()
    {
        foreach (var (name, text) in Generator.Generate(Resource("network.proto")))
        {
            Assert.True(text == Resource(name), $"{name} is stale: dotnet run --project tools/protogen");
        }
    }

    [Theory]
    [InlineData(typeof(ActivateUnitResult), 2)]
    [InlineData(typeof(ADWatched), 3)]
    [InlineData(typeof(ADWatched.Result), 4)]
    [InlineData(typeof(MatchingState), 75)]
    [InlineData(typeof(Packet), 77)]
    [InlineData(typeof(Packet.Type), 78)]
    [InlineData(typeof(TGameBoard.TGameBoardRow), 121)]
    [InlineData(typeof(TimerUpdated), 125)]
    [InlineData(typeof(TrackScene), 142)]
    [InlineData(typeof(TTile.Type), 147)]
    [InlineData(typeof(WelcomeField), 164)]
    [InlineData(typeof(string), -1)]
    public void KeysFollowTheNamesWhateverTheirCase(Type type, int key) => Assert.Equal(key, _codec.GetKeyImpl(type));

    [Fact]
    public void WhatLiesOutsideTheKeyTableIsNeitherWrittenNorRead()
    {
        var writer = new WireWriter([]);
        // Key 165 is one past WelcomeField at 164. The writer has no room at all, so any attempt
        // to write would show.
        _codec.Serialize(165, new Ping { time = 1 }, ref writer);
        Assert.True(writer.Written.IsEmpty);
        var reader = new WireReader(Hex("08 01"));
        Assert.Null(_codec.Deserialize(165, null, ref reader));
        Assert.Throws<ProtocolException>(() => _codec.Decode(typeof(string), []));
    }

    [Fact]
    public void ExactlyTheMessageTypesAreAccepted()
    {
        // 103 to 112 and seven single numbers are unused, which leaves 139 - 17 = 122 types. Type
        // 0 is refused here, although an empty frame reads as a packet of type 0.
        int[] gaps = [.. Enumerable.Range(103, 10), 117, 119, 122, 124, 130, 131, 147];
        var accepted = Enumerable.Range(-1, 302)
            .Where(number => Record.Exception(() => new Packet { type = (Packet.Type)number }.Encode()) is null);
        Assert.Equal(Enumerable.Range(100, 139).Except(gaps), accepted);
    }

    [Fact]
    public void EveryReplyFollowsItsRequest()
    {
        var replies = networkSerializer.PacketTypes.Where(entry => entry.Key.IsAssignableTo(typeof(IReply))).ToList();
        Assert.Equal(41, replies.Count);
        // A reply's number is its request's plus one, and its name is the request's plus Result.
        Assert.All(replies, reply => Assert.Equal($"{reply.Value - 1}Result", $"{reply.Value}"));
        // Handles both shapes: the nested GetFriends.Result gives GetFriendsResult, and the
        // top-level LoginResult has no declaring type to prepend.
        Assert.All(replies, reply => Assert.Equal($"{reply.Value}", reply.Key.DeclaringType?.Name + reply.Key.Name));
    }

    [Fact]
    public void AnEnumerationAtTheRootIsFieldOne()
    {
        var writer = new WireWriter(new byte[64]);
        _codec.Serialize(75, MatchingState.Failed, ref writer);
        // Failed is -1, which is sign-extended to 64 bits and so takes ten varint bytes after the
        // tag 08.
        Assert.Equal(Hex("08 FFFFFFFFFFFFFFFFFF01"), writer.Written.ToArray());
        Assert.Equal(MatchingState.Failed, _codec.Decode(typeof(MatchingState), writer.Written));
        // 66 is 102, which TTile.Type does not define.
        Assert.Throws<ProtocolException>(() => _codec.Decode(typeof(TTile.Type), Hex("08 66")));
    }

    private static string Resource(string name)
    {
        // Resources are found by bare file name; a name that is not embedded gives null, and the
        // StreamReader constructor throws.
        using var reader = new StreamReader(typeof(SchemaTests).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
