using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;

namespace Gloamtide.App;

/// <summary>The game in its window, with its log and the local servers that it needs.</summary>
public static class DesktopGame
{
    public const string Title = "Gloamtide";

    /// <summary>Returns when the game has quit.</summary>
    /// <param name="onReady">Called before the first frame, for a tool that watches the game.</param>
    public static void Play(LaunchOptions launch, Action<Runtime, WindowHost>? onReady = null)
    {
        CompileAhead(launch.DataFolder);
        PictureCache.Folder = Path.Combine(launch.DataFolder, "pictures");
        var detail = launch.IsDevelopment ? LogLevel.Debug : LogLevel.Information;
        using var log = new LogFile(launch.DataFolder, detail, Console.Error);
        var options = new RuntimeOptions
        {
            DataFolder = launch.DataFolder,
            Logger = log,
            Language = SystemLanguage(),
            IsDevelopment = launch.IsDevelopment,
        };

        // The servers, the icon and the rules are made ready on other cores while the window opens, and the login
        // screen is rehearsed there. The interpreter lists every time zone the first time, which takes long and holds
        // up whoever asks for the local one then.
        _ = TimeZoneInfo.Local;
        _ = Rehearsal.OfLogin(options.ContentFolder)
            .ContinueWith(static rehearsal => rehearsal.Exception, TaskContinuationOptions.OnlyOnFaulted);
        var starting = Task.Run(() => new LocalServers(launch, options));
        var icon = Task.Run(() => WindowIcon.Bake(options.ContentFolder));
        _ = Task.Run(() => GameBoardScript.WarmUp(ContentLayout.SourceFolder(options.ContentFolder, "Commons")));
        using var window = OpenWindow(starting);
        using var servers = starting.GetAwaiter().GetResult();
        using var runtime = new Runtime(options);
        using var host = new WindowHost(window, runtime);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        icon.ContinueWith(baked => runtime.MainQueue.Post(() => ShowIcon(window, baked)), TaskScheduler.Default);

        // The login screen needs the content server at once, and the game server only when it connects. One that
        // cannot open ends the game, which then reports why.
        servers.WhenGameFails(() => runtime.MainQueue.Post(runtime.Quit));
        var opening = servers.IsGameOpening;
        new GameSetup(opening ? "" : servers.GameAddress, servers.ContentAddress)
        {
            AllowPlainHttp = launch.AllowPlainHttp,
            InviteLink = launch.InviteLink,
            OpeningServer = opening ? () => servers.GameAddress : null,
        }.Start(runtime);
        onReady?.Invoke(runtime, host);
        host.Run();
        PictureCache.Flush();
        _ = servers.GameAddress; // Throws for a server that could not open.

        // The first signal closes the game in good order; a second one ends a game that hangs.
        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = !runtime.QuitRequested;
            runtime.Quit();
        }
    }

    /// <summary>Opens the window in a plain colour. Without one, the servers are closed once they are up.</summary>
    private static GameWindow OpenWindow(Task<LocalServers> starting)
    {
        try
        {
            var window = new GameWindow(Title);
            window.ShowEmpty();
            return window;
        }
        catch
        {
            Task.WaitAny(starting);
            if (starting.IsCompletedSuccessfully)
            {
                starting.Result.Dispose();
            }

            throw;
        }
    }

    private static void ShowIcon(GameWindow window, Task<WindowIcon?> baked)
    {
        if (baked.Result is { } icon)
        {
            window.SetIcon(icon);
        }
        else
        {
            Log.Error("The content has no icon for the window.");
        }
    }

    /// <summary>Has spare cores compile the code that the last run needed, before this one asks for it.</summary>
    private static void CompileAhead(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("startup.profile");
    }

    /// <summary>The English name of the locale's language, such as "Korean".</summary>
    private static string SystemLanguage() => CultureInfo.CurrentUICulture is { Name: not "" } culture
        ? CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName).EnglishName
        : "English";
}
