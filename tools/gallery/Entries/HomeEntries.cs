/*
 * Brings the lobby into the states worth a picture: the play page with its streaks, the arena
 * page, and the steps of the guide. The play page is changed by editing the account while the
 * lobby stays open, whereas the guide reloads the lobby through Resume for the steps it jumps to.
 * Those jumps must go forward, since Resume can raise the practice level but not lower it.
 */
using Gloamtide.Lobby;
using Gloamtide.Popups;
using Gloamtide.Server;

namespace Gloamtide.Gallery;

/// <summary>The lobby's home page, the page on how to play, and the guide.</summary>
internal static class HomeEntries
{
    public static void Tab_Play(Studio studio)
    {
        var game = studio.Veteran((_, account) =>
        {
            account.Rating += 60;
            account.Hold(ItemIDs.EVENT_ON_FIRE).Param1 = 2;
        });
        game.Run(3);
        studio.Snap();
        game.Click(Scenes.Root.Find("DailyRule")!);
        studio.SnapSettled("rule");
        game.Edit((change, account) =>
        {
            change.Grant(account, 7, 9);
            var streak = account.Hold(ItemIDs.EVENT_ON_FIRE);
            (streak.Param2, streak.Param3) = (1, 2);
        });
        // Character 7 is granted in the edit above, before it is made the main one.
        game.Me.SetMainMonster(7);
        studio.SnapSettled("on-fire");
        game.Edit((change, account) =>
        {
            account.PracticeLevel = 3;
            Markers.CountStreak(account, won: false, change.World.Now);
        });
        studio.SnapSettled("returning");
    }

    public static void Tab_Arena(Studio studio) => studio.Client.ShowPage(LobbyPage.Arena);

    public static void Lobby_Tutorial(Studio studio)
    {
        var game = studio.Newcomer();
        studio.SnapSettled();
        Resume(game, level: 1, step: 3);
        studio.Snap("rules");
        Resume(game, level: 1, step: 4);
        game.Tap(Vector2.Zero);
        studio.SnapSettled("pointing");
        game.Open<Popup_Settings>();
        studio.SnapSettled("pointing-settings");
        Resume(game, level: 4, step: 1);
        studio.Snap("roll-locked");
        Resume(game, level: 5, step: 1);
        studio.Snap("roll");
        game.Tap(Vector2.Zero);
        studio.SnapSettled("roll-pointing");
        game.Click("Popup_SelectBooster_Roll");
        game.Run(3);
        studio.Snap("rolled");
        Resume(game, level: 6, step: 0);
        studio.Snap("farewell");
    }

    /// <summary>
    /// Jumps to a step of the guide by setting the account's level and the stored step, and only
    /// then loading the lobby, which starts from both. The step is kept under the level below:
    /// level 4 with step 1 writes 1 to "Lobby_Tutorial_3".
    /// </summary>
    private static void Resume(GameClient game, int level, int step)
    {
        game.Edit((change, account) =>
        {
            // Relies on Advance raising PracticeLevel, or the loop would not end. If the level is
            // already reached, as when going from step 3 to step 4 of level 1, nothing is advanced
            // and only the stored step changes.
            while (account.PracticeLevel < level)
            {
                Tutorial.Advance(change, account);
            }
        });
        Preferences.SetInt($"Lobby_Tutorial_{level - 1}", step);
        Scenes.Load(SceneNames.Lobby);
        game.Run(1.5f);
    }
}
