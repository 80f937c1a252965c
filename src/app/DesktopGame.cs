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
        using var window = new GameWindow(Title);
        window.ShowEmpty();
        var detail = launch.IsDevelopment ? LogLevel.Debug : LogLevel.Information;
        using var log = new LogFile(launch.DataFolder, detail, Console.Error);
        var options = new RuntimeOptions
        {
            DataFolder = launch.DataFolder,
            Logger = log,
            Language = SystemLanguage(),
            IsDevelopment = launch.IsDevelopment,
        };
        using var servers = new LocalServers(launch, options);
        using var runtime = new Runtime(options);
        using var host = new WindowHost(window, runtime);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);

        if (Resources.Require<Sprite>("Art/WindowIcon") is { } icon)
        {
            window.SetIcon(icon);
        }

        new GameSetup(servers.GameAddress, servers.ContentAddress)
        {
            AllowPlainHttp = launch.AllowPlainHttp,
            InviteLink = launch.InviteLink,
        }.Start(runtime);
        onReady?.Invoke(runtime, host);
        host.Run();

        // The first signal closes the game in good order; a second one ends a game that hangs.
        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = !runtime.QuitRequested;
            runtime.Quit();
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
