using System.Diagnostics;
using Gloamtide.Data;
using Gloamtide.Match;
using Gloamtide.Protocol;
using Gloamtide.Server;

namespace Gloamtide.WindowCheck;

/// <summary>
/// Times the start against that of a bare window, and the frames of the lobby and of a ten-player match.
/// </summary>
internal static class Speed
{
    public const string ChildCommand = "time-start";

    private const int Starts = 9;
    private const double LoginWaitMilliseconds = 1000;

    private const int HiddenSeconds = 10;

    private static readonly TimeSpan SlowFrame = TimeSpan.FromSeconds(1 / 60.0);

    private static readonly (string Name, Func<FrameTimes, TimeSpan> Time)[] Parts =
    [
        ("step", times => times.Step),
        ("draw", times => times.Draw),
        ("flush", times => times.Flush),
        ("show", times => times.Show),
    ];

    /// <summary>
    /// The three kinds of start take turns, so that a change in the machine's load falls on all of them. The login and
    /// the lobby each have a data folder of their own, since a start keeps the code that it compiled for the next one,
    /// and each is started once unmeasured first, which makes its folder as a player's would be after a first game.
    /// </summary>
    public static void ReportStart(string dataFolder)
    {
        var (loginFolder, lobbyFolder) = (Path.Combine(dataFolder, "login"), Path.Combine(dataFolder, "lobby"));
        MillisecondsToStart("login", loginFolder);
        MillisecondsToStart("lobby", lobbyFolder);
        var (bares, logins, lobbies) = (new List<double>(), new List<double>(), new List<double>());
        for (var round = 0; round < Starts; round++)
        {
            bares.Add(MillisecondsToStart("bare", dataFolder));
            logins.Add(MillisecondsToStart("login", loginFolder));
            lobbies.Add(MillisecondsToStart("lobby", lobbyFolder) - LoginWaitMilliseconds);
        }

        double bare = Percentile(0.5, bares), login = Percentile(0.5, logins), lobby = Percentile(0.5, lobbies);
        Console.WriteLine($"A bare SDL and Skia window: {bare:F0} ms");
        Console.WriteLine($"The login screen: {login:F0} ms, {login / bare:F2} times");
        Console.WriteLine($"The lobby, without the login's wait: {lobby:F0} ms, {lobby / bare:F2} times");
    }

    public static void ReportFrames(string dataFolder)
    {
        var launch = new LaunchOptions { DataFolder = dataFolder };
        SkipTutorial(launch);
        GameThread.Play(launch, TimeFrames);
    }

    /// <summary>Runs in a fresh process, and prints a line the moment that its goal has been drawn.</summary>
    public static void TimeStart(string goal, string dataFolder)
    {
        if (goal == "bare")
        {
            using var window = new GameWindow(DesktopGame.Title);
            window.ShowEmpty();
            Console.WriteLine(goal);
            return;
        }

        DesktopGame.Play(new LaunchOptions { DataFolder = dataFolder }, (runtime, host) => host.FrameEnded += _ =>
        {
            if (Scenes.ActiveName == (goal == "login" ? SceneNames.Login : SceneNames.Lobby))
            {
                Console.WriteLine(goal);
                runtime.Quit();
            }
        });
    }

    private static double MillisecondsToStart(string goal, string dataFolder)
    {
        var clock = Stopwatch.StartNew();
        var start = new ProcessStartInfo(Environment.ProcessPath!, [ChildCommand, goal, dataFolder]);
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        var reached = child.StandardOutput.ReadLine();
        clock.Stop();
        child.WaitForExit();

        // A start that failed, such as one without a display, would otherwise be timed as a quick one.
        return reached == goal
            ? clock.Elapsed.TotalMilliseconds
            : throw new InvalidOperationException($"A start for the {goal} ended with code {child.ExitCode}.");
    }

    /// <summary>Makes the folder's player one who has been through the guide and knows the lobby.</summary>
    public static void SkipTutorial(LaunchOptions launch)
    {
        long id = GameThread.Play(launch, (runtime, _) =>
        {
            runtime.WaitUntil(() => Scenes.ActiveName == SceneNames.Lobby);
            runtime.Do(() => Preferences.SetInt("Lobby_Tutorial_5", int.MaxValue));
            return runtime.Read(() => MyPlayer.Current.id);
        });
        using var server = GameServer.Open(new ServerOptions { DataFolder = launch.DataFolder });
        using var scope = server.Enter();
        server.World.Transact(change =>
        {
            var account = change.Edit(id);
            while (account.PracticeLevel < Tutorial.Finished)
            {
                Tutorial.Advance(change, account);
            }
        });
    }

