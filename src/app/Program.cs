using System.Globalization;
using System.Runtime.InteropServices;
using Gloamtide.Server;
using Microsoft.Extensions.Logging;

namespace Gloamtide.App;

/// <summary>Starts the game in its window.</summary>
internal static class Program
{
    private const string Title = "Gloamtide";

    private static int Main(string[] args) => CommandLine.Run(args, launch =>
    {
        try
        {
            Play(launch);
            return 0;
        }
        catch (Exception failure) when (failure is
            WindowException or ServerStartException or FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    });

    private static void Play(LaunchOptions launch)
    {
        using var window = new GameWindow(Title);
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
        host.Run();

        // The first signal closes the game in good order; a second one ends a game that hangs.
        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = !runtime.QuitRequested;
            runtime.Quit();
        }
    }

    /// <summary>The English name of the locale's language, such as "Korean".</summary>
    private static string SystemLanguage() => CultureInfo.CurrentUICulture is { Name: not "" } culture
        ? CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName).EnglishName
        : "English";
}
