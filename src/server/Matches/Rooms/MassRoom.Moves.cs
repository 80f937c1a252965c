namespace Gloamtide.Server;

// The moves of people and bots, and the attacks that big ones launch.
internal sealed partial class MassRoom
{
    /// <summary>The least score that the client praises with a banner.</summary>
    private const int AttackScore = 10;

    private const int PointsPerDamage = 5;
    private const int MaxDamage = 4;
    private const double ShortestThought = 0.6;
    private const double LongestThought = 2.2;

    /// <summary>No echo will come now, so the attacks that were on their way land at once.</summary>
    public override void Drop(Seat seat)
    {
        base.Drop(seat);
        LandAttacks(seat);
        SendBoard(seat);
    }

    protected override bool TryPlay(Seat seat, GameBoardAction action) =>
        action.boosterIndex == GameBoardPlayer.FreeAction ? TryEcho(seat, action) : PlayOwn(seat, action) is not null;

    private GameBoardEvent? PlayOwn(Seat seat, GameBoardAction action)
    {
        var player = _players[seat];
        if (player.IsDodging(World.Now) || (action.IsTap() && !player.HasCharge(World.Now))
            || Play(seat, action) is not { } ev)
        {
            return null;
        }

        player.AddCharges((action.IsTap() ? -1 : 0) + (ev.EarnsExtraMove ? 1 : 0));
        player.Board.limit = player.Board.maxLimit;
        SendBoard(seat);
        if (ev.score >= AttackScore)
        {
            Attack(seat, Math.Min(MaxDamage, ev.score / PointsPerDamage));
        }
        else
        {
            Broadcast(Summary());
        }

        return ev;
    }

    /// <summary>Strikes the player one place ahead; the leader strikes the runner-up.</summary>
    private void Attack(Seat attacker, int damage)
    {
        var standings = Standings;
        var target = standings[Math.Abs(standings.IndexOf(attacker) - 1)];
        var summary = Summary();
        (summary.attackerPlayerIDs, summary.attackedPlayerIDs, summary.attackDamage) = (attacker.Id, target.Id, damage);
        Broadcast(summary);
        if (target.Viewer is null)
        {
            Freeze(target, damage);
            return;
        }

        // The client plays the attack between two of its own moves, and its echo says between which.
        _players[target].Attacks.Enqueue((damage, World.Now));
        target.Push(Referee.Attack(damage));
    }

    private bool TryEcho(Seat seat, GameBoardAction action)
    {
        var attacks = _players[seat].Attacks;
        if (action.boosterType != (int)BoosterType.AttackedWeakIce
            || !attacks.TryPeek(out var oldest) || oldest.Damage != action.x)
        {
            return false;
        }

        Freeze(seat, attacks.Dequeue().Damage);
        return true;
    }

    private void Freeze(Seat seat, int damage)
    {
        BoardOf(seat).Apply(Referee.Attack(damage));
        SendBoard(seat);
    }

    private void LandAttacks(Seat seat)
    {
        while (_players[seat].Attacks.TryDequeue(out var attack))
        {
            BoardOf(seat).Apply(Referee.Attack(attack.Damage));
        }
    }

    /// <summary>
    /// While an attack is on its way, the board would be out of date on arrival; its echo brings the next.
    /// </summary>
    private void SendBoard(Seat seat)
    {
        if (_players[seat].Attacks.Count == 0)
        {
            ShuffleIfStuck(BoardOf(seat), seat.Push);
            seat.Viewer?.Push(BoardOf(seat).GetTGameBoard());
        }
    }

    private void PlanBot(Seat seat, double wait) =>
        After(wait + double.Lerp(ShortestThought, LongestThought, World.Random.NextDouble()), () => PlayFor(seat));

    private void PlayFor(Seat seat)
    {
        if (seat.IsOut)
        {
            return;
        }

        if (World.Now < _pausedUntil)
        {
            PlanBot(seat, _pausedUntil - World.Now);
            return;
        }

        var action = seat.Bot!.Choose(BoardOf(seat));
        PlanBot(seat, PlayOwn(seat, action) is { } ev ? Pacing.PlaybackSeconds(BoardOf(seat), action, ev) : 0);
    }
}
