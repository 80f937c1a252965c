/*
 * Plays scripted sessions of the game and reports how often the average pixel is painted. Run
 * makes the chosen sessions one after another; each starts its own client and hands it to Watch,
 * which hooks the client's StepWorld. Record names the current scene, and while one is named, each
 * step that needs a redraw is measured and added to _frames. Summarize groups these by scene at
 * the end. Watch has to come before Record, since scene times are read from the current client's
 * clock.
 */
using Gloamtide.Board;
using Gloamtide.Engine;
using Gloamtide.Harness;
using Gloamtide.Lobby;
using Gloamtide.Match;
using Gloamtide.Protocol;
using Gloamtide.Shell;

namespace Gloamtide.Benchmarks;

/// <summary>
/// Counts how many times each pixel is painted in the frames of the real screens: the login, every tab of the lobby,
/// a match against a bot from its first board on, every effect of a match, and a ten-player match. A frame is drawn
/// only when the window would draw it. Paints a pixel are the sum of the counts over the pixels of the frame.
/// </summary>
internal sealed class Overdraw : IDisposable
{
    /// <summary>
    /// Half the screen each way, so a quarter of its pixels are counted.
    /// </summary>
    private const int Width = (int)(Screen.Width / 2), Height = (int)(Screen.Height / 2);
    private const float SteadySeconds = 3;
    private const float MatchSeconds = 30;
    private const float PauseSeconds = 1;
    private const int RichStage = 2106;

    /// <summary>
    /// Indexed by the LobbyPage constants, so the order has to follow their values, or frames would
    /// be reported under the wrong tab.
    /// </summary>
    private static readonly string[] Tabs = ["Shop", "Characters", "Home", "Arena", "Team"];

    private static readonly BoosterType[] SlotBoostersAndSkills =
    [
        BoosterType.Hammer, BoosterType.Shuffle, BoosterType.Fuel, BoosterType.Cross, BoosterType.Destructor,
        BoosterType.Needle, BoosterType.RandomCross, BoosterType.RandomLine, BoosterType.RandomPainter,
        BoosterType.Square, BoosterType.RandomBlocks, BoosterType.RandomBoosters, BoosterType.BigCross,
    ];

    private readonly OverdrawMeter _meter = new(Width, Height);
    /// <summary>
    /// At is in seconds since the scene began, and Saturated is a share from 0 to 1. Scene is the
    /// grouping key: frames recorded under equal names are reported as one scene.
    /// </summary>
    private readonly List<(string Scene, double At, double Paints, double Saturated)> _frames = [];
    private readonly TextWriter _output;
    private readonly bool _timeline;
    /// <summary>
    /// While this is null nothing is recorded, whatever the client draws.
    /// </summary>
    private string? _scene;
    private double _sceneStart;
    private GameClient? _game;

    private Overdraw(TextWriter output, bool timeline) => (_output, _timeline) = (output, timeline);

    /// <param name="only">The names of the runs to make, of login, lobby, match, effects and ten; none for all.</param>
    public static void Run(TextWriter output, bool timeline, IReadOnlyCollection<string> only)
    {
        using var run = new Overdraw(output, timeline);
        (string Name, Action Make)[] runs =
        [
            ("login", run.Login), ("lobby", run.Lobby), ("match", run.MatchAgainstBot), ("effects", run.Effects),
            ("ten", run.TenPlayers),
        ];
        // Runs go in the order of the table, not of the arguments. A name that is not in the table
        // selects nothing, and if no name matches, only the heading is printed.
        foreach (var (name, make) in runs.Where(each => only.Count == 0 || only.Contains(each.Name)))
        {
            make();
        }

        run.Summarize();
    }

    public void Dispose() => _meter.Dispose();

    private void Login()
    {
        using var game = Watch(GameClient.Start());
        Record("Login");
        game.RunUntil(() => Scenes.ActiveName == SceneNames.Lobby, description: "the lobby");
        Record(null);
    }

    private void Lobby()
    {
        using var game = Watch(GameClient.Veteran());
        Record("Lobby, Home");
        game.Run(SteadySeconds);
        foreach (var page in (int[])[LobbyPage.Shop, LobbyPage.Characters, LobbyPage.Arena, LobbyPage.Team])
        {
            // Named before the page is turned, so that the frames of the change count for the new
            // tab.
            Record($"Lobby, {Tabs[page]}");
            game.ShowPage(page);
            game.Run(SteadySeconds);
        }

        Record(null);
    }

    private void MatchAgainstBot()
    {
        using var game = Watch(GameClient.Veteran());
        game.AskForMatch(RoomMode.DEFAULT);
        Record("Match, its way in");
        game.WaitForMatch();
        Record("Match, from its first board");
        var end = game.Clock.GetUtcNow().AddSeconds(MatchSeconds);
        // Thirty seconds without a move, cut short when the match ends or is gone.
        while (game.Clock.GetUtcNow() < end && game.Match is { gameFinished: false })
        {
            game.Step();
        }

        Record("Match, played");
        end = game.Clock.GetUtcNow().AddSeconds(MatchSeconds);
        // The same limit, with a move before each step. If the match ended in the loop above, this
        // one takes no step, and a scene without frames has no line in the report.
        while (game.Clock.GetUtcNow() < end && game.Match is { gameFinished: false })
        {
            game.PlayMove();
            game.Step();
        }

        Record(null);
        game.Log.TakeErrors();
    }

