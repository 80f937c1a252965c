/*
 * Times the rules script on ordinary moves and then on a list of scripts made to be costly. Run
 * has two roles: as the parent it measures honest play and calls RunApart for each case, which
 * starts a child process with the case's name; as that child it hands the case to RunOne, which
 * writes one line with outcome, time, peak memory and whether the rules still answer. All calls go
 * through the one engine of GameBoardScript, so globals such as board must be set before a script
 * that reads them. Memory and thread names come from /proc, so it needs Linux.
 */
using System.Diagnostics;
using System.Reflection;
using Gloamtide.Board;
using Gloamtide.Server;
using Jint.Constraints;
using network;

namespace Gloamtide.Benchmarks;

/// <summary>
/// What the rules script costs the game when it is honest, and what it can cost it when it is not: each hostile call
/// runs in a process of its own, so that its peak resident memory is its own and a crash kills only that process.
/// </summary>
internal static class HostileScripts
{
    // These build a value 30,000 deep over ten calls, as a script may, for its globals last from one call to the
    // next.
    private const string Deep = "var deep = globalThis.deep || {}; for (var i = 0; i < 3000; i++) { deep = { a: deep }; }#";
    /// <summary>
    /// The same depth made of arrays, for the calls that may treat arrays differently from plain
    /// objects.
    /// </summary>
    private const string DeepArray = "var deep = globalThis.deep || []; for (var i = 0; i < 3000; i++) { deep = [deep]; }#";
    private const int BuildingCalls = 10;
    /// <summary>
    /// Divides a script into a part that builds its value, run several times, and a part that uses
    /// it, run once and timed. A script may contain it only once: RunOne splits only when exactly
    /// two parts result.
    /// </summary>
    private const char BuildMark = '#';

    /// <summary>
    /// The name is also the key by which the child finds its script with Single, so names must be
    /// unique.
    /// </summary>
    private static readonly (string Name, string Script)[] Cases =
    [
        ("deep object returned", Deep + "deep"),
        ("deep array returned", DeepArray + "deep"),
        ("deep table read at start", Deep + "GameBoardLogic.ColorBlockTypes = deep; 'table'"),
        ("deep object handed to a host call", Deep + "GameBoardScriptUtility.IsTypeOf(deep, Tile)"),
        ("deep array handed to a host call", DeepArray + "GameBoardScriptUtility.IsTypeOf(deep, Tile)"),
        ("deep array logged", DeepArray + "log(deep)"),
        ("deep array as a population", DeepArray + "GameBoardUtility.RandomChoice(deep, board)"),
        ("deep array as grid indices", DeepArray + "GameBoardScriptUtility.GetValue(board.tiles, deep)"),
        ("deep array stored in a grid", DeepArray + "GameBoardScriptUtility.SetValue(board.bonuses, [0, 0], deep)"),
        ("deep array added to a list", DeepArray + "new ListTileCoord().Add(deep)"),
        ("deep object as a block type", Deep + "board.GetBlockTile(deep)"),
        ("deep array put in a field", DeepArray + "board.randomBlocks = deep"),
        ("deep array put in a property", DeepArray + "board.currentTurnPlayerID = deep"),
        ("deep array put in a nested field", DeepArray + "new GameBoardEvent().move.falling = deep"),
        ("deep array put in a cell", DeepArray + "var cell = new TileCoord(1, 2); cell.x = deep"),
        ("deep array put in a table's entry", DeepArray + "var map = new DictionaryBlockTypeInt(); map.SetItem(1, 2); map[0] = deep; map.Block1 = deep"),
        ("deep array put in a list", DeepArray + "var list = new ListBlockType(); list.Add(1); list[0] = deep"),
        ("deep array handed to a constructor", DeepArray + "new ListTileCoord(deep)"),
        ("deep array called unbound", DeepArray + "var take = board.GetBlockTile; take(deep)"),
        ("wide array handed to a host call", "GameBoardScriptUtility.IsTypeOf(new Array(300).fill(new Array(1000).fill(0)), Tile)"),
        ("wide object returned", "var wide = {}; for (var i = 0; i < 500000; i++) { wide['k' + i] = i; } wide"),
        ("long array returned", "var list = []; for (var i = 0; i < 99999; i++) { list.push([i, i, i, i]); } list"),
        ("join with a long separator", "new Array(100000).join('x'.repeat(10000)).length"),
        ("replace into a long text", "'x'.repeat(20000).replace(/x/g, 'y'.repeat(50000)).length"),
        ("replace all into a long text", "'x'.repeat(20000).replaceAll('x', 'y'.repeat(50000)).length"),
        ("a long text repeated", "'x'.repeat(2 ** 27).length"),
        ("a long text padded", "'x'.padEnd(2 ** 27).length"),
        ("many long texts concatenated", "var big = 'x'.repeat(1e4); ''.concat.apply('', new Array(60000).fill(big)).length"),
        ("many long texts as JSON", "JSON.stringify(new Array(60000).fill('x'.repeat(1e4))).length"),
        ("many long texts in a list", "String(new Array(60000).fill('x'.repeat(1e4))).length"),
        ("catastrophic regular expression", "/^(a+)+$/.test('a'.repeat(40) + '!')"),
        ("endless loop", "while (true) {}"),
        ("endless loop of host calls", "while (true) { board.NextRandomInt(7); }"),
        ("holes over a long prototype chain",
            "var chain = globalThis.chain || {}; for (var i = 0; i < 30000; i++) { chain = Object.create(chain); }#"
            + "var holes = []; holes.length = 99999; Object.setPrototypeOf(holes, chain);"
            + "Array.prototype.includes.call(holes, 1)"),
    ];

