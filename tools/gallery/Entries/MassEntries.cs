/*
 * Plays mass matches far enough to film their opening, attacks, notices, the end of a round and an
 * elimination. Some entries wait for a sound or a state of the match, because the moment they want
 * has no fixed time. The attacks are instead handed straight to the match as summaries, which
 * fixes who strikes whom.
 */
namespace Gloamtide.Gallery;

/// <summary>The mass match: its opening, its wheel of players, attacks and the end of a round.</summary>
internal static class MassEntries
{
    public static void Mass_Opening(Studio studio)
    {
        studio.Veteran((_, account) => account.Name = "WWWWWWWWWWWWWWWW").StartMatch(RoomMode.MASS);
        studio.Film(1.7f, 3, 5.1f);
    }

    public static void Mass_Attacks(Studio studio)
    {
        var game = studio.Client;
        var match = game.StartMatch(RoomMode.MASS);
        var me = game.Me.id;
        game.PlayMove();
        game.Run(3);

        // Picks the other player whose slot has the smallest absolute rotation: of 15, -40 and 90
        // it takes the one at 15. The local player is left out first, as nobody should be shown
        // attacking themselves.
        var rival = Room.Get()!.troom.players.Select(player => player.id)
            .Where(id => id != me)
            .MinBy(id => Math.Abs(((ModeManagerMass)match).SlotOf(id)!.Node.Rotation));
        // Stalled before the made-up summaries are passed in, so that real traffic does not mix
        // with them while they are filmed.
        game.Wire.IsStalled = true;
        match.RefreshPlayers(
            new TGameBoardSummary { attackerPlayerIDs = me, attackedPlayerIDs = rival, attackDamage = 3 });
        studio.Film(0.4f, 0.6f);
        game.Run(1);

        // The same attack with the roles swapped. The summary covers the wheel of players, and the
        // queued action carries the same damage of 3 to the match itself.
        match.RefreshPlayers(
            new TGameBoardSummary { attackerPlayerIDs = rival, attackedPlayerIDs = me, attackDamage = 3 });
        match.QueueAction(Referee.Attack(3));
        studio.Film(0.1f, 0.3f);
    }

    /// <summary>Notices in quick turn: the older steps back above the newer, and the same words again replace it.</summary>
    public static void Mass_Notices(Studio studio)
    {
        var game = studio.Client;
        game.StartMatch(RoomMode.MASS);
        game.Run(8);
        GameManager.Get().ShowCenterLabel("Skill already charged", Color.White);
        game.Run(0.5f);
        GameManager.Get().ShowCenterLabel(L("Mass_Mode_Limit_Alert", 5), Color.White);
        game.Run(0.5f);
        GameManager.Get().ShowCenterLabel(L("Mass_Mode_Limit_Alert", 5), Color.White);
        studio.Film(0.1f, 0.6f);
    }

    public static void Mass_RoundEnd(Studio studio)
    {
        var game = studio.Client;
        var match = game.StartMatch(RoomMode.MASS);
        while (!game.Sounds.Contains("Round1"))
        {
            // The wait can end for either reason, so AcceptsTouch is checked again below: when the
            // sound ended it, there may be no turn to play. Moves continue until the round is
            // over, which keeps the player in the match until then.
            game.RunUntil(() => match.AcceptsTouch || game.Sounds.Contains("Round1"));
            if (match.AcceptsTouch)
            {
                game.PlayMove();
            }
        }

        studio.Film(0.6f, 2, 4.8f);
    }

    public static void Mass_Eliminated(Studio studio)
    {
        var game = studio.Client;
        var match = game.StartMatch(RoomMode.MASS);
        // No move is played in this entry; the match is left to run down to the countdown, with a
        // limit of 60, and then to its end.
        game.RunUntil(() => game.Sounds.Contains("Countdown"), 60);
        game.Run(0.1f);
        studio.Snap("alarm");
        game.RunUntil(() => match.gameFinished);
        studio.SnapSettled();
    }
}