    private static bool TimeFrames(Runtime runtime, WindowHost host)
    {
        Dictionary<string, double> medians = [];
        runtime.WaitUntil(() => Scenes.ActiveName == SceneNames.Lobby && Time.RealNow > 6);
        runtime.Do(() => GameManager.Get().popups.ToList().ForEach(popup => popup.OnCancel()));
        Measure("The lobby", 10, () => Task.Delay(100).Wait());
        var plain = MeasurePlain();

        runtime.Do(() => Matchmaking.Start(RoomMode.MASS, ItemIDs.AVATAR_DEFAULT));
        runtime.WaitUntil(() => Scenes.Find<Scene_Game>()?.Controller is { AcceptsTouch: true });
        var (desktop, whim) = (new Desktop(DesktopGame.Title), new Random(1));
        var match = Measure("A ten-player match", 25, () =>
        {
            desktop.DoAt(new Vector2(whim.Next(-450, 450), whim.Next(-600, 200)), "click 1");
            Task.Delay(250).Wait();
        });
        MeasureHidden(match);
        Console.WriteLine(
            $"The ten-player match against the plain frame: {medians["A ten-player match"] / plain:F2} times its median");
        return true;

        // The anchor: the same window cleared whole, flushed and shown each frame, with nothing drawn in it.
        double MeasurePlain()
        {
            void Redraw(FrameTimes _) => runtime.RequestRedraw();
            runtime.Do(() =>
            {
                Array.ForEach([.. Scenes.Roots], root => root.Opacity = 0);
                host.FrameEnded += Redraw;
            });
            Measure("A plain full-window frame", 10, () => Task.Delay(100).Wait());
            runtime.Do(() =>
            {
                host.FrameEnded -= Redraw;
                Array.ForEach([.. Scenes.Roots], root => root.Opacity = 1);
            });
            return medians["A plain full-window frame"];
        }

        // Without a window manager to minimise it, the window is unmapped, which the game takes the same way.
        void MeasureHidden(double matchShare)
        {
            desktop.Do("windowunmap WINDOW");
            Task.Delay(1000).Wait();
            var (clock, processor, drawn) =
                (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime, runtime.Read(() => host.FramesDrawn));
            Task.Delay(TimeSpan.FromSeconds(HiddenSeconds)).Wait();
            var share = (Environment.CpuUsage.TotalTime - processor) / clock.Elapsed;
            Console.WriteLine(
                $"The match, its window hidden: {runtime.Read(() => host.FramesDrawn) - drawn} frames drawn, "
                + $"{share:P0} of a core, {share / matchShare:P1} of the match's");
            desktop.Do("windowmap WINDOW");
        }

        // The share of a core taken.
        double Measure(string name, int seconds, Action play)
        {
            List<(TimeSpan At, FrameTimes Times)> frames = [];
            var (clock, processor) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
            void Record(FrameTimes frame) => frames.Add((clock.Elapsed, frame));
            runtime.Do(() => host.FrameEnded += Record);
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                play();
            }

            runtime.Do(() => host.FrameEnded -= Record);
            var share = (Environment.CpuUsage.TotalTime - processor) / clock.Elapsed;
            medians[name] = Percentile(0.5, Totals(frames.Where(frame => frame.Times.Drawn).ToList()));
            Console.WriteLine(
                $"{name}: median {Percentile(0.5, Totals(frames)):F1} ms, "
                + $"99th percentile {Percentile(0.99, Totals(frames)):F1} ms, {share:P0} of a core");
            ReportParts(frames);
            return share;
        }
    }

    private static IEnumerable<double> Totals(List<(TimeSpan At, FrameTimes Times)> frames) =>
        frames.Select(frame => frame.Times.Total.TotalMilliseconds);

    /// <summary>Where the time of the drawn frames went, and when the slowest of them came.</summary>
    private static void ReportParts(List<(TimeSpan At, FrameTimes Times)> frames)
    {
        var drawn = frames.Where(frame => frame.Times.Drawn).ToList();
        if (drawn.Count == 0)
        {
            return;
        }

        Console.WriteLine($"  {drawn.Count} of {frames.Count} frames drawn; median and 99th percentile of each part:");
        foreach (var (part, time) in Parts)
        {
            var values = drawn.Select(frame => time(frame.Times).TotalMilliseconds).ToList();
            Console.WriteLine($"  {part,-6} {Percentile(0.5, values),5:F1} {Percentile(0.99, values),5:F1} ms");
        }

        var slow = drawn.Where(frame => frame.Times.Total > SlowFrame).ToList();
        Console.WriteLine($"  {slow.Count} frames over {SlowFrame.TotalMilliseconds:F1} ms; the slowest, at:");
        foreach (var (at, times) in slow.OrderByDescending(frame => frame.Times.Total).Take(12).OrderBy(f => f.At))
        {
            Console.WriteLine(
                $"  {at.TotalSeconds,6:F2} s: "
                + string.Join(", ", Parts.Select(part => $"{part.Name} {part.Time(times).TotalMilliseconds:F1}")));
        }
    }

    public static double Percentile(double share, IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)((sorted.Count - 1) * share)];
    }
}