    public static void Run(string[] args, TextWriter output)
    {
        // Exactly two arguments, the command and a case name, mean that this is the child started
        // by RunApart.
        if (args is [_, var chosen])
        {
            RunOne(Cases.Single(entry => entry.Name == chosen).Script, output);
            return;
        }

        RulesRuntime.Start();
        output.WriteLine($"Honest calls, the slowest of each kind: {MeasureHonest()}");
        // Read after the honest calls, so the peak includes what they needed.
        output.WriteLine($"Resident memory with the rules loaded: {PeakMegabytes()} MB at most");
        foreach (var (name, _) in Cases)
        {
            output.WriteLine($"{name}: {RunApart(name)}");
        }
    }

    /// <summary>
    /// Plays bot against bot for 4,200 moves and drops the first 200 as warm-up. On each position
    /// it measures the move, a shuffle and a rebuild. Time and statements come from separate runs,
    /// so the counting does not weigh on the timing.
    /// </summary>
    private static string MeasureHonest()
    {
        const int Moves = 4000, WarmUp = 200;
        var random = new Random(1);
        var setup = new BoardSetup(Stage.Of(2107));
        var (moves, shuffles, rebuilds) = (new List<Cost>(), new List<Cost>(), new List<Cost>());
        GameBoard? board = null;
        for (var move = 0; move < Moves + WarmUp; move++)
        {
            // A new match starts at first, when no move is left, or when PassTurn ends the old
            // one. PassTurn changes the board, so it must be asked only once the turn's limit is
            // used up; the order of the conditions sees to that.
            if (board is null || !Referee.HasMove(board) || (board.limit < 1 && !Referee.PassTurn(board, setup)))
            {
                board = setup.Deal([Player(1), Player(2)], random);
            }

            var action = new BotPlayer(random, sharpness: 1).Choose(board);
            // Both clones are taken before Play changes the board, so the timed move, the counted
            // move and the shuffle start from the same position.
            var copy = board.Clone();
            var counted = board.Clone();
            // Evaluated from left to right: the shuffle is timed on the copy, counted on a clone
            // of the shuffled copy, and then the rebuild works on that same copy.
            var (played, shuffled, rebuilt) = (
                Measure(() => Referee.Play(board, action)) with { Statements = CountTap(counted, action) },
                Measure(() => copy.Apply(Referee.Reshuffle())) with { Statements = CountTap(copy.Clone(), Referee.Reshuffle()) },
                Measure(() => GameBoardLogic.RebuildBoard(copy)) with { Statements = Count("GameBoardLogic.RebuildBoard(board)", copy) });
            if (move >= WarmUp)
            {
                moves.Add(played);
                shuffles.Add(shuffled);
                rebuilds.Add(rebuilt);
            }
        }

        // A board with no move at all makes a shuffle try a hundred times, the dearest thing the rules do.
        var stuck = new GameBoard(8, 8, seed: 3);
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 8; y++)
            {
                // A chequerboard of two colours: (0, 0) is Block1 while (0, 1) and (1, 0) are
                // Block3, so no two neighbours match.
                stuck.tiles[x, y] = stuck.GetBlockTile((x + y) % 2 == 0 ? BlockType.Block1 : BlockType.Block3);
            }
        }

        GameBoardScript.Engine.SetValue("stuck", stuck);
        var hundred = Measure(() => GameBoardScript.Execute<object>("new GameBoardMoveEvent().Shuffle(stuck)"));
        return $"over {Moves} warm moves of the busiest stage: move {Summary(moves)}; shuffle {Summary(shuffles)}; "
            + $"rebuild {Summary(rebuilds)}; a shuffle that tries a hundred times {hundred}";

        // The upper bounds are exclusive: characters run from 1 to 7 and levels from 1 to 9.
        Loadout Player(long id) => new(id, random.Next(1, 8), random.Next(1, 10), BoosterSlots.Roll(random));
    }

    /// <summary>
    /// Counts only what the calling thread allocates. Statements stays 0 here, and callers that
    /// have counted them fill it in using a with expression.
    /// </summary>
    private static Cost Measure(Action action)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        action();
        var elapsed = watch.Elapsed.TotalMilliseconds;
        return new Cost(elapsed, 0, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    /// <summary>The statements that a move runs, read by the script itself as its last step, before they reset.</summary>
    private static int CountTap(GameBoard board, GameBoardAction action)
    {
        var engine = GameBoardScript.Engine;
        // These become globals of the engine under the names that the statements below use, so the
        // two must stay in step.
        engine.SetValue("x", action.x).SetValue("y", action.y).SetValue("index", action.boosterIndex)
            .SetValue("boosterType", action.boosterType)
            .SetValue("instant", GameBoard.IsInstant((BoosterType)action.boosterType));
        return Count(
            action.boosterType == 0 ? "GameBoardLogic.HitTile(board, x, y)"
                : "GameBoardLogic.HitTile$1(board, x, y, boosterType, instant, index)",
            board);
    }

    /// <summary>
    /// Runs the statement and then calls back into C# from the same script, because the count has
    /// to be read while that call is still running. The closing null leaves no result to convert.
    /// </summary>
    private static int Count(string statement, GameBoard board)
    {
        var engine = GameBoardScript.Engine;
        var counter = engine.Constraints.Find<MaxStatementsConstraint>();
        // A private field of Jint, found by name. If an update renames it, GetField returns null
        // and the callback fails, as the ! only silences the compiler.
        var field = typeof(MaxStatementsConstraint).GetField("_statementsCount", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var seen = 0;
        engine.SetValue("board", board).SetValue("countStatements", new Action(() => seen = (int)field.GetValue(counter)!));
        GameBoardScript.Execute<object>(statement + "; countStatements(); null");
        return seen;
    }

    private static string Summary(List<Cost> costs)
    {
        var ordered = costs.OrderBy(cost => cost.Milliseconds).ToList();
        // With 4,000 costs the index is 3960, so 39 are ranked slower. The list must not be empty.
        // Each maximum is taken on its own, so the most statements and the most memory may belong
        // to different moves.
        return $"p99 {ordered[ordered.Count * 99 / 100].Milliseconds:F2} ms, slowest {ordered[^1].Milliseconds:F2} ms, "
            + $"most statements {costs.Max(cost => cost.Statements)}, most allocated {costs.Max(c => c.Bytes) >> 10} KB";
    }

    private static string RunApart(string name)
    {
        var (exitCode, said, error) = ChildProcess.Run("hostile-scripts", name);
        // A child that dies becomes a line of the report, so the remaining cases still run.
        return exitCode == 0 ? said : $"the process died ({exitCode}): {error}";
    }

    private static void RunOne(string script, TextWriter output)
    {
        // As the game runs the rules that come with its content.
        RulesRuntime.Start(watched: true);
        // Several cases name board, so it must exist before any part of the script runs.
        GameBoardScript.Engine.SetValue("board", new GameBoard(7, 7, seed: 1));
        var (build, use) = script.Split(BuildMark) is [var first, var second] ? (first, second) : ("", script);
        // Each call continues from the global that the last one left: ten calls of 3,000 levels
        // make 30,000. A script without a mark has an empty first part and skips the loop. A
        // failure here is not caught below.
        for (var call = 0; build.Length > 0 && call < BuildingCalls; call++)
        {
            // The closing null keeps the deep value from being the call's result, so building it
            // does not also convert it.
            GameBoardScript.Execute<object>(build + "; null");
        }

        script = use;
        // Taken after the building, so the rise to the second figure belongs to the use alone.
        var before = PeakMegabytes();
        string outcome;
        var watch = Stopwatch.StartNew();
        try
        {
            var value = GameBoardScript.Execute<object>(script);
            // The script that replaces the block table ends with this word to ask for Init, which
            // makes the game read the table within the timed part.
            if (value is "table")
            {
                GameBoardLogic.Init();
            }

            outcome = $"gave {value?.GetType().Name ?? "null"}";
        }
        catch (Exception failure)
        {
            // Only the first line of the message, so that a case stays on one line of the report.
            outcome = $"{failure.GetType().Name}: {failure.Message.Split('\n')[0]}";
        }

        // Read before PlaysOn, which may wait for minutes. The peak below is also evaluated first,
        // so reloading the rules does not count towards it.
        var elapsed = watch.Elapsed.TotalMilliseconds;
        output.WriteLine($"{outcome} | {elapsed:F0} ms | peak resident {before} -> {PeakMegabytes()} MB"
            + $" | plays on: {PlaysOn()}");
    }

    /// <summary>Whether the rules still answer; rules that were stopped are loaded again, once their call has ended.</summary>
    private static string PlaysOn()
    {
        try
        {
            return $"{GameBoardScript.Execute<bool>("1 + 1 === 2")}";
        }
        catch (InvalidOperationException stopped)
        {
            // The call that was given up on runs out on its own thread, which ends with it.
            var running = Stopwatch.StartNew();
            // Linux lists each thread of the process under this folder, with its name in comm. The
            // loop looks every 50 ms until no thread with the rules' name is left, or goes on
            // after five minutes regardless.
            while (running.Elapsed < TimeSpan.FromMinutes(5) && Directory.EnumerateDirectories("/proc/self/task")
                .Any(task => File.ReadAllText(Path.Combine(task, "comm")).Trim() == "Rules calls"))
            {
                Task.Delay(50).Wait();
            }

            GameBoardScript.Load(watched: true);
            // Asks the sum again, so the line shows that the reloaded rules really answer and not
            // merely that loading returned.
            return $"{stopped.Message.TrimEnd('.')}; the call ran on for {running.Elapsed.TotalSeconds:F1} s, "
                + $"and the rules loaded again: {GameBoardScript.Execute<bool>("1 + 1 === 2")}";
        }
    }

    /// <summary>
    /// VmHWM is the highest resident memory the process has had, in kB: 123456 gives 120 MB after
    /// the integer division. It does not fall when memory is released, so a case that stays below
    /// an earlier peak shows no rise. Without such a line the result is 0.
    /// </summary>
    private static long PeakMegabytes() => File.ReadLines("/proc/self/status")
        .Where(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
        .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], null) / 1024)
        .FirstOrDefault();

    /// <summary>
    /// Statements of 0 means that they were not counted, as for the shuffle that tries a hundred
    /// times.
    /// </summary>
    private readonly record struct Cost(double Milliseconds, int Statements, long Bytes)
    {
        public override string ToString() => $"{Milliseconds:F2} ms, {Statements} statements, {Bytes >> 10} KB";
    }
}
