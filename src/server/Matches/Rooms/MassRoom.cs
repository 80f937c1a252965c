namespace Gloamtide.Server;

/// <summary>
/// A match of ten players, each on a board of their own, with the lowest scores put out round by round.
/// </summary>
internal sealed partial class MassRoom(World world, TRoom record, IReadOnlyList<Seat> seats)
    : MatchRoom(world, record, seats)
{
    public const int Size = MassRules.Players;

    private const int Rounds = MassRules.Rounds;
    private const double RoundSeconds = MassRules.RoundSeconds;
    private const double OpeningSeconds = 5.5;
    private const double BreakSeconds = 3;

    /// <summary>
    /// A client locks its board in a round's last second and only a later pause unlocks it. Its clock can be up to a
    /// second behind, so the pause comes a little late.
    /// </summary>
    private const double BreakDelay = 0.3;

    private readonly Dictionary<Seat, MassPlayer> _players = seats.ToDictionary(
        seat => seat, seat => new MassPlayer(new BoardSetup(Stage.Plain).Deal([seat.Loadout], world.Random)));

    private int _round;

    /// <summary>When the last round ends; 0 during the opening.</summary>
    private double _endsAt;

    private double _pausedUntil;

    /// <summary>Those still in, best first; ties stand in seat order, as they do on the clients.</summary>
    private List<Seat> Standings =>
        [.. Seats.Where(seat => !seat.IsOut).OrderByDescending(seat => StateOf(seat).score)];

    protected override GameBoard BoardOf(Seat seat) => _players[seat].Board;

    protected override void Begin()
    {
        Broadcast(Summary());
        Broadcast(Timer());
        _pausedUntil = World.Now + OpeningSeconds;
        After(OpeningSeconds, () =>
        {
            _endsAt = World.Now + Rounds * RoundSeconds;
            Broadcast(Timer());
            StartRound();
        });
        foreach (var seat in Seats.Where(seat => seat.Bot is not null))
        {
            PlanBot(seat, OpeningSeconds);
        }
    }

    protected override void CatchUp(Seat seat)
    {
        _players[seat].Recharge();
        seat.Push(BoardOf(seat).GetTGameBoard());
        seat.Push(Timer());
        seat.Push(Summary());
    }

    protected override void Surrender(Seat seat)
    {
        Settle(seat, Standings.Count, left: true);
        if (IsPlaying)
        {
            KeepSurvivors(Standings.Count);
        }

        CloseWhenDeserted();
    }

    protected override void AfterRigging(bool endsMatch)
    {
        foreach (var seat in Standings)
        {
            seat.Push(BoardOf(seat).GetTGameBoard());
        }

        KeepSurvivors(endsMatch ? 0 : Standings.Count);
    }

    private void StartRound()
    {
        _round++;
        var delay = _round < Rounds ? BreakDelay : 0;
        After(_endsAt - (Rounds - _round) * RoundSeconds + delay - World.Now, EndRound);
    }

    private void EndRound()
    {
        KeepSurvivors(_round < Rounds ? MassRules.SurvivorsOf(Standings.Count) ?? Standings.Count : 0);
        CloseWhenDeserted();
        if (!IsClosed)
        {
            _endsAt += BreakSeconds;
            _pausedUntil = World.Now + BreakSeconds;
            Broadcast(Timer(pause: BreakSeconds));
            StartRound();
        }
    }

    /// <summary>Puts out all but the best so many. One player left alone has won.</summary>
    private void KeepSurvivors(int count)
    {
        var kept = count > 1 ? count : 0;
        var losers = Standings.Skip(kept).ToList();
        for (var i = losers.Count - 1; i >= 0; i--)
        {
            Settle(losers[i], placing: kept + i + 1, left: false);
        }

        Broadcast(Summary());
        foreach (var loser in losers)
        {
            // The client plays the attacks that it has been sent before it looks at the last board.
            LandAttacks(loser);
            ShowEnd(loser);
        }

        if (kept == 0)
        {
            Close();
        }
    }

    /// <summary>Bots do not play on with nobody in the match or watching it.</summary>
    private void CloseWhenDeserted()
    {
        if (Seats.All(seat => seat.Bot is not null || (seat.IsOut && seat.Viewer is null)))
        {
            Close();
        }
    }

    private TimerUpdated Timer(double pause = 0) => new()
    {
        timer = _endsAt > 0 ? (float)(Rounds * RoundSeconds) : 0,
        timerUntilAt = _endsAt,
        pause = (float)pause,
    };

    private TGameBoardSummary Summary()
    {
        var summary = new TGameBoardSummary();
        summary.players.AddRange(Seats.Select(seat =>
            new TGameBoardPlayerSummary { id = seat.Id, score = StateOf(seat).score, ended = seat.IsOut }));
        return summary;
    }
}
