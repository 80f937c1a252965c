/*
 * Seats the players on the wheel and plays the attacks that a board summary reports. The first
 * summary with players binds each one to a slot in playersGoById; later ones only move the slots,
 * turning the wheel so that the local player stays at angle 0. Attacks look up both slots, then
 * either fly at once or are queued in attackedActions when the local player is the target.
 */
namespace Gloamtide.Match;

// The wheel of players, and the attacks between them.
public sealed partial class ModeManagerMass
{
    private const float DegreesPerPlace = 8;
    private const float AttackFlightSeconds = 0.2f;

    private readonly Dictionary<long, WheelSlot> playersGoById = [];

    /// <summary>Null for a player whom the first summary did not list, or whom the room does not know.</summary>
    public WheelSlot? SlotOf(long playerID) => playersGoById.GetValueOrDefault(playerID);

    public override void RefreshPlayers(TGameBoardSummary summary)
    {
        // The base class goes first, because the standings, scores and ended flags read below are
        // its own.
        base.RefreshPlayers(summary);
        if (summary.players.Count > 0)
        {
            RefreshSortedPlayers();
        }

        if (summary.attackDamage > 0)
        {
            AttackPlayers(summary);
        }

        GameManager.Get()
            .GetPopup<Popup_Mass_GameResult>()?.Refresh(_sortedPlayersByScore, _playerScores, _playerEnded);
    }

    private void RefreshSortedPlayers()
    {
        // Read before the loop, which fills the dictionary: asked inside it, the answer would turn
        // false after the first player.
        bool isFirst = playersGoById.Count == 0;
        foreach (var (place, player) in _sortedPlayersByScore.Index())
        {
            if (player == null)
            {
                continue;
            }

            // With the local player at place 3, place 5 sits at 16 degrees and place 1 at -16.
            var (angle, score) = ((place - _myPlayerScoreIndex) * DegreesPerPlace, _playerScores[player.id]);
            if (isFirst && FirstSlotFor(place) is { } free)
            {
                playersGoById[player.id] = free;
                free.Seat(player, angle, place + 1, score);
            }

            SlotOf(player.id)?.Refresh(angle, place + 1, score, _playerEnded[player.id]);
        }
    }

    /// <summary>
    /// Gives each place a slot of its own. With the local player at place 2, places 0 and 1 take
    /// slots 1 and 2, place 2 takes slot 0, and place 3 keeps slot 3.
    /// </summary>
    private WheelSlot? FirstSlotFor(int place) =>
        playersInContainer.GetSafe(place == _myPlayerScoreIndex ? 0 : place < _myPlayerScoreIndex ? place + 1 : place);

    private void AttackPlayers(TGameBoardSummary summary)
    {
        if (SlotOf(summary.attackerPlayerIDs) is not { } attacker
            || SlotOf(summary.attackedPlayerIDs) is not { } target)
        {
            return;
        }

        long me = MyPlayer.Current.id;
        for (int shot = 0; shot < summary.attackDamage; shot++)
        {
            if (summary.attackedPlayerIDs == me)
            {
                // The cell to hit is not known yet, so the shot waits for whoever runs the action
                // to pass its position.
                attackedActions.Add(cell => Shoot(attacker.Figure.Position, cell));
            }
            else
            {
                // Shots leave one after another: three of them start after 0.3, 0.4 and 0.5
                // seconds. The local player's own start from the zero position instead of the
                // figure.
                this.Run(
                    () => Shoot(
                        summary.attackerPlayerIDs == me ? Vector2.Zero : attacker.Figure.Position,
                        target.Figure.Position)
                        .OnComplete(target.TakeHit),
                    0.3f + 0.1f * shot);
            }
        }
    }

    private Tween Shoot(Vector2 from, Vector2 to)
    {
        // The clone stays inactive until it has been moved, so that it does not appear at the
        // template's place first.
        var missile = attackeEffect.Clone(active: false);
        (missile.Position, missile.Active) = (from, true);
        // The 0.3 seconds beyond the flight let the impact play out before the missile goes.
        missile.Destroy(AttackFlightSeconds + 0.3f);
        return missile.MoveTo(to, AttackFlightSeconds).OnComplete(() =>
        {
            missile.Find("Ball")!.Active = false;
            missile.Find("Impact")!.PlayParticles();
        });
    }
}
