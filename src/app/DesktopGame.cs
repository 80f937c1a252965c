using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;

namespace Gloamtide.App;

/// <summary>The game in its window, with its log and the local servers that it needs.</summary>
public static class DesktopGame
{
    public const string Title = "Gloamtide";

    /// <summary>A start that has not reached the lobby by then, such as one held at the login, collects again.</summary>
    private static readonly TimeSpan LongestUncollectedStart = TimeSpan.FromSeconds(20);

    /// <summary>Returns when the game has quit.</summary>
    /// <param name="onReady">Called before the window's first frame, for a tool that watches the game.</param>
    public static void Play(LaunchOptions launch, Action<Runtime, WindowHost>? onReady = null)
    {
        HeapArenas.Limit();
        using var uncollected = UncollectedStart.Begin();
        var started = Stopwatch.StartNew();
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

        // The servers, the icon, the rules and the game's runtime with its first frame are made ready on other cores
        // while the window opens, and the login screen is rehearsed there. The interpreter lists every time zone the
        // first time, which takes long and holds up whoever asks for the local one then.
        _ = TimeZoneInfo.Local;
        _ = Rehearsal.OfLogin(options.ContentFolder)
            .ContinueWith(static rehearsal => rehearsal.Exception, TaskContinuationOptions.OnlyOnFaulted);
        var starting = Task.Run(() => new LocalServers(launch, options));
        using var windowShown = new ManualResetEventSlim();
        var preparing = starting.ContinueWith(
            servers => Prepare(servers.Result, options, launch, windowShown),
            TaskContinuationOptions.OnlyOnRanToCompletion);
        var icon = Task.Run(() => WindowIcon.Bake(options.ContentFolder));
        _ = Task.Run(() => GameBoardScript.WarmUp(ContentLayout.SourceFolder(options.ContentFolder, "Commons")));
        using var window = OpenWindow(starting, preparing, windowShown);
        windowShown.Set();
        using var servers = starting.GetAwaiter().GetResult();
        using var runtime = preparing.GetAwaiter().GetResult();
        using var host = new WindowHost(window, runtime);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        icon.ContinueWith(baked => runtime.MainQueue.Post(() => ShowIcon(window, baked)), TaskScheduler.Default);
        host.FrameEnded += EndUncollectedStart;

        // A server that cannot open ends the game, which then reports why.
        servers.WhenGameFails(() => runtime.MainQueue.Post(runtime.Quit));
        _ = servers.ContentAddress; // Throws for a content server that could not open.
        onReady?.Invoke(runtime, host);
        host.Run();
        PictureCache.Flush();
        _ = servers.GameAddress; // Throws for a server that could not open.

        void EndUncollectedStart(FrameTimes frame)
        {
            if ((frame.Drawn && Scenes.ActiveName is { } scene && scene != SceneNames.Login)
                || started.Elapsed > LongestUncollectedStart)
            {
                host.FrameEnded -= EndUncollectedStart;
                uncollected.Dispose();
            }
        }

        // The first signal closes the game in good order; a second one ends a game that hangs.
        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = !runtime.QuitRequested;
            runtime.Quit();
        }
    }

    /// <summary>
    /// Makes the game's runtime on another core while the window opens, and runs its first frame there, which builds
    /// the login screen and starts it. Until the window is shown, the frames go on there at the window's rate, undrawn,
    /// so that the login's requests and its waits of a frame do not wait for the window. Its thread takes the runtime
    /// over then.
    /// </summary>
    private static Runtime Prepare(
        LocalServers servers, RuntimeOptions options, LaunchOptions launch, ManualResetEventSlim windowShown)
    {
        var runtime = new Runtime(options);
        try
        {
            using (runtime.Enter())
            {
                // The login's music starts in that frame, before there are speakers to hear it; the window's host
                // takes the output back if it finds none.
                Audio.ConnectOutput();
            }

            Setup(servers, launch).Start(runtime);
            runtime.Step(0);
            StepUntil(windowShown, runtime);
            return runtime;
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    private static void StepUntil(ManualResetEventSlim windowShown, Runtime runtime)
    {
        var (clock, stepped) = (Stopwatch.StartNew(), TimeSpan.Zero);
        while (!windowShown.Wait(WindowHost.TimeTo(stepped + WindowHost.FrameTime, clock.Elapsed)))
        {
            var now = clock.Elapsed;
            runtime.Step((float)(now - stepped).TotalSeconds);
            stepped = now;
        }
    }

    /// <summary>
    /// The login screen needs the content server for its first request, and the game server when it connects; either
    /// may still be opening when the game starts, and is waited for then.
    /// </summary>
    private static GameSetup Setup(LocalServers servers, LaunchOptions launch)
    {
        var (gameOpening, contentOpening) = (servers.IsGameOpening, servers.IsContentOpening);
        return new GameSetup(gameOpening ? "" : servers.GameAddress, contentOpening ? "" : servers.ContentAddress)
        {
            AllowPlainHttp = launch.AllowPlainHttp,
            InviteLink = launch.InviteLink,
            OpeningServer = gameOpening ? () => servers.GameAddress : null,
            OpeningContent = contentOpening ? () => servers.ContentAddress : null,
        };
    }

    /// <summary>
    /// Opens the window in a plain colour. Without one, the servers and the runtime are closed once they are made.
    /// </summary>
    private static GameWindow OpenWindow(
        Task<LocalServers> starting, Task<Runtime> preparing, ManualResetEventSlim windowShown)
    {
        try
        {
            var window = new GameWindow(Title);
            window.ShowEmpty();
            return window;
        }
        catch
        {
            windowShown.Set();
            DisposeOnceMade(preparing);
            DisposeOnceMade(starting);
            throw;
        }
    }

    /// <summary>Waits for what is being made, if anything, and disposes it unless it failed.</summary>
    internal static void DisposeOnceMade<T>(Task<T>? making) where T : IDisposable
    {
        if (making == null)
        {
            return;
        }

        Task.WaitAny(making);
        if (making.IsCompletedSuccessfully)
        {
            making.Result.Dispose();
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

    /// <summary>The game's name for the locale's language, such as "Korean"; a machine without a locale is English.</summary>
    private static string SystemLanguage() => CultureInfo.CurrentUICulture is { Name: not "" } culture
        ? Shell.SystemLanguage.Of(culture)
        : "English";
}
