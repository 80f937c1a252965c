/*
 * Pins the wire format of the records from three sides. Known lists records with their exact bytes
 * and is checked in both directions, the reading theory feeds in unusual but valid input and
 * checks how it is written back, and the length test compares the output with that of
 * Google.Protobuf. The last test covers records that cannot be written at all. A changed field
 * number, default or write order in the schema should show up as a byte difference here.
 */
namespace Gloamtide.Protocol.Tests;

/// <summary>Bytes that a peer relies on, written out by hand to catch a mistaken edit of the schema.</summary>
public class EncodingTests
{
    /// <summary>
    /// Negative numbers are extended to 64 bits before they are written, so -1 takes ten bytes even
    /// in a 32-bit or enum field.
    /// </summary>
    private const string MinusOne = "FFFFFFFFFFFFFFFFFF01";

    /// <summary>
    /// A header is the field number times 8 plus the wire type. In the first row 10 is field 2,
    /// 9401 is type 148, and A209 is 1186 = 148 * 8 + 2, so the payload sits in the field numbered
    /// like its type. A value equal to its field's default is left out, and that default need not
    /// be zero: pickBoosterID omits -1 but writes 0, and bgmVolume omits 1. Some records, such as
    /// GameBoardAction, write their zeros regardless. For byte strings, null is omitted and empty
    /// is written as length 0.
    /// </summary>
    private static readonly (WireRecord Record, string Hex)[] Known =
    [
        (Packet.Create(new CancelMatching()), "10 9401 A209 02 0800"),
        (Packet.Create(new LeaveRoom()), "10 8B01 DA08 00"),
        (Packet.Create(new Login(), id: 1), "0801 1064 A206 00"),
        (TTile.Create(new TBlockTile()), "0864 1000 1800 A206 02 0800"),
        (TTile.Create(new TBoosterTile { type = 3001, color = 2 }, blockerType: 1),
            "0865 1001 1800 AA06 05 08B917 1002"),
        (new GameBoardAction(), "0800 1000"),
        (new GameBoardAction { x = 3, y = 5, boosterType = 3004, boosterIndex = 0 }, "0803 1005 18BC17 2000"),
        (new TGameBoard(), "2000 2800 3000 3800 5000"),
        (new TGameBoard { maxLimit = 0 }, "2000 2800 3000 3800 5000 A00100"),
        (new TGameBoardPlayer(), "2800 3000 3800 4000"),
        (new TBoosterTile(), "0800 1000"),
        (new SeasonOver(), "0800 1000"),
        (new MatchingUpdated { state = MatchingState.Failed }, ""),
        (new MatchingUpdated { state = MatchingState.Waiting }, "0800"),
        (new GetEventFreeBooster { pickBoosterID = -1 }, ""),
        (new SendCenterLabel { color = 0xFFFFFFFF }, ""),
        (new SendCenterLabel { color = 0xFF00FF00 }, "18 80FE83F80F"),
        (new TField { bgmVolume = 0.5f, bgsVolume = 1 }, "8D01 0000003F"),
        (new TField { bgmVolume = 1, bgsVolume = 0 }, "9501 00000000"),
        (new StartMatching { mode = RoomMode.TUTORIAL, avatarID = 1 }, $"08 {MinusOne} 1801"),
        (new TPlayer { id = 1, @public = new() { name = "A" }, clan = new() }, "0801 1203 0A0141 4200"),
        (new TPlayerGame { equipItems = { 3001, 3002 } }, "18B917 18BA17"),
        (new UseCashItem { itemID = 1L << 40 }, "08 808080808020"),
        (new TUnit { buffs = new() }, "9A03 00"),
        (new Alert { text = null, args = { "", "가" } }, "1A00 1A03 EAB080"),
        (new DoEventCommand(), ""),
        (new DoEventCommand { data = [] }, "0A00"),
        (new Ping { time = -0.0 }, ""),
        (new Ping { time = double.NaN }, "09 000000000000F8FF"),
        (new TRoom { state = RoomState.DESTROYED }, $"20 {MinusOne}"),
        (new TRoom { state = RoomState.IDLE }, ""),
        (new GotInviteReply { targetID = 5 }, "1005"),
        (new TItem { id = 5, dataID = 3001, count = 2 }, "0805 10B917 1802"),
        (new TPlayer { privateBag = new() { items = { new() { id = 7 } } } }, "5204 0A02 0807"),
        (new TItemOption { value = 1.5f }, "15 0000C03F"),
        (new TAchievement { state = -1 }, $"10 {MinusOne}"),
        (new BuyCashItem { itemID = 3001, receipt = "r", osType = "android" }, "08B917 1A0172 2207 616E64726F6964"),
        (new GetRankings { type = 1, clan = true, global = true }, "0801 1001 1801"),
        (new GetPlayerInfo { playerID = 12345 }, "08B960"),
        (new RespawnCashItem { itemDataID = 1001, useItem = true }, "08E907 1001"),
        (new GetRankings.Result { myRanking = new() }, "2200"),
        (new RecommendName.Result { name = "Abc" }, "1A03 416263"),
        (new SetInstallReferer { inviterID = 1 }, "0801"),
        (new ClanChatWrite { message = new() { text = "ab" } }, "0A04 2202 6162"),
        (new ClanChatWrite { message = new() { type = 1, param1 = 5 } }, "0A04 1801 3005"),
        (new GetClan { id = 300 }, "08AC02"),
        (new TClan { id = 1, logoID = 2 }, "0801 A80102"),
        (new TClan { weekExp = 1, todayAttendance = 1 }, "D80101 E00101"),
        (new TClanStub { disallowed = true }, "5801"),
        (new KickClanPlayer.Result { status = StatusCode.FAILED }, $"08 {MinusOne}"),
        (new GetEventFreeBooster { pickBoosterID = 0 }, "0800"),
        (new GetEventLuckySpin { spinWithItem = true }, "1001"),
        (new TField { enableEdit = true }, "A80101"),
        (new TUnit { partyID = 7 }, "800307"),
        (new WelcomeField { variablesData = [] }, "3A00"),
    ];