    /// <summary>Every group, booster tile, booster and skill, played on a staged board, from tap to rest.</summary>
    private void Effects()
    {
        using var game = Watch(GameClient.Veteran());
        var match = new StagedMatch(game, new StagedMatchOptions { StageId = RichStage }).AfterOpening();
        Record("Staged match, at rest");
        game.Run(SteadySeconds);
        foreach (var size in (int[])[3, 5, 7, 9, 20])
        {
            Play(match, $"Group of {size}", board => board.LayGroup(size), 0, 0, BoosterType.Disabled);
        }

        foreach (var type in TileTemplates.BoosterTypes)
        {
            // A single booster tile is laid at (3, 3) and tapped there. Disabled is passed because
            // no slot booster or skill is in use.
            Play(
                match,
                $"{type}",
                board => board.tiles[3, 3] = board.GetBoosterTile(type, BlockType.Block3),
                3,
                3,
                BoosterType.Disabled);
        }

        foreach (var booster in SlotBoostersAndSkills)
        {
            var cell = GameBoard.IsInstant(booster) ? 0 : 3;
            Play(match, $"{booster}", board => board.LayGroup(3), cell, cell, booster);
        }

        Record(null);
        game.Log.TakeErrors();
    }

    private void Play(StagedMatch match, string effect, Action<GameBoard> arrange, int x, int y, BoosterType booster)
    {
        // Recording is off while the board is rearranged, so a redraw in that time counts for
        // neither the last effect nor the next. The scene is named before the tap, and its frames
        // run on through the settling and the pause after it.
        Record(null);
        match.Rearrange(arrange);
        Record($"Effect, {effect}");
        match.Play(x, y, booster);
        match.Settle();
        _game!.Run(PauseSeconds);
    }

    private void TenPlayers()
    {
        using var game = Watch(GameClient.Veteran());
        game.AskForMatch(RoomMode.MASS);
        Record("Ten players, the way in");
        game.WaitForMatch();
        Record("Ten players, played");
        var end = game.Clock.GetUtcNow().AddSeconds(MatchSeconds);
        while (game.Clock.GetUtcNow() < end && game.Match is { gameFinished: false })
        {
            game.PlayMove();
            game.Step();
        }

        Record(null);
        game.Log.TakeErrors();
    }

    private GameClient Watch(GameClient game)
    {
        _game = game;
        // A step without a redraw leaves no frame, so a still screen has no weight in the mean or
        // the median.
        game.StepWorld += () =>
        {
            if (_scene != null && game.Runtime.NeedsRedraw)
            {
                var paints = _meter.Measure(game.Runtime, out var saturated);
                _frames.Add((_scene, Now() - _sceneStart, paints, saturated));
            }
        };
        return game;
    }

    /// <summary>
    /// Seconds on the clock of the client last given to Watch, to the millisecond.
    /// </summary>
    private double Now() => _game!.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;

    /// <summary>
    /// Restarts the scene's time as well: if the clock reads 1000.0 here, a frame at 1002.5 gets an
    /// At of 2.5. Before the first Watch there is no clock, and the start is 0.
    /// </summary>
    private void Record(string? scene) => (_scene, _sceneStart) = (scene, _game == null ? 0 : Now());

    private void Summarize()
    {
        _output.WriteLine(
            $"Paints a pixel, {Width} x {Height}   {"frames",6} {"mean",6} {"median",6} {"peak",6}  {"at",6}");
        foreach (var frames in _frames.GroupBy(frame => frame.Scene))
        {
            // Sorted for the median, which is the upper middle of an even count: of four frames,
            // index 4 / 2 = 2 is the third smallest. A group holds at least one frame, so the
            // average is always defined.
            var paints = frames.Select(frame => frame.Paints).Order().ToList();
            // The first of equal peaks. Counts stop at 255, so when a share of saturated pixels is
            // printed, the true peak may be higher.
            var peak = frames.MaxBy(frame => frame.Paints);
            var saturated = peak.Saturated > 0 ? $"  {peak.Saturated:P1} of its pixels at 255 or more" : "";
            _output.WriteLine(
                $"{frames.Key,-34} {paints.Count,6} {paints.Average(),6:F2} {paints[paints.Count / 2],6:F2} "
                + $"{peak.Paints,6:F2} {peak.At,6:F2}s{saturated}");
            if (_timeline)
            {
                // The cast cuts the fraction off, so a frame at 2.75 belongs to second 2. A second
                // without a redraw gets no line.
                foreach (var second in frames.GroupBy(frame => (int)frame.At))
                {
                    _output.WriteLine(
                        $"    {second.Key,3}s {second.Count(),3} frames, "
                        + $"{second.Average(frame => frame.Paints),6:F2} to {second.Max(frame => frame.Paints),6:F2}");
                }
            }
        }
    }
}
