namespace Gloamtide.Server.Tests;

/// <summary>
/// Follows a match the way the match screen does: it plays every action on its own board, is busy while that shows,
/// lets a queued action overtake a waiting board, and fails when a board that it takes in differs from its own.
/// </summary>
public sealed class Contestant(TestClient client, Func<double> now)
{
    /// <summary>How much sooner than the server allows for a playback really ends.</summary>
    private const double Slack = 0.3;

    private readonly Queue<GameBoardAction> _actions = [];
    private readonly BotPlayer _brain = new(new Random(5), sharpness: 1);
    private GameBoard? _next;
    private double _busyUntil;
    private bool _awaitsBoard;

    public TestClient Client => client;

    public long Id => client.Id;

    /// <summary>Turned off, the player only watches.</summary>
    public bool Plays { get; set; } = true;

    /// <summary>Turned off, the game scene never finishes loading.</summary>
    public bool Loads { get; set; } = true;

    /// <summary>Every packet so far, with the time at which it came.</summary>
    public List<(double At, Packet Packet)> Heard { get; } = [];

    public TRoom? Room { get; private set; }

    public GameBoard? Board { get; private set; }

    public TimerUpdated Timer { get; private set; } = new();

    public bool SawOpening { get; private set; }

    public bool HasEnded { get; private set; }

    public TPlayerGame Earnings => GameOf(Id);

    public TPlayerGame GameOf(long id) => All<RoomPlayerUpdated>().Last(update => update.player.id == id).player.game;

    public List<T> All<T>() where T : WireRecord =>
    [
        .. Heard.Where(heard => heard.Packet.type == networkSerializer.PacketTypes[typeof(T)])
            .Select(heard => heard.Packet.Get<T>()!),
    ];

    /// <summary>The kinds of packet so far, in order.</summary>
    public List<Packet.Type> Kinds() => Heard.ConvertAll(heard => heard.Packet.type);

    public void Step()
    {
        while (client.Inbox.Count > 0)
        {
            var packet = client.Inbox[0];
            client.Inbox.RemoveAt(0);
            Heard.Add((now(), packet));
            Hear(packet);
        }

        if (Board is null || HasEnded || now() < _busyUntil)
        {
            return;
        }

        if (_actions.TryDequeue(out var action))
        {
            Show(action);
        }
        else if (_next is not null)
        {
            Assert.Equal(Position(_next), Position(Board));
            (Board, _next, _awaitsBoard) = (_next, null, false);
        }
        else if (Plays && !_awaitsBoard && Board is { IsMyTurn: true, limit: > 0 } && IsClockRunning())
        {
            _actions.Enqueue(_brain.Choose(Board));
            client.Send(_actions.Peek());
        }
    }

    /// <summary>Takes the next board as it comes, for when the server has rigged it.</summary>
    public void ForgetBoard() => Board = null;

    private static string Position(GameBoard board)
    {
        var snapshot = board.GetTGameBoard();
        var cells = snapshot.tiles.SelectMany(row => row.tiles);
        var pieces = cells.Select(cell => $"{cell.blockerType}:"
            + (cell.type == TTile.Type.TBlockTile ? cell.Get<TBlockTile>()!.type : cell.Get<TBoosterTile>()!.type));
        var scores = board.players.Select(player => player.score);
        return $"{board.seed} {string.Join(' ', scores)} {string.Join(' ', pieces)}";
    }

    private bool IsClockRunning() =>
        Timer.timer > 0 && Timer.timerUntilAt - now() is var left && left > 0 && left <= Timer.timer - 2;

    private void Show(GameBoardAction action)
    {
        if (action.boosterType == (int)BoosterType.AttackedWeakIce)
        {
            client.Send(action);
        }

        var ev = Board!.Apply(action);
        Assert.NotNull(ev);
        _awaitsBoard = true;
        _busyUntil = now() + Pacing.PlaybackSeconds(Board!, action, ev) - Slack;
    }

    private void Hear(Packet packet)
    {
        switch (packet.type)
        {
            case Packet.Type.JoinRoomResult when packet.Get<JoinRoom.Result>() is { status: >= 0 } joined:
                (Room, Board, _next, HasEnded, Timer) = (joined.room, null, null, false, new());
                if (Loads)
                {
                    client.Send(new TrackScene { name = Session.GameScene });
                }

                break;
            case Packet.Type.RoomUpdated:
                Room = packet.Get<RoomUpdated>()!.room;
                break;
            case Packet.Type.TimerUpdated:
                Timer = packet.Get<TimerUpdated>()!;
                break;
            case Packet.Type.GameBoardAction:
                _actions.Enqueue(packet.Get<GameBoardAction>()!);
                break;
            case Packet.Type.TGameBoard:
                TakeIn(new GameBoard(packet.Get<TGameBoard>()!, Id));
                break;
        }
    }

    private void TakeIn(GameBoard board)
    {
        Assert.False(HasEnded, "A board came after the ended one.");
        HasEnded = board.ended;
        if (Board is null)
        {
            Board = board;
            SawOpening = Room!.state == RoomState.IDLE;
            _awaitsBoard = false;
        }
        else
        {
            _next = board;
        }
    }
}
