namespace Gloamtide.Server;

/// <summary>Opens rooms, and knows who sits where.</summary>
internal sealed class RoomList(World world)
{
    private readonly Dictionary<long, (MatchRoom Room, Seat Seat)> _places = [];
    private long _lastId;

    /// <summary>The room that a person is playing in, or is watching after being put out.</summary>
    public (MatchRoom Room, Seat Seat)? Find(long playerId) =>
        _places.TryGetValue(playerId, out var place) ? place : null;

    public bool IsPlaying(long playerId) => Find(playerId) is { Seat.IsOut: false };

    /// <summary>Takes a person out of their room, at the price of the match if it is still on for them.</summary>
    public void Release(long playerId)
    {
        if (_places.Remove(playerId, out var place))
        {
            place.Seat.Viewer = null;
            place.Room.Leave(place.Seat);
        }
    }

    /// <summary>Opens a room on the stage of a tier's item id.</summary>
    public void Open(int mode, int stageId, IReadOnlyList<Entrant> entrants)
    {
        var lesson = mode == RoomMode.TUTORIAL ? entrants[0].Account.PracticeLevel : 0;
        var seats = entrants.Select(entrant => MakeSeat(entrant, mode, lesson)).ToArray();

        // A learner moves first; otherwise it is drawn by lot.
        if (lesson == 0)
        {
            world.Random.Shuffle(seats);
        }

        var record = new TRoom { id = ++_lastId, mode = mode, level = stageId, maxPlayers = seats.Length };
        MatchRoom room = mode == RoomMode.MASS
            ? new MassRoom(world, record, seats)
            : new DuelRoom(world, record, seats, SetupFor(mode, stageId, lesson));
        foreach (var seat in seats.Where(seat => seat.Bot is null))
        {
            Release(seat.Id);
            _places[seat.Id] = (room, seat);
        }

        room.Open();
    }

    private BoardSetup SetupFor(int mode, int stageId, int lesson) => mode switch
    {
        RoomMode.TUTORIAL => new(Stage.Plain) { Lesson = lesson },
        RoomMode.DAILY => new(Stage.Plain) { DailyRule = DailyDraws.Mode(world.Now) },
        _ => new(Stage.Of(stageId)),
    };

    private Seat MakeSeat(Entrant entrant, int mode, int lesson)
    {
        var account = world.Store.Accounts[entrant.Account.Id];
        var boosters = account.IsBot && lesson is > 0 and < Tutorial.BoosterLesson ? default
            : mode == RoomMode.PRACTICE ? account.PracticeBoosters
            : account.Boosters;
        var loadout = new Loadout(account.Id, entrant.CharacterId, account.Find(entrant.CharacterId)!.Level, boosters);
        var record = entrant.Show(world);
        record.game = new TPlayerGame();

        // In the first lesson the skills are hidden.
        var bot = new BotPlayer(world.Random, BotPlayer.SharpnessAt(account.Rating))
        {
            IsGentle = lesson > 0,
            UsesSkill = lesson != 1,
        };
        return new Seat(record, loadout, account.IsBot ? bot : null);
    }
}
