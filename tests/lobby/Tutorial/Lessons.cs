namespace Gloamtide.Lobby.Tests;

/// <summary>
/// Follows the lobby's guide as a player does: by reading, tapping on, and tapping where the hand points.
/// </summary>
internal static class Lessons
{
    private static CursorAnimation Hand => Lobby_Tutorial.Get()!.tutorialCursor;

    public static int StoredStep(int level) => Preferences.GetInt($"Lobby_Tutorial_{level - 1}");

    /// <summary>A new player whose lobby opens at a step of a lesson.</summary>
    public static GameClient At(int level, int step = 0)
    {
        var game = GameClient.Start().LogIn();
        Preferences.SetInt($"Lobby_Tutorial_{level - 1}", step);
        game.Edit((change, account) =>
        {
            while (account.PracticeLevel < level)
            {
                Tutorial.Advance(change, account);
            }

            account.GiftDays[DailyGift.Attendance] = change.World.Today;
        });
        return game.EnterLobby();
    }

    /// <summary>Waits for what the guide says at each of these steps, and taps on.</summary>
    public static void Listen(this GameClient game, int level, params int[] steps)
    {
        foreach (var step in steps)
        {
            game.Hear(L($"Lobby_Tutorial_{level - 1}_{step}"));
        }
    }

    public static void Hear(this GameClient game, string speech)
    {
        game.RunUntil(() => game.Shows(speech) && Lobby_Tutorial.Get()!.WaitsForTap, 5, $"\"{speech}\"");
        game.Tap(Vector2.Zero);
    }

    public static bool IsPointing(this GameClient game)
    {
        game.Run(0.4f);
        return Hand.spriteRenderer.Alpha > 0;
    }

    public static void FollowHand(this GameClient game)
    {
        game.Run(0.3f);
        game.RunUntil(() => Hand.spriteRenderer.Alpha >= 1, 5, "the hand");
        game.Tap(Camera.Main.WorldToScreen(Hand.Node.Position));
    }

    /// <summary>Opens a chest, greets the new character in it, and takes the card.</summary>
    public static void OpenChest(this GameClient game)
    {
        game.WaitFor<Popup_GotItems>(5);
        game.Tap(Vector2.Zero);
        var introduction = game.WaitFor<Popup_UpgradeResult>(5);
        game.Click("OK");
        game.RunUntil(() => introduction.IsClosed, 2, "the introduction to close");
        game.Click("OK");
    }
}
