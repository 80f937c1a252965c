using System.Diagnostics;
using Gloamtide.Board;
using Gloamtide.Engine;
using Gloamtide.Harness;
using Gloamtide.Match;
using SkiaSharp;

namespace Gloamtide.Benchmarks;

/// <summary>
/// Times every frame of a match in which each effect is played twice. It is about the slowest frames and about first
/// uses, so it runs once, in a fresh process, instead of being repeated and averaged.
/// </summary>
internal sealed class MatchFrames
{
    private const int RichStage = 2106;
    private const float PauseSeconds = 1;

    private static readonly SKRect Viewport = SKRect.Create(Screen.Width / 2, Screen.Height / 2);

    private static readonly BoosterType[] SlotBoostersAndSkills =
    [
        BoosterType.Hammer, BoosterType.Shuffle, BoosterType.Fuel, BoosterType.Cross, BoosterType.Destructor,
        BoosterType.Needle, BoosterType.AttackedWeakIce, BoosterType.RandomCross, BoosterType.RandomLine,
        BoosterType.RandomPainter, BoosterType.Square, BoosterType.RandomBlocks, BoosterType.RandomBoosters,
        BoosterType.BigCross,
    ];

    /// <summary>A plain tap, and a group for each booster tile; the last one zooms and slows time.</summary>
    private static readonly int[] GroupSizes = [3, 5, 7, 9, 20];

    private readonly List<(string Effect, double Work, double Drawing)> _frames = [];
    private readonly GameClient _game;
    private readonly StagedMatch _match;
    private string _effect = "Opening";
    private long _frameStart;

    private MatchFrames(GameClient game, SKCanvas canvas)
    {
        _game = game;
        game.Runtime.FrameStarted += () => _frameStart = Stopwatch.GetTimestamp();
        game.StepWorld += () =>
        {
            var work = Stopwatch.GetElapsedTime(_frameStart);
            game.Runtime.Draw(canvas, Viewport);
            var drawing = Stopwatch.GetElapsedTime(_frameStart) - work;
            if (game.Match != null)
            {
                _frames.Add((_effect, work.TotalMilliseconds, drawing.TotalMilliseconds));
            }
        };
        _match = new StagedMatch(game, new StagedMatchOptions { StageId = RichStage }).AfterOpening();
    }

    public static void Run(TextWriter output)
    {
        using var game = GameClient.Veteran();

        // One pixel: pictures are baked and all drawing calls made, but the filling, a graphics card's work, is left
        // out.
        using var surface = SKSurface.Create(new SKImageInfo(1, 1));
        var run = new MatchFrames(game, surface.Canvas);
        run.PlayEverything("");
        run.PlayEverything(" again");
        run.Report(output);
    }

    private static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)((sorted.Count - 1) * share)];
    }

    private void PlayEverything(string round)
    {
        foreach (var size in GroupSizes)
        {
            Arrange(board => board.LayGroup(size));
            Play($"Group of {size}{round}", 0, 0, BoosterType.Disabled);
        }

        foreach (var type in TileTemplates.BoosterTypes)
        {
            Arrange(board => board.tiles[3, 3] = board.GetBoosterTile(type, BlockType.Block3));
            Play($"{type}{round}", 3, 3, BoosterType.Disabled);
        }

        Arrange(board => board.tiles[3, 3] = board.GetBlockTile(BlockType.Treasure));
        Play($"Treasure{round}", 3, 3, BoosterType.Hammer);
        foreach (var booster in SlotBoostersAndSkills)
        {
            Arrange(board => board.LayGroup(3));
            var cell = GameBoard.IsInstant(booster) && booster != BoosterType.AttackedWeakIce ? 0 : 3;
            Play($"{booster}{round}", cell, cell, booster);
        }
    }

    /// <summary>
    /// Changes the board behind the client's back. The frames in which it repairs its own are not timed.
    /// </summary>
    private void Arrange(Action<GameBoard> change)
    {
        var timed = _frames.Count;
        _match.Rearrange(change);
        _game.Log.TakeErrors();
        _frames.RemoveRange(timed, _frames.Count - timed);
    }

    private void Play(string effect, int x, int y, BoosterType booster)
    {
        _effect = effect;
        _match.Play(x, y, booster);
        _match.Settle();
        _game.Run(PauseSeconds);
    }

    private void Report(TextWriter output)
    {
        output.WriteLine($"{"Slowest frame, ms",-24}{"work",8}{"drawing",9}{"both",8}");
        foreach (var frames in _frames.GroupBy(frame => frame.Effect))
        {
            var (work, drawing) = (frames.Max(frame => frame.Work), frames.Max(frame => frame.Drawing));
            var both = frames.Max(frame => frame.Work + frame.Drawing);
            output.WriteLine($"{frames.Key,-24}{work,8:F2}{drawing,9:F2}{both,8:F2}");
        }

        output.WriteLine($"\n{_frames.Count} frames; one at 60 Hz lasts 16.67 ms.");
        Summarize("Work", [.. _frames.Select(frame => frame.Work)]);
        Summarize("Drawing", [.. _frames.Select(frame => frame.Drawing)]);

        void Summarize(string name, double[] times) =>
            output.WriteLine(
                $"{name}: median {Percentile(times, 0.5):F3} ms, 99th percentile {Percentile(times, 0.99):F3} ms");
    }
}