    [Fact]
    public void KnownRecordsHaveKnownBytes() => Assert.All(Known, known =>
    {
        Assert.Equal(Hex(known.Hex), known.Record.Encode());
        // Decoding is checked by encoding again, so a field lost or misread on the way in changes
        // the bytes.
        Assert.Equal(Hex(known.Hex), Decode(known.Record.GetType(), Hex(known.Hex)).Encode());
    });

    /// <summary>
    /// The output may differ from the input because fields are written in schema order with the
    /// repeated ones unpacked: 0A02 0007 holds the numbers 0 and 7 and comes back as 0800 0807. The
    /// zeros at the end of the board rows are fields those records write even when unset. The
    /// ten-byte bool is 2^63, which would turn into 0, and so false, if it were cut to 32 bits
    /// before the test.
    /// </summary>
    [Theory]
    // The last scalar wins, an empty string included.
    [InlineData(typeof(TRoom), "0801 1A0141 0802 1A00", "0802")]
    // Packed and unpacked numbers mix, and come out unpacked.
    [InlineData(typeof(TFieldVariables), "0805 0A02 0007 0809", "0805 0800 0807 0809")]
    [InlineData(typeof(TGameBoardPlayer), "1A02 0102 2202 0100", "1801 1802 2001 2000 2800 3000 3800 4000")]
    [InlineData(typeof(TGameBoard), "4A08 0000803F 00000040", "2000 2800 3000 3800 4D0000803F 4D00000040 5000")]
    // A byte string, like any scalar, keeps its last value.
    [InlineData(typeof(DoEventCommand), "0A026162 0A0163", "0A01 63")]
    [InlineData(typeof(WelcomeField), "2A0161 3A0162 2A00", "2A00 3A0162")]
    // A bool is true for any value but 0, packed or not, ten bytes long or one.
    [InlineData(typeof(TItem), "28 02", "2801")]
    [InlineData(typeof(TItem), "28 FFFFFFFFFFFFFFFFFF01 28 00", "")]
    [InlineData(typeof(TItem), "28 80808080808080808001", "2801")]
    [InlineData(typeof(TGameBoardPlayer), "2203 020700", "2001 2001 2000 2800 3000 3800 4000")]
    // A nested record merges: its scalars are overwritten or kept, its lists extended.
    [InlineData(typeof(RoomUpdated), "0A08 0801 2002 52020807 0A06 0803 52020808", "0A0C 0803 2002 52020807 52020808")]
    // Unknown fields of every wire type go last, in order and byte for byte, padded varints and nested groups too.
    [InlineData(typeof(TPlayer), "48 8000 0801 2B 0805 33 34 2C 3D 01020304 31 0102030405060708 2A0141",
        "0801 48 8000 2B 0805 33 34 2C 3D 01020304 31 0102030405060708 2A0141")]
    public void ReadingThenWritingGives(Type type, string input, string output) =>
        Assert.Equal(Hex(output), Decode(type, Hex(input)).Encode());

    [Fact]
    public void NestedLengthsAreRightWhereTheyGrowByAByte()
    {
        // A length takes one byte up to 127, two up to 16,383, three up to 2,097,151 and four from
        // 1 << 21. The ranges run across the first two limits because the string, the public
        // record and the player each carry a length, and each outer one is a few bytes longer and
        // so crosses at a shorter name.
        foreach (var length in Enumerable.Range(110, 160).Concat(Enumerable.Range(16365, 25)).Append(1 << 21))
        {
            var name = new string('n', length);
            var ours = new PlayerJoined { player = new() { @public = new() { name = name, level = 3 } } };
            // The same record built with the Google.Protobuf classes serves as the reference, so
            // no expected lengths are worked out by hand.
            var theirs = new Network.PlayerJoined { Player = new() { Public = new() { Name = name, Level = 3 } } };
            Assert.True(Google.Protobuf.MessageExtensions.ToByteArray(theirs).SequenceEqual(ours.Encode()));
        }
    }

    /// <summary>
    /// Covers a null record, a packet and a tile with nothing set, an enum value of 3 and null
    /// entries in lists. Even the null record must give ProtocolException rather than a
    /// NullReferenceException, so callers have one error to handle.
    /// </summary>
    [Fact]
    public void WhatHasNoEncodingIsRefused() => Assert.All(
        new WireRecord[]
        {
            null!, new Packet(), new TTile(), new MatchingUpdated { state = (MatchingState)3 },
            new TRoom { players = { null } }, new Alert { args = { null } },
        },
        record => Assert.Throws<ProtocolException>(() => record.Encode()));
}
