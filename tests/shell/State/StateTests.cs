/*
 * These tests check how pushes change the client's state: the player's profile, items and
 * achievements, the room and its seats, and the parsed game data. Player tests send pushes over
 * the wire and step the client, while room tests pass events straight to Room.HandleEvent. In both
 * cases the class listens as well and notes each event in _raised, so a test can compare the new
 * state with what was announced. The game data test parses a small document directly.
 */
namespace Gloamtide.Shell.Tests;

public sealed class StateTests : IDisposable, EventListener
{
    private readonly GameClient _game = GameClient.Veteran();
    private readonly List<string> _raised = [];

    public StateTests() => GameManager.Get().AddListener(this);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Adds the first argument only when it is a float, so a pause of 2 is noted as
    /// "MY_ROOM_TIMER_PAUSED2" and other events by their type alone. It relies on args having a
    /// first element.
    /// </summary>
    void EventListener.HandleEvent(GameEvent e) => _raised.Add($"{e.type}{e.args[0] as float?}");

    [Fact]
    public void PushesChangeOnlyThePartsOfThePlayerThatTheyCarry()
    {
        var (me, now) = (_game.Me, (uint)WorldClient.Get().serverTime);
        var profile = me.tplayer.@public;
        // This push has no public part, so the profile object noted above must still be the same
        // one afterwards.
        _game.Wire.Inject(new PlayerUpdated { player = new TPlayer { id = me.id, game = new TPlayerGame() } });
        // The second push for 901 replaces the count of 7 with 1 and does not add to it. The total
        // is then 1 + 2 + 5 = 8, or 1 + 2 = 3 once 903, which ran out a second ago, is left out;
        // untilAt 0 means no end.
        foreach (var (id, count, untilAt) in
            new[] { (901, 7, 0u), (901, 1, 0u), (902, 2, now + 100), (903, 5, now - 1) })
        {
            _game.Wire.Inject(
                new CashItemUpdated { titem = new TItem { id = id, dataID = 77, count = count, untilAt = untilAt } });
        }

        _game.Step();

        Assert.Same(profile, me.tplayer.@public);
        Assert.Equal(
            (8, 3),
            (me.GetItemCountByDataID(77, checkUntilAt: false), me.GetItemCountByDataID(77, checkUntilAt: true)));
        Assert.Null(me.GetItem(903, checkUntilAt: true));
        Assert.Equal([1, 2], me.MyMonsters().Select(item => item.dataID));
        // One player push and four item pushes raise the event five times, so it is not merged
        // within a frame.
        Assert.Equal(5, _raised.Count(kind => kind == "MY_PLAYER_UPDATED"));
    }

    [Fact]
    public void UsingAnItemOrPickingACharacterWithoutAReplyCallsNoOneBack()
    {
        var results = new List<bool>();
        // This use gets its reply and gives the single true in the results. The requests below go
        // unanswered, so the avatar has to stay at 2.
        _game.Me.UseItem(_game.Me.MyMonsters()[1].id, results.Add);
        _game.Step(3);
        _game.Wire.Lost.Add(Packet.Type.UseCashItem);
        _game.Wire.Lost.Add(Packet.Type.SetMainMonster);
        _game.Me.UseItem(_game.Me.MyMonsters()[0].id, results.Add);
        _game.Me.SetMainMonster(_game.Me.MyMonsters()[0].dataID, results.Add);
        Assert.True(GameManager.Get().isLoading);
        // Just over 15 seconds lets the unanswered requests time out: the loading state ends, but
        // neither callback runs, not even with false.
        _game.Run(15.1f);

        Assert.Equal([true], results);
        Assert.False(GameManager.Get().isLoading);
        Assert.Equal(2, _game.Me.tplayer.@public.avatar.dataID);
    }

    [Fact]
    public void AnAchievementPushReplacesAddsOrRemovesTheFirstOfItsId()
    {
        var held = _game.Me.achievements;
        held.Clear();
        // Two entries share id 7 to show that only the first is touched. State 3 replaces the
        // first, 8 is added, and the removal takes the first 7 away, leaving (7, 2) and (8, 1).
        // Removing 9, which is not held, changes nothing but still raises the event.
        held.AddRange([new TAchievement { id = 7, state = 1 }, new TAchievement { id = 7, state = 2 }]);
        foreach (var (id, state) in new[] { (7, 3), (8, 1), (7, AchievementState.REMOVED), (9, AchievementState.REMOVED) })
        {
            _game.Wire.Inject(new AchievementUpdated { achievement = new TAchievement { id = id, state = state } });
        }

        _game.Step();

        Assert.Equal([(7, 2), (8, 1)], held.Select(achievement => (achievement.id, achievement.state)));
        Assert.Equal(4, _raised.Count(kind => kind == "MY_ACHIEVEMENT_UPDATED"));
    }

