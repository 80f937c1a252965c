using System.Data.Common;

namespace Gloamtide.Server;

/// <summary>What every match has: seats, the way in and back in, the emoji chat, and the payment at the end.</summary>
internal abstract class MatchRoom(World world, TRoom record, IReadOnlyList<Seat> seats)
{
    /// <summary>Lets the matchmaking dialog show who was found.</summary>
    private const double IntroductionSeconds = 2.5;

    /// <summary>The match starts without whoever has not loaded it by then.</summary>
    private const double LoadingSeconds = 15;

    private const double SeatKeptSeconds = 60;

    private bool _isOpen;

    public IReadOnlyList<Seat> Seats => seats;

    public bool IsClosed { get; private set; }

    protected World World => world;

    protected int Mode => record.mode;

    protected bool IsPlaying => record.state == RoomState.PLAYING;

    private IEnumerable<Seat> People => seats.Where(seat => seat.Bot is null);

    /// <summary>Calls the players in.</summary>
    public void Open() => After(IntroductionSeconds, () =>
    {
        _isOpen = true;
        foreach (var seat in People.Where(seat => !seat.IsOut))
        {
            if (world.Sessions.Find(seat.Id) is { } session)
            {
                Admit(seat, session);
            }
        }

        After(LoadingSeconds, Start);
    });

    /// <summary>Sends a player, at the start or after a new login, into the game scene.</summary>
    public void Admit(Seat seat, Session session)
    {
        seat.Forfeit?.Dispose();
        if (_isOpen)
        {
            session.Push(new JoinRoom.Result { room = Describe(), me = seat.Record });
        }
    }

    /// <summary>
    /// The player's game scene has started. Nothing of the match is sent before: the client would replay a held
    /// action on a board that already shows it.
    /// </summary>
    public void Arrive(Seat seat, Session session)
    {
        if (!_isOpen || seat.Viewer is not null)
        {
            return;
        }

        seat.Viewer = session;
        if (IsPlaying)
        {
            seat.Push(new RoomUpdated { room = Describe() });
            CatchUp(seat);
        }
        else if (People.All(person => person.Viewer is not null || person.IsOut))
        {
            Start();
        }
    }

    /// <summary>The player's connection has ended. The seat is kept for a while.</summary>
    public virtual void Drop(Seat seat)
    {
        seat.Viewer = null;
        seat.Forfeit?.Dispose();
        seat.Forfeit = After(SeatKeptSeconds, () => Leave(seat));
    }

    /// <summary>The player gives up.</summary>
    public void Leave(Seat seat)
    {
        if (!seat.IsOut)
        {
            Surrender(seat);
        }
    }

    public void Broadcast(WireRecord message)
    {
        foreach (var seat in seats)
        {
            seat.Push(message);
        }
    }

    /// <summary>An action from a player's client. Only a board unlocks its input, so a refusal sends one too.</summary>
    public void Receive(Seat seat, GameBoardAction action)
    {
        if (IsPlaying && !seat.IsOut && seat.Viewer is not null && !TryPlay(seat, action))
        {
            seat.Push(BoardOf(seat).GetTGameBoard());
        }
    }

    /// <summary>Carries out a developer's command.</summary>
    public void Obey(Seat seat, DeveloperCommand command)
    {
        if (!IsPlaying || seat.IsOut)
        {
            return;
        }

        var rivals = seats.Where(other => other != seat).Select(StateOf).ToList();
        command.Rig(StateOf(seat), rivals);
        AfterRigging(command.EndsMatch);
    }

    protected abstract GameBoard BoardOf(Seat seat);

    /// <summary>Starts the clocks; the viewers have their first board.</summary>
    protected abstract void Begin();

    /// <summary>Shows a running match to a player who comes late, or comes back.</summary>
    protected abstract void CatchUp(Seat seat);

    protected abstract bool TryPlay(Seat seat, GameBoardAction action);

    protected abstract void Surrender(Seat seat);

    protected abstract void AfterRigging(bool endsMatch);

    protected GameBoardPlayer StateOf(Seat seat) => BoardOf(seat).players.Find(player => player.id == seat.Id)!;

    /// <summary>Runs an action later, unless the room has closed by then.</summary>
    protected IDisposable After(double seconds, Action action) => world.Timers.After(seconds, () =>
    {
        if (!IsClosed)
        {
            action();
        }
    });

    /// <summary>Plays a seat's own action on its board, and counts what it used.</summary>
    protected GameBoardEvent? Play(Seat seat, GameBoardAction action)
    {
        var ev = Referee.Play(BoardOf(seat), action);
        if (ev is not null && !action.IsTap())
        {
            var isSkill = action.boosterType == (int)StateOf(seat).playerBooster;
            seat.SkillsUsed += isSkill ? 1 : 0;
            seat.BoostersUsed += isSkill ? 0 : 1;
        }

        return ev;
    }

    /// <summary>Reshuffles a board that offers no move. Returns how long its viewers need to show that.</summary>
    protected static double ShuffleIfStuck(GameBoard board, Action<WireRecord> tell)
    {
        var shuffle = Referee.Reshuffle();
        if (Referee.HasMove(board) || board.Apply(shuffle) is not { } ev)
        {
            return 0;
        }

        tell(shuffle);
        return Pacing.PlaybackSeconds(board, shuffle, ev);
    }

    /// <summary>
    /// Pays a player and tells the room what they earned. A payment that cannot be written is logged and lost, so that
    /// the match still ends for everyone.
    /// </summary>
    protected void Settle(Seat seat, int placing, bool left, int opponentScore = 0)
    {
        seat.IsOut = true;
        var outcome = new MatchOutcome(Mode, seat.Loadout.CharacterId, placing)
        {
            Score = StateOf(seat).score,
            OpponentScore = opponentScore,
            Left = left,
            SkillsUsed = seat.SkillsUsed,
            BoostersUsed = seat.BoostersUsed,
        };
        try
        {
            world.Settle(seat.Id, outcome, Announce);
        }
        catch (DbException error)
        {
            Log.Exception(error);
            Announce(outcome.Unpaid());
        }

        void Announce(TPlayerGame earnings)
        {
            seat.Record.game = earnings;
            Broadcast(new RoomPlayerUpdated { player = seat.Record });
        }
    }

    /// <summary>
    /// Ends the match on a player's screen. One who is still on the way in would wait for ever, so is sent home.
    /// </summary>
    protected void ShowEnd(Seat seat)
    {
        if (seat.Viewer is null || !IsPlaying)
        {
            world.Sessions.Find(seat.Id)?.Push(_isOpen
                ? new JoinRoom.Result { status = StatusCode.NOT_EXIST_ROOM }
                : new MatchingUpdated { state = MatchingState.Failed });
            return;
        }

        var snapshot = BoardOf(seat).GetTGameBoard();
        snapshot.ended = true;
        seat.Push(snapshot);
    }

    protected void Close() => IsClosed = true;

    private void Start()
    {
        if (IsPlaying)
        {
            return;
        }

        // A board that reaches a room which is no longer idle skips the opening.
        foreach (var seat in People)
        {
            seat.Push(BoardOf(seat).GetTGameBoard());
        }

        record.state = RoomState.PLAYING;
        Broadcast(new RoomUpdated { room = Describe() });
        Begin();
    }

    private TRoom Describe()
    {
        record.players.Clear();
        record.players.AddRange(seats.Select(seat => seat.Record));
        return record;
    }
}
