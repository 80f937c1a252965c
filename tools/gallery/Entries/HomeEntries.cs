using Gloamtide.Lobby;

namespace Gloamtide.Gallery;

/// <summary>The lobby's home page, the page on how to play, and the guide.</summary>
internal static class HomeEntries
{
    public static void Tab_Play(Studio studio)
    {
        var game = studio.Client;
        studio.SnapSettled();
        game.Click(Scenes.Root.Find("DailyRule")!);
        studio.SnapSettled("rule");
    }

    public static void Tab_Arena(Studio studio) => studio.Client.ShowPage(LobbyPage.Arena);

    public static void Lobby_Tutorial(Studio studio)
    {
        var game = studio.Newcomer();
        studio.SnapSettled();
        Preferences.SetInt("Lobby_Tutorial_0", 4);
        Scenes.Load(SceneNames.Lobby);
        game.Run(1);
        game.Tap(Vector2.Zero);
        studio.SnapSettled("pointing");
    }
}
