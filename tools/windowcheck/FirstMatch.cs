/*
 * Plays a new player's first match through Newcomer, then searches the game's log for errors. The
 * result is true only if every stage was reached in time and the log has none.
 */
using Gloamtide.Match;

namespace Gloamtide.WindowCheck;

/// <summary>From an empty data folder through the first tutorial match and back to the lobby, by real clicks.</summary>
internal static class FirstMatch
{
    public static bool Run(string dataFolder)
    {
        bool played = GameThread.Play(new LaunchOptions { DataFolder = dataFolder }, (runtime, _) => Play(runtime));
        var log = File.ReadLines(Path.Combine(dataFolder, "gloamtide.log"));
        // Report stands before played so that the log's verdict is printed even when the play
        // failed.
        return Report("the first match logs no error", !log.Any(line => line.Contains(" Error: "))) && played;
    }

    private static bool Play(Runtime runtime)
    {
        var player = new Newcomer(runtime);
        // Each stage starts where the last one ended, so the first failure skips the rest. The
        // limits are in seconds.
        return Report("the guide leads into a match", player.PlayUntil(() => Scenes.Find<Scene_Game>() != null, 120))
            && Report("the hand leads to the result", player.PlayUntil(ShowsResult, 300))
            && Report("the second lesson waits in the lobby", player.PlayUntil(IsAtSecondLesson, 60));
    }

    private static bool ShowsResult() => GameManager.Get().GetPopup<Popup_GameResult>() != null;

    private static bool IsAtSecondLesson() =>
        Scenes.ActiveName == SceneNames.Lobby && MyPlayer.Current.tplayer.@private.practiceLevel == 2;

    private static bool Report(string name, bool holds)
    {
        Console.WriteLine($"{(holds ? "pass" : "FAIL")}: {name}");
        return holds;
    }
}
