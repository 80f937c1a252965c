namespace Gloamtide.Server;

/// <summary>A match of two players who take turns on one board.</summary>
internal sealed class DuelRoom(World world, TRoom record, IReadOnlyList<Seat> seats, BoardSetup setup)
    : MatchRoom(world, record, seats)
{
    /// <summary>The client takes no touches in the first seconds of a turn.</summary>
    private const double BlockedSeconds = 2;

    private const double TurnSeconds = 18;
    private const double TutorialTurnSeconds = 60;

    /// <summary>A client's clock can be a second behind, so a tap at its last moment still counts.</summary>
    private const double GraceSeconds = 1.5;

    /// <summary>The tiles drop in while the first banner shows.</summary>
    private const double OpeningSeconds = 2.5;

    private const double CatchUpSeconds = 1;
    private const double ShortestThought = 0.4;
    private const double LongestThought = 1.3;

    private readonly GameBoard _board = setup.Deal(seats.Select(seat => seat.Loadout), world.Random);

    private double _turnSeconds;
    private double _turnEndsAt;

    /// <summary>Until then a client may still be showing the last thing that happened.</summary>
    private double _busyUntil;

    private IDisposable? _nextStep;
    private bool _isEnding;

    private Seat Mover => Seats[_board.current!.index];

    protected override GameBoard BoardOf(Seat seat) => _board;

    protected override void Begin()
    {
        KeepBusy(OpeningSeconds);
        StartTurnTimer();
        PlanNextStep();
    }

    protected override void CatchUp(Seat seat)
    {
        seat.Push(_board.GetTGameBoard());
        seat.Push(Timer());
        _busyUntil = Math.Max(_busyUntil, World.Now + CatchUpSeconds);
        PlanNextStep();
    }

    protected override bool TryPlay(Seat seat, GameBoardAction action)
    {
        if (_isEnding || seat != Mover || Play(seat, action) is not { } ev)
        {
            return false;
        }

        // Rebuilt, so that nothing else that the sender packed into it reaches the opponent.
        RivalOf(seat).Push(new GameBoardAction
        {
            x = action.x,
            y = action.y,
            boosterType = action.boosterType,
            boosterIndex = action.boosterIndex,
        });
        var isLesson = Mode == RoomMode.TUTORIAL && seat.Bot is null && ev.EarnsExtraMove;
        var playback = Pacing.PlaybackSeconds(_board, action, ev)
            + (isLesson ? Pacing.ExtraMoveLessonSeconds : 0)
            + ShuffleIfStuck(_board, Broadcast);
        Broadcast(_board.GetTGameBoard());

        // Watching a move costs the mover no time.
        KeepBusy(playback);
        _turnEndsAt += playback;
        Broadcast(Timer(pause: playback));
        PlanNextStep();
        return true;
    }

    protected override void Surrender(Seat seat) => Finish(RivalOf(seat), loserLeft: true);

    /// <summary>A client decides who won from the board that it shows, so it gets time to take in the scores.</summary>
    protected override void AfterRigging(bool endsMatch)
    {
        Broadcast(_board.GetTGameBoard());
        _isEnding |= endsMatch;
        KeepBusy(CatchUpSeconds);
        PlanNextStep();
    }

    private Seat RivalOf(Seat seat) => Seats[seat == Seats[0] ? 1 : 0];

    private void KeepBusy(double seconds) => _busyUntil = Math.Max(_busyUntil, World.Now) + seconds;

    /// <summary>Schedules the one thing that happens next unless a person acts first.</summary>
    private void PlanNextStep()
    {
        _nextStep?.Dispose();
        var busy = Math.Max(0, _busyUntil - World.Now);
        var thought = double.Lerp(ShortestThought, LongestThought, World.Random.NextDouble());
        _nextStep = _isEnding ? After(busy, FinishOnScore)
            : _board.limit < 1 ? After(busy, PassTurn)
            : Mover.Bot is { } bot ? After(busy + thought, () => PlayFor(bot))
            : After(Math.Max(busy, _turnEndsAt + GraceSeconds - World.Now), PassTurn);
    }

    private void PlayFor(BotPlayer bot)
    {
        if (!TryPlay(Mover, bot.Choose(_board)))
        {
            PassTurn();
        }
    }

    private void PassTurn()
    {
        if (!Referee.PassTurn(_board, setup))
        {
            FinishOnScore();
            return;
        }

        Broadcast(_board.GetTGameBoard());
        KeepBusy(Pacing.RoundBannerSeconds);
        StartTurnTimer();
        PlanNextStep();
    }

    private void StartTurnTimer()
    {
        var bonus = Mover.Loadout.Character.timerBonus.Get(Mover.Loadout.CharacterLevel);
        _turnSeconds = BlockedSeconds + (Mode == RoomMode.TUTORIAL ? TutorialTurnSeconds : TurnSeconds) + bonus;
        _turnEndsAt = World.Now + _turnSeconds;
        Broadcast(Timer());
    }

    private TimerUpdated Timer(double pause = 0) =>
        new() { timer = (float)_turnSeconds, timerUntilAt = _turnEndsAt, pause = (float)pause };

    private void FinishOnScore() => Finish(Seats[_board.Winner.index], loserLeft: false);

    private void Finish(Seat winner, bool loserLeft)
    {
        var loser = RivalOf(winner);
        Close();
        Settle(loser, placing: 2, loserLeft, StateOf(winner).score);
        Settle(winner, placing: 1, left: false, StateOf(loser).score);
        ShowEnd(winner);

        // On a leaver's screen an ended board could show as a win.
        if (!loserLeft)
        {
            ShowEnd(loser);
        }
    }
}
