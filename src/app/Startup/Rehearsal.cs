namespace Gloamtide.App;

/// <summary>
/// Builds the login screen and draws it once, headless and thrown away, on other cores while the window opens. The
/// code, the types, the fonts and the drawings that the screen needs are then ready when the game's own thread comes
/// to them, and its first frame comes sooner. Each rehearsal has a runtime and a data folder of its own.
/// </summary>
public static class Rehearsal
{
    /// <summary>Nothing listens here, so the screen's first request fails at once and reaches nobody.</summary>
    private const string Nowhere = "http://127.0.0.1:9/";

    /// <summary>Ends when both rehearsals have; a fault in one costs the start its time and nothing else.</summary>
    public static Task OfLogin(string contentFolder) =>
        Task.WhenAll(Task.Run(() => OfText(contentFolder)), Task.Run(() => OfLoginScreen(contentFolder)));

    private static void OfLoginScreen(string contentFolder)
    {
        using var host = new HeadlessHost(options => options with { ContentFolder = contentFolder });
        new GameSetup(ServerHost: "", ContentAddress: Nowhere).Start(host.Runtime);
        host.StepRuntime();
        host.Screenshot().Dispose();
    }

    /// <summary>
    /// Text is the dearest to draw the first time, with its fonts, shaping and outlines; and the preferences, which
    /// are read before it, are written and read here in a folder of their own.
    /// </summary>
    private static void OfText(string contentFolder)
    {
        var folder = Directory.CreateTempSubdirectory("gloamtide-rehearsal-");
        try
        {
            RuntimeOptions Configure(RuntimeOptions options) =>
                options with { DataFolder = folder.FullName, ContentFolder = contentFolder };
            using (new HeadlessHost(Configure))
            {
                Preferences.SetInt("Number", 1);
                Preferences.SetFloat("Fraction", 0.5f);
                Preferences.SetString("Text", DesktopGame.Title);
                Preferences.Save();
            }

            using var host = new HeadlessHost(Configure);
            _ = Preferences.GetInt("Number");
            var screen = Scenes.Add(Screen.Create("Text"));
            screen.AddChild(Labels.Light()).Text = DesktopGame.Title;
            screen.AddChild(Labels.Body()).Text = DesktopGame.Title;
            host.Screenshot().Dispose();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