    [Fact]
    public void TheRoomFollowsItsPushes()
    {
        var me = new TPlayer { id = 1, @public = new TPlayerPublic { name = "Me" } };
        // The same object is both seated and named as the player's own, so the room starts with
        // one player.
        var room = new Room(new TRoom { timer = 20, players = { me } }, me);
        WireRecord[] pushes =
        [
            new PlayerJoined { player = new TPlayer { id = 2 } },
            new PlayerJoined { player = new TPlayer { id = 2 } },
            new RoomPlayerUpdated { player = new TPlayer { id = 1 } },
            new TimerUpdated { timer = 30, pause = 2 },
            new PlayerLeft { playerID = 2 },
            new RoomUpdated { room = new TRoom { state = Room.State.PLAYING, timer = 99 } },
        ];

        var seated = new List<int>();
        foreach (var push in pushes)
        {
            room.HandleEvent(GameEvent.Get(GameEventType.SOCKET_GOT_PACKET, Packet.Create(push)));
            seated.Add(room.troom.players.Count);
        }

        // The second join of player 2 seats nobody new, the departure leaves one, and the final
        // room push, which carries no players, empties the list.
        Assert.Equal([2, 2, 2, 2, 1, 0], seated);
        // Six pushes raise four events. Both player events come before the pause, so they stem
        // from the first three pushes.
        Assert.Equal(
            ["MY_ROOM_PLAYER_UPDATED", "MY_ROOM_PLAYER_UPDATED", "MY_ROOM_TIMER_PAUSED2", "MY_ROOM_UPDATED"],
            _raised);
        // The name survives an update without a public part, and the timer keeps 30 although the
        // room push says 99: that push changes the state but not the timer.
        Assert.Equal(("Me", 30, Room.State.PLAYING), (room.myTRoomPlayer.@public.name, room.timer, room.state));
    }

    [Fact]
    public void AnotherPlayersUpdateRaisesOnceAndANegativeIdFindsNobody()
    {
        var (me, other, odd) = (new TPlayer { id = 1 }, new TPlayer { id = 2 }, new TPlayer { id = -1 });
        var room = new Room(new TRoom { players = { me, other, odd } }, me);
        var renamed = new TPlayer { id = 2, @public = new TPlayerPublic { name = "New" } };
        // Player 9 is not seated. The update adds nobody, yet the event is raised for it too,
        // which makes two in all.
        foreach (var player in new[] { renamed, new TPlayer { id = 9 } })
        {
            room.HandleEvent(GameEvent.Get(
                GameEventType.SOCKET_GOT_PACKET, Packet.Create(new RoomPlayerUpdated { player = player })));
        }

        Assert.Equal(["MY_ROOM_PLAYER_UPDATED", "MY_ROOM_PLAYER_UPDATED"], _raised);
        Assert.Equal([1, 2, -1], room.troom.players.Select(player => player.id));
        Assert.Equal("New", room.GetTPlayerByID(2)?.@public.name);
        Assert.Same(me, room.myTRoomPlayer);
        // A player with the id -1 is seated, so null here shows that negative ids are turned away
        // before or despite a match.
        Assert.Null(room.GetTPlayerByID(-1));
    }

    [Fact]
    public void GameDataIsReadFromTheRightPlaces()
    {
        var data = new GameData("""
            <Data>
              <Int Key="Answer"> 42 </Int><Int>7</Int>
              <Preload> Sounds/A </Preload>
              <Deep><IntArray Key="EXPs"><Int>0</Int><Int>100</Int></IntArray><Preload>Sounds/B</Preload></Deep>
              <Dict Key="D"><Item Key="old" Value="1"/></Dict><Dict Key="D"><Item Key="new"/></Dict>
            </Data>
            """);

        // The number is read despite the spaces around it, and the Int without a Key is not found,
        // so the given -1 comes back. Experience is looked up by level counted from 1: level 2
        // gives the second entry, 100, and level 3, past the end, gives 0.
        Assert.Equal(
            (42, -1, 100, 0),
            (data.GetInt("Answer", 0), data.GetInt("", -1), data.GetBaseEXP(2), data.GetBaseEXP(3)));
        // Only a Preload directly under the root counts, although the IntArray inside Deep was
        // found.
        Assert.Equal(["Sounds/A"], data.preloadList);
        // The later dictionary with the same key replaces the earlier one as a whole, and an item
        // without a Value is kept with null.
        Assert.Equal([new("new", null)], data.GetDict("D"));
        Assert.Throws<System.Xml.XmlException>(() => new GameData("<Data><Dict/></Data>"));
    }
}
