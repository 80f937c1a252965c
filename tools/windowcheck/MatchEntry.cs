using System.Diagnostics;
using Gloamtide.Lobby;
using Gloamtide.Match;

namespace Gloamtide.WindowCheck;

/// <summary>
/// Times every frame from a press of the lobby's Play to the first frame in which the board is open to a tap: for a
/// new player, whom the guide leads into the first match, and for one who has played before. Each plays in a process
/// and a data folder of its own, as a player starting the game would.
/// </summary>
internal static class MatchEntry
{
    public const string ChildCommand = "enter-match";

    private const string NewPlayer = "newcomer";
    private const string Returning = "returning";
    private const string Unmeasured = "unmeasured";
    private const int Slowest = 12;

    private static readonly TimeSpan LongFrame = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan SlowFrame = TimeSpan.FromSeconds(1 / 60.0);

    /// <summary>Long enough for the waits of a first match's guide and of matchmaking.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The returning player has been through the guide and has played a match before, in that folder, so that what
    /// the game keeps between starts is there: the pictures baked, and the code that the last start compiled.
    /// </summary>
    public static void Report(string dataFolder)
    {
        RunChild(NewPlayer, Path.Combine(dataFolder, NewPlayer));
        var returning = Path.Combine(dataFolder, Returning);
        Speed.SkipTutorial(new LaunchOptions { DataFolder = returning });
        RunChild(Returning, returning, Unmeasured);
        RunChild(Returning, returning);
    }

    /// <summary>Plays in this process, and prints its frames unless told not to.</summary>
    public static void Play(string player, string dataFolder, bool measured)
    {
        var frames = GameThread.Play(
            new LaunchOptions { DataFolder = dataFolder },
            (runtime, host) => player == NewPlayer ? EnterAsNewcomer(runtime, host) : EnterAsReturning(runtime, host));
        if (measured)
        {
            Print(player == NewPlayer ? "A new player, led by the guide" : "A returning player", frames);
        }
    }

    private static void RunChild(params string[] arguments)
    {
        using var child = Process.Start(Environment.ProcessPath!, [ChildCommand, .. arguments]);
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"Entering a match as {arguments[0]} ended with {child.ExitCode}.");
        }
    }

    private static FrameLog EnterAsNewcomer(Runtime runtime, WindowHost host)
    {
        var player = new Newcomer(runtime);
        Require("the guide leads to Play", player.PlayUntil(LeadsToPlay, Patience.TotalSeconds));
        var place = runtime.Read(() => Newcomer.NextClick()!.Value);
        return Record(runtime, host, place, player);
    }

    private static FrameLog EnterAsReturning(Runtime runtime, WindowHost host)
    {
        // The lobby's own greetings come and go in its first seconds.
        runtime.WaitUntil(() => Scenes.ActiveName == SceneNames.Lobby && Time.RealNow > 6);
        runtime.Do(() => GameManager.Get().popups.ToList().ForEach(popup => popup.OnCancel()));
        runtime.WaitUntil(() => !GameManager.Get().popups.Any());
        var place = runtime.Read(() => Camera.Main.WorldToScreen(PlayButton()!.Node.WorldBox.Center));

        // The character pick opens with the last character chosen, and its tray with the boosters and Play.
        return Record(runtime, host, place, new Newcomer(runtime, () => Newcomer.Offered("Play")));
    }

    private static FrameLog Record(Runtime runtime, WindowHost host, Vector2 play, Newcomer player)
    {
        var log = new FrameLog();
        runtime.Do(() => host.FrameEnded += log.Add);
        new Desktop(DesktopGame.Title).DoAt(play, "click 1");
        Require("the board opens to taps", player.PlayUntil(IsOpenToTaps, Patience.TotalSeconds));
        runtime.Do(() => host.FrameEnded -= log.Add);
        return log;
    }

    private static AnimatedButton? PlayButton() => Scenes.Find<Tab_Play>()?.btnPlay;

    private static bool LeadsToPlay() =>
        Scenes.ActiveName == SceneNames.Lobby
        && Newcomer.NextClick() is { } place
        && PlayButton() is { } play
        && Pointer.NodeAt(place)?.GetInParents<Button>() == play;

    private static bool IsOpenToTaps() => Scenes.Find<Scene_Game>()?.Controller is { AcceptsTouch: true };

    private static void Require(string what, bool holds)
    {
        if (!holds)
        {
            throw new TimeoutException($"Not so: {what}.");
        }
    }

    private static void Print(string name, FrameLog log)
    {
        var frames = log.Frames;
        var open = log.OpenedAt ?? frames[^1].At;
        var (slow, overLong) = (frames.Count(f => f.Times.Total > SlowFrame), frames.Count(f => f.Times.Total > LongFrame));
        Console.WriteLine(
            $"{name}: {open.TotalSeconds:F2} s from Play to the first tap, {frames.Count} frames "
            + $"({frames.Count(f => f.Times.Drawn)} drawn), {slow} over {SlowFrame.TotalMilliseconds:F1} ms, "
            + $"{overLong} over {LongFrame.TotalMilliseconds:F0} ms; the slowest:");
        foreach (var frame in frames.OrderByDescending(f => f.Times.Total).Take(Slowest).OrderBy(f => f.At))
        {
            var times = frame.Times;
            Console.WriteLine(
                $"  {frame.At.TotalSeconds,6:F2} s {times.Total.TotalMilliseconds,6:F1} ms "
                + $"(step {times.Step.TotalMilliseconds:F1}, draw {times.Draw.TotalMilliseconds:F1}, "
                + $"flush {times.Flush.TotalMilliseconds:F1}, show {times.Show.TotalMilliseconds:F1}) {frame.Step}");
        }
    }

    /// <summary>Each frame, timed from the press, with the step of the way into the match at its end.</summary>
    private sealed class FrameLog
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private string _step = "";

        public List<(TimeSpan At, FrameTimes Times, string Step)> Frames { get; } = [];

        public TimeSpan? OpenedAt { get; private set; }

        /// <summary>Runs on the game's thread, after each frame, until the board is open.</summary>
        public void Add(FrameTimes times)
        {
            if (OpenedAt == null)
            {
                Frames.Add((_clock.Elapsed, times, StepNow()));
                OpenedAt = IsOpenToTaps() ? _clock.Elapsed : null;
            }
        }

        /// <summary>The scene, the dialog on top and the curtain between scenes; the same text while they stay.</summary>
        private string StepNow()
        {
            var popup = GameManager.Get().popups.LastOrDefault()?.GetType().Name;
            var curtain = SceneLoader.Get().Node.Active ? "curtain" : null;
            var board = Scenes.Find<Scene_Game>()?.Controller switch
            {
                { AcceptsTouch: true } => "open to taps",
                { gameStarted: true } => "started",
                not null => "setting up",
                null => null,
            };
            var step = string.Join(", ", new[] { Scenes.ActiveName, board, popup, curtain }.OfType<string>());
            return step == _step ? _step : _step = step;
        }
    }
}
