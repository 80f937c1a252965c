/*
 * Tests a real window by driving it with desktop tools and comparing what it shows and does with
 * what is expected. Run sets up the window, the runtime and the probe, then starts RunAll on
 * another thread while the game loop holds this one. RunAll acts through Desktop and reads game
 * state through the runtime's queue. The steps build on each other, so their order matters.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Gloamtide.WindowCheck;

/// <summary>What the window must do. The checks run in order, on a thread beside the game's.</summary>
internal sealed class Checks(Runtime runtime, WindowHost host, Probe probe, LogRecorder log)
{
    /// <summary>
    /// Desktop searches for this as a whole-title pattern, so the window must bear exactly this
    /// text.
    /// </summary>
    private const string Title = "Gloamtide window check";

    /// <summary>OpenGL and the processor smooth edges a little differently.</summary>
    private const double MostMeanDifference = 1.5;

    /// <summary>
    /// Limits the retries of one check; a single read has its own limit in GameThread.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// One failure keeps this false, while the later checks still run.
    /// </summary>
    private bool _passed = true;

    public static bool Run(string dataFolder)
    {
        var log = new LogRecorder();
        using var window = new GameWindow(Title);
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = dataFolder, Logger = log });
        using var host = new WindowHost(window, runtime);
        var checks = new Checks(runtime, host, Probe.Show(), log);
        Console.WriteLine(string.Join(' ', log.Lines));

        // Must start before host.Run, which blocks until the checks end and quit the game.
        var passed = runtime.QuitAfter(checks.RunAll);
        host.Run();
        return passed.Result;
    }

    private bool RunAll()
    {
        var desktop = new Desktop(Title);
        desktop.Do("windowsize WINDOW 540 960 windowmove WINDOW 0 0 windowfocus WINDOW");
        using var expected = DrawHeadless();
        Check("the window shows what the headless host draws", () => Shows(desktop, expected, left: 0));
        // The left count is read first, then the right one 30 frames later.
        Check(
            "a still window draws nothing",
            () => runtime.Read(() => host.FramesDrawn) == AfterFrames(30, () => host.FramesDrawn));

        desktop.Do("windowsize WINDOW 1200 960");
        // The margin is (1200 - 540) / 2 = 330.
        Check("a wide window keeps the game in the middle", () => Shows(desktop, expected, left: 330));
        Check("there is sky at the sides", () =>
        {
            using var picture = desktop.Photograph();
            return picture.GetPixel(10, 950) is { Red: > 200, Blue: < 150 };
        });

        // The right click comes first and must not be counted.
        desktop.DoAt(Probe.ButtonPlace, "click 3 click --repeat 5 --delay 1 1");
        Check("five quick clicks all count", () => AfterFrames(15, () => probe.Clicks) == 5);

        desktop.DoAt(Vector2.Zero, "click --repeat 2 5");
        Check("the wheel scrolls down", () => runtime.Read(() => probe.List.Offset.Y) > 0);

        desktop.DoAt(Probe.FieldPlace, "click 1");
        Check("a click gives a field the focus", () => AfterFrames(2, () => probe.Field.IsFocused));
        desktop.Do("type Tides");
        // "Tides" loses its last letter, is copied whole, and is pasted after itself.
        desktop.Do("key BackSpace ctrl+a ctrl+c End ctrl+v");
        Check("typing, copying and pasting work", () => runtime.Read(() => probe.Field.Text) == "TideTide");

        desktop.Do("key Escape");
        Check("Escape leaves the field", () => !runtime.Read(() => probe.Field.IsFocused));
        Check("no error is logged", () => log.Errors.Count == 0);
        return _passed;
    }

    private static SKBitmap DrawHeadless()
    {
        using var headless = new HeadlessHost();
        Probe.Show();
        headless.Step();
        return headless.Screenshot();
    }

    private static bool Shows(Desktop desktop, SKBitmap expected, int left)
    {
        using var picture = desktop.Photograph();
        // A window still being resized fails here and is photographed again by Check.
        if (picture.Width != expected.Width + 2 * left || picture.Height != expected.Height)
        {
            return false;
        }

        var seen = picture.Pixels;
        // With widths 540 and 1200 and a margin of 330, pixel 541 is compared with 1 * 1200 + 330
        // + 1 = 1531. The mean is of the three channels' differences added together.
        return MostMeanDifference > expected.Pixels
            .Select((pixel, i) => (A: pixel, B: seen[i / expected.Width * picture.Width + left + i % expected.Width]))
            .Average(
                p => Math.Abs(p.A.Red - p.B.Red) + Math.Abs(p.A.Green - p.B.Green) + Math.Abs(p.A.Blue - p.B.Blue));
    }

    /// <summary>Passes as soon as the condition holds.</summary>
    private void Check(string name, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        bool holds;
        do
        {
            holds = condition();
        }
        while (!holds && waited.Elapsed < Patience);

        Console.WriteLine($"{(holds ? "pass" : "FAIL")}: {name}");
        _passed &= holds;
    }

    private T AfterFrames<T>(int frames, Func<T> value)
    {
        // Each read waits for the game's thread, which paces the empty loop.
        for (var until = runtime.Read(() => Time.Frame) + frames; runtime.Read(() => Time.Frame) < until;)
        {
        }

        return runtime.Read(value);
    }
}
