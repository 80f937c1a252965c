/*
 * Exercises the script engine that runs the board's rules: loading, conversion of values between
 * script and host, the reach of host types, and the limits on time, memory, depth and text length.
 * The tests start in a runtime whose rules are already loaded, and GameBoardScript and
 * GameBoardLogic act on the runtime that is entered at the time. WithRules builds a second runtime
 * around altered rules. Several tests that make a script fail end with a tap on a new board, whose
 * score of 2 shows that the engine still answers.
 */
using System.Reflection;
using Jint.Runtime;

namespace Gloamtide.Board.Tests;

public sealed class ScriptHostTests : BoardTest
{
    [Fact]
    public void LoadRunsTheThreeFilesInOrderAndReadsTheTables()
    {
        // The rules were loaded before the test began, so their log lines are there to be read;
        // the filter drops whatever else was logged.
        Assert.Equal(
            ["Load js: utility.js", "Load js: bridge.js", "Load js: GameBoard.js"],
            Logged.Where(line => line.StartsWith("Load js", StringComparison.Ordinal)));
        Assert.Equal([1, 3, 5, 6], GameBoardLogic.ColorBlockTypes.Cast<int>());
        Assert.Contains((BlockType.Taiji, BlockType.Block5), GameBoardLogic.SpecialColorMatches);
        Assert.True(GameBoardLogic.BlockDestroyDelay.Get(BlockType.Treasure) > 0);
        // The game hands over board and cell as globals, so the loading itself may leave neither
        // name behind.
        Assert.True(GameBoardScript.Execute<bool>("typeof board === 'undefined' && typeof x === 'undefined'"));
        Assert.Throws<FileNotFoundException>(() => GameBoardScript.LoadScript("missing.js"));
    }

    [Fact]
    public void ALoadInTheBackgroundIsTakenInALaterFrameOrByWhatNeedsItFirst()
    {
        var loaded = GameBoardScript.Engine;
        GameBoardScript.LoadInBackground(failed: error => Assert.Fail(error.Message));
        Assert.True(Runtime.Current.Background.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        // An idle background means that the load is done, not that it is in use; this frame is
        // what takes it in.
        Runtime.Current.Step(0);
        var adopted = GameBoardScript.Engine;
        Assert.NotSame(loaded, adopted);

        GameBoardScript.LoadInBackground();
        // No frame has run since the second load was started, so reading Engine has to wait for it
        // and take it in.
        Assert.NotSame(adopted, GameBoardScript.Engine);
        Assert.Equal([1, 3, 5, 6], GameBoardLogic.ColorBlockTypes.Cast<int>());
        // One line for the load before the test and one for each of the two background loads.
        Assert.Equal(3, Logged.Count(line => line == "Load js: GameBoard.js"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A match that needs the rules before their load is taken in meets the failure itself; the one who started the
    /// load is still told, and no rules of an earlier load stand in for the broken ones.
    /// </summary>
    [Fact]
    public void ABrokenLoadInTheBackgroundIsToldToItsStarterEvenWhenAReaderMetItFirst() => WithRules(
        "null.broken;",
        runtime =>
        {
            var told = new List<Exception>();
            GameBoardScript.LoadInBackground(told.Add);
            // The read comes before Step, so the reader is the first to meet the failure; Step
            // must then still tell the starter, and just once.
            Assert.ThrowsAny<Exception>(() => GameBoardLogic.ColorBlockTypes);
            Assert.True(runtime.Background.WaitUntilIdle(TimeSpan.FromSeconds(30)));
            runtime.Step(0);

            Assert.Single(told);
            // No engine is left, although WithRules had loaded good rules in this runtime before
            // the broken ones.
            Assert.Throws<InvalidOperationException>(() => GameBoardScript.Engine);
            Assert.Throws<InvalidOperationException>(() => GameBoardLogic.ColorBlockTypes);
        });

    /// <summary>A table is read as the host object that it must be, and never copied into the host's own values.</summary>
    [Theory]
    [InlineData("GameBoardLogic.ColorBlockTypes = new Array(30000).fill(0).reduce((deep) => [deep], []);")]
    [InlineData("GameBoardLogic.SpecialColorMatches = new Array(30000).fill(0).reduce((deep) => ({ deep }), {});")]
    public void RulesWithATableNestedDeepFailToLoadAndGoodOnesLoadAfterThem(string table) => WithRules(
        table,
        _ =>
        {
            var refusal = Assert.Throws<InvalidCastException>(() => GameBoardScript.Load());
            Assert.Matches("^The script gave a script object where \\w+ was expected\\.$", refusal.Message);

            // A refused table leaves no rules in place, neither the new ones nor those that
            // WithRules loaded first.
            Assert.Throws<InvalidOperationException>(() => GameBoardLogic.ColorBlockTypes);
        },
        then: () => Assert.Equal(2, Tap(Draw("11/35"), 0, 0)!.score));

    [Fact]
    public void CompletionValuesAreConvertedOrRefused()
    {
        // Script undefined and null become a host null for a reference type, but bool has no null,
        // so the same value is refused further down.
        Assert.Null(GameBoardScript.Execute<GameBoardEvent>("undefined"));
        Assert.Null(GameBoardScript.Execute<GameBoardEvent>("log('hello'); null"));
        Assert.Equal("hello", Logged[^1]);
        // A derived type is accepted where its base is asked for.
        Assert.IsType<BlockTile>(GameBoardScript.Execute<Tile>("new BlockTile()"));
        Assert.Throws<InvalidCastException>(() => GameBoardScript.GetValue<ListBlockType>("new ListTileCoord()"));
        Assert.Throws<InvalidCastException>(() => GameBoardScript.Execute<bool>("null"));
        // Asking for object does not let an array made by the script through, even one that holds
        // host objects.
        Assert.Throws<InvalidCastException>(() => GameBoardScript.Execute<object>("[new BlockTile()]"));

        var board = Draw("1x");
        board.blockers[0, 0].blockerType = BlockerType.Ice;
        // Ice leaves a cell valid and marks it blocked; a hole is neither, so blocked must not be
        // read as the opposite of valid.
        Assert.True(GameBoardLogic.IsValidTileCoord(board, 0, 0) && GameBoardLogic.IsBlockedTileCoord(board, 0, 0));
        Assert.False(GameBoardLogic.IsValidTileCoord(board, 1, 0) || GameBoardLogic.IsBlockedTileCoord(board, 1, 0));
    }

    [Theory]
    [InlineData("GameBoardScriptUtility.IsTypeOf(new BlockTile(), Tile)")]
    [InlineData("GameBoardScriptUtility.Cast(new BlockTile(), BoosterTile) === null")]
    [InlineData("GameBoardScriptUtility.GetValue(GameBoardScriptUtility.Empties(board), [2, 1]) === false")]
    [InlineData("GameBoardUtility.RandomChoice(GameBoardLogic.ColorBlockTypes, board) > 0")]
    [InlineData("var s = new StackTileCoord(); s.Push(new TileCoord(1, 2)); s.Pop().L1Distance(0, 0) === 3")]
    [InlineData("var l = new ListTileCoord(); l.Add(new TileCoord(1, 2)); l[0].y === 2 && l.Count === 1")]
    [InlineData("board.Clone().GetTGameBoard().players.Count === 2 && board.player1.boostersEnabled[1]")]
    [InlineData("board.ChargePlayerBooster(BlockType.Block1); board.current.playerBoosterCharged === 1")]
    [InlineData("!GameBoardScriptUtility.IsTypeOf(new Array(30000).fill(0).reduce((o) => ({ o }), {}), Tile)")]
    [InlineData("var m = new DictionaryBlockTypeInt(); m.SetItem(1, 2); m[0].Value === 2 && m.ContainsKey(1)")]
    [InlineData("var m = new DictionaryBlockTypeInt(); m.SetItem(1, 2); m.Block1 = [[[7]]]; m.Get(BlockType.Block1) === 2")]
    public void TheScriptCanUseTheHostTypes(string script)
    {
        // The scripts read this global. Each case gets a board of its own, since a script may
        // change it, as the one that charges a booster does.
        GameBoardScript.Engine.SetValue("board", Draw("111/333"));
        Assert.True(GameBoardScript.Execute<bool>(script));
    }

    [Fact]
    public void EveryPublicMemberOfTheBoardAndItsPlayersIsWithinTheScriptsReach()
    {
        var board = Draw("11/33");
        // With a local player set, the members that depend on one, such as me, have something to
        // return.
        board.playerID = board.player1.id;
        GameBoardScript.Engine.SetValue("board", board);
        // Accessor methods have special names and are left out, since the property itself is
        // probed. Distinct folds overloads, which share one name in script.
        var members = new[] { ("board", typeof(GameBoard)), ("board.player1", typeof(GameBoardPlayer)) }
            .SelectMany(owner => owner.Item2
                .GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(member => member is FieldInfo or PropertyInfo or MethodInfo { IsSpecialName: false })
                .Select(member => $"{owner.Item1}.{member.Name}"))
            .Distinct()
            .ToList();

        // Assert.All passes on an empty list, so a filter that matched nothing would go unseen
        // without this.
        Assert.NotEmpty(members);
        Assert.All(members, member => Assert.True(
            GameBoardScript.Execute<bool>($"typeof {member} !== 'undefined'"), $"{member} is out of reach"));
    }

    /// <summary>
    /// Built-ins of the kind that the next test limits in length must keep the language's results:
    /// null joins as nothing, an array inside itself prints as nothing, $&amp; stands for the
    /// match, and [1] indented by 2 is 7 characters long with its two line breaks.
    /// </summary>
    [Theory]
    [InlineData("[1, null, 'b', [2, [3]]].join('-') === '1--b-2,3'")]
    [InlineData("var a = [1]; a.push(a); String(a) === '1,' && a.toLocaleString() === '1,'")]
    [InlineData("'a-b-c'.replace(/-/g, '$&$&') === 'a--b--c' && 'a-b'.replaceAll('-', '+') === 'a+b'")]
    [InlineData("'ab'.replace('b', (found) => found + found) === 'abb' && 'x'.concat(1, 'y') === 'x1y'")]
    [InlineData("'x'.repeat(3).padStart(5, '-').padEnd(6) === '--xxx '")]
    [InlineData("JSON.stringify({ a: [1, 'x'], b: { c: true } }) === '{\"a\":[1,\"x\"],\"b\":{\"c\":true}}'")]
    [InlineData("JSON.stringify([1], null, 2).length === 7")]
    [InlineData("encodeURIComponent('a b') === 'a%20b' && escape('a b') === 'a%20b'")]
    public void TheTextBuiltInsStillWork(string script) => Assert.True(GameBoardScript.Execute<bool>(script));

    /// <summary>Each would claim from one to four gigabytes in a single step, before the memory limit is checked.</summary>
    [Theory]
    [InlineData("new Array(100000).join('x'.repeat(10000))")]
    [InlineData("String(new Array(60000).fill('x'.repeat(10000)))")]
    [InlineData("new Array(60000).fill('x'.repeat(10000)).toLocaleString()")]
    [InlineData("'x'.repeat(20000).replace(/x/g, 'y'.repeat(50000))")]
    [InlineData("'x'.repeat(20000).replaceAll('x', 'y'.repeat(50000))")]
    [InlineData("'x'.repeat(20000).replace(/x/g, '$&'.repeat(2000))")]
    [InlineData("'x'.repeat(2 ** 27)")]
    [InlineData("'x'.padStart(2 ** 27)")]
    [InlineData("''.concat.apply('', new Array(60000).fill('x'.repeat(10000)))")]
    [InlineData("JSON.stringify(new Array(60000).fill('x'.repeat(10000)))")]
    [InlineData("encodeURIComponent('\u4e2d'.repeat(2 ** 22))")]
    public void TextsTooLongForTheMemoryLimitAreRefusedBeforeTheyAreMade(string script)
    {
        // This counter grows with each allocation on this thread and does not fall when memory is
        // collected, so a long text that was made and dropped again would still show.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var refusal = Assert.Throws<MemoryLimitExceededException>(() => GameBoardScript.Execute<object>(script));

        // The wording proves that the length check refused the text; running into the general
        // memory limit gives the same exception type.
        Assert.Contains("characters is longer than", refusal.Message, StringComparison.Ordinal);
        // The bound is 320 MiB, while 60,000 parts of 10,000 characters joined into one text would
        // take 1.2 GB at two bytes each.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 320L << 20);
        Assert.Equal(2, Tap(Draw("11/35"), 0, 0)!.score);
    }

    [Fact]
    public void OnlyScriptErrorsAreLoggedAndAllReachTheCaller()
    {
        GameBoardScript.Engine.SetValue("board", Draw("11"));
        // Errors from the parser and from host code reach the caller with their own type and are
        // not logged; an error raised by running script is.
        Assert.ThrowsAny<Exception>(() => GameBoardScript.Execute<object>("this is no script"));
        Assert.Throws<DivideByZeroException>(() => GameBoardScript.Execute<object>("board.NextRandomInt(0)"));
        Assert.Empty(Errors);

        Assert.Throws<JavaScriptException>(() => GameBoardScript.Execute<object>("findTap(null, null)"));
        // The (?s) lets the dot cross line breaks, as the function name stands in the trace below
        // the first line.
        Assert.Matches(
            @"(?s)^JS error occurred in GameBoard\.js at line \d+ col \d+:\n.*findTap", Assert.Single(Errors));
    }

    [Fact]
    public void ScriptErrorsOfTheSuggestionsAndTheRebuildAreLoggedToo()
    {
        var board = Draw("11/33");
        // Both calls below depend on this global function, so taking it away makes the rules
        // themselves fail in each.
        GameBoardScript.Execute<object>("findAllTaps = null;");

        Assert.Throws<JavaScriptException>(() => GameBoardLogic.RefreshSuggestedTileCoords(board, false, false));
        Assert.Throws<JavaScriptException>(() => GameBoardLogic.RebuildBoard(board));

        Assert.Equal(2, Errors.Count);
        Assert.All(Errors, error => Assert.Matches(
            @"(?s)^JS error occurred in GameBoard\.js at line \d+ col \d+:\n.*(RefreshSuggestedTileCoords|RebuildBoard)",
            error));
    }

    /// <summary>
    /// The cases fail in different ways: endless loops and recursion, single steps that ask for too
    /// much memory, results nested too deep to convert, and names such as eval, GetType or System
    /// that a script cannot use. Hence any exception will do, but the call has to end and the
    /// engine has to go on.
    /// </summary>
    [Theory]
    [InlineData("while (true) {}")]
    [InlineData("(function down() { down(); })()")]
    [InlineData("var loop = { get a() { return this.a; } }; loop.a")]
    [InlineData("var text = 'x'; while (true) { text = (text + text).toUpperCase(); }")]
    [InlineData("'x'.repeat(2 ** 29)")]
    [InlineData("'x'.padEnd(2 ** 29)")]
    [InlineData("new Array(1e9).fill(0)")]
    [InlineData("var list = new ListTileCoord(); list.length = 2e8; list.Capacity = 2e8; list[1e8].x")]
    [InlineData("var list = new ListBlockType(); list[5e8] = BlockType.Ball; list[1e8].toFixed()")]
    [InlineData("board.randomBlocks.length = 5e8; board.randomBlocks[1e8].toFixed()")]
    [InlineData("var map = new DictionaryBlockTypeInt(); map.length = 5e8; map.Get(1)")]
    [InlineData("new ListTileCoord().AddRange(board.GetValidTileCoords())")]
    [InlineData("while (true) { new GameBoardMoveEvent().Shuffle(board); }")]
    [InlineData("board.width = board.height = 1e5; board.Clone()")]
    [InlineData("board.width = 0; board.height = 2e7; board.GetTGameBoard()")]
    [InlineData("board.width = board.height = 6e3; new HashSetTileCoord().UnionWith(board.AllCells())")]
    [InlineData("new ArrayBuffer(8)")]
    [InlineData("new Uint8Array(8)")]
    [InlineData("/^(a+)+$/.test('a'.repeat(40) + '!')")]
    [InlineData("var holes = []; holes.length = 2 ** 32 - 1; holes.join('')")]
    [InlineData("var deep = new Array(30000).fill(0).reduce((o) => [o], []); deep")]
    [InlineData("var deep = new Array(30000).fill(0).reduce((o) => ({ o }), {}); deep")]
    [InlineData("var deep = []; for (;;) { deep = [deep, deep]; }")]
    [InlineData("var deep = {}; JSON.stringify(new Array(30000).fill(0).reduce((o) => ({ o }), {}))")]
    [InlineData("eval('1')")]
    [InlineData("(() => {}).constructor('return 1')()")]
    [InlineData("board.GetType().Assembly.FullName")]
    [InlineData("board.tiles.GetType().Name")]
    [InlineData("Tile.Assembly.FullName")]
    [InlineData("GameBoardScriptUtility.Cast(Tile, Tile).Assembly.FullName")]
    [InlineData("board.player1._playerAvatarResItem.id")]
    [InlineData("System.IO.File.Exists('x')")]
    [InlineData("importNamespace('System')")]
    public void HostileCodeFailsAndTheGameLivesOn(string script)
    {
        GameBoardScript.Engine.SetValue("board", Draw("11/33"));
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        Assert.ThrowsAny<Exception>(() => GameBoardScript.Execute<object>(script));

        // Allocations on this thread must stay within 1 GiB; a copy of a board with 1e5 by 1e5
        // cells would need room for 1e10 tiles.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1L << 30);
        Assert.Equal(2, Tap(Draw("11/35"), 0, 0)!.score);
    }

    /// <summary>
    /// Arrays in arrays are measured before a host method takes them or a host object's member is written, since the
    /// interpreter converts them by recursion: one nested 32,000 deep, built over several calls as a script may, would
    /// end the process, and one wide enough would be copied for minutes. An element of a list, an array or a table is
    /// not written by index at all. An object of the script's making is never converted, so it fails as any wrong
    /// value does (<c>null</c> below: whatever the interpreter says).
    /// </summary>
    [Theory]
    [InlineData("GameBoardUtility.RandomChoice(deep, board)", "nested more than 64 deep")]
    [InlineData("new ListTileCoord().Add(deep)", "nested more than 64 deep")]
    [InlineData("GameBoardScriptUtility.IsTypeOf(deep, Tile)", "nested more than 64 deep")]
    [InlineData("GameBoardScriptUtility.GetValue(board.tiles, deep)", "nested more than 64 deep")]
    [InlineData("var f = board.GetBlockTile; f(deep)", "nested more than 64 deep")]
    [InlineData("GameBoardScriptUtility.IsTypeOf(new Array(300).fill(new Array(1000).fill(0)), Tile)", "100000 elements")]
    [InlineData("board.limit = deep", "nested more than 64 deep")]
    [InlineData("board.limit; board.limit = deep", "nested more than 64 deep")]
    [InlineData("board.currentTurnPlayerID = deep", "nested more than 64 deep")]
    [InlineData("board.me = deep", "nested more than 64 deep")]
    [InlineData("board.player1.score = deep", "nested more than 64 deep")]
    [InlineData("board.player1.boostersEnabled = deep", "nested more than 64 deep")]
    [InlineData("new GameBoardEvent().move.falling = deep", "nested more than 64 deep")]
    [InlineData("board.GetBlockTile(BlockType.Block1).blockerType = deep", "nested more than 64 deep")]
    [InlineData("var cell = new TileCoord(1, 2); cell.x = deep", "nested more than 64 deep")]
    [InlineData("GameBoardValueTuple.Create(BlockType.Block1, BlockType.Block3).Item1 = deep", "nested more than 64 deep")]
    [InlineData("Reflect.set(board.player1, 'score', deep)", "nested more than 64 deep")]
    [InlineData("Object.assign(board, { turn: 1, limit: deep })", "nested more than 64 deep")]
    [InlineData("Object.defineProperty(board, 'limit', { value: deep })", "nested more than 64 deep")]
    [InlineData("delete board.limit; board.limit = deep", "nested more than 64 deep")]
    [InlineData("board.limit = new Array(300).fill(new Array(1000).fill(0))", "100000 elements")]
    [InlineData("'use strict'; board.player1.boostersEnabled[0] = deep", "read only property '0'")]
    [InlineData("'use strict'; var map = new DictionaryBlockTypeInt(); map.SetItem(1, 2); map[0] = deep", "read only")]
    [InlineData("'use strict'; var map = new DictionaryBlockTypeInt(); map.SetItem(1, 2); Array.prototype.fill.call(map, deep)", "read only")]
    [InlineData("new TileCoord(1, deep)", "nested more than 64 deep")]
    [InlineData("Reflect.construct(Effect, [deep, 0, 0])", "nested more than 64 deep")]
    [InlineData("GameBoardEvent.FallSeconds(deep)", "nested more than 64 deep")]
    [InlineData("delete GameBoardEvent.FallSeconds; GameBoardEvent.FallSeconds(deep)", "nested more than 64 deep")]
    [InlineData("GameBoardScriptUtility.IsTypeOf(new Proxy(deep, {}), Tile)", "nested more than 64 deep")]
    [InlineData("board.limit = new Proxy(deep, {})", "nested more than 64 deep")]
    [InlineData("'use strict'; board.bonuses[0] = deep", "read only")]
    [InlineData("var n = 0, a = [[]]; Object.defineProperty(a[0], 0, { get: () => n++ ? deep : 0 }); board.limit = a", null)]
    [InlineData("var n = 0, a = [9]; Object.defineProperty(a, 1, { get: () => n++ ? deep : 0 }); GameBoardScriptUtility.GetValue(board.tiles, a)", null)]
    [InlineData("var o = {}; for (var i = 0; i < 1e5; i++) { o = Object.create(o); } var a = []; a.length = 99999; Object.setPrototypeOf(a, o); GameBoardScriptUtility.IsTypeOf(a, Tile)", null)]
    [InlineData("board.limit = deepObject", null)]
    [InlineData("board.me = deepObject", null)]
    [InlineData("board.player1.score = deepObject", null)]
    [InlineData("new GameBoardEvent().move.falling = deepObject", null)]
    public void ADeepOrWideArrayHandedToTheHostIsAScriptError(string call, string? refusal)
    {
        GameBoardScript.Engine.SetValue("board", Draw("11/33"));
        for (var part = 0; part < 4; part++)
        {
            // Four calls of 8,000 wraps give 32,000 levels. The globals carry the value from one
            // call to the next, and the closing null keeps the nested value from becoming the
            // result, which would itself be refused.
            GameBoardScript.Execute<object>(
                "var deep = globalThis.deep || [], deepObject = globalThis.deepObject || {};"
                + "for (var i = 0; i < 8000; i++) { deep = [deep]; deepObject = { deepObject }; } null");
        }

        var error = Assert.ThrowsAny<Exception>(() => GameBoardScript.Execute<object>(call));

        // A null refusal leaves the kind of failure open. In two of these cases a getter returns 0
        // on its first read and deep afterwards, so a value that was measured once can differ when
        // it is read again.
        if (refusal is not null)
        {
            Assert.IsType<JavaScriptException>(error);
            Assert.Contains(refusal, error.Message, StringComparison.Ordinal);
        }

        // 63 wraps around an empty array make exactly 64 levels, the deepest that is still taken.
        Assert.True(GameBoardScript.Execute<bool>(
            "GameBoardScriptUtility.IsTypeOf(new Array(63).fill(0).reduce((o) => [o], []), Tile) === false"));
        // Plain values and a flat array can still be written after the refusal, also where the
        // case deleted or redefined a member first.
        Assert.True(GameBoardScript.Execute<bool>("""
            board.limit = 1; board.player1.score = 3; board.player1.boostersEnabled = [false, true];
            board.limit === 1 && board.player1.score === 3 && !board.player1.boostersEnabled[0]
            """));
        Assert.Equal(2, Tap(Draw("11/35"), 0, 0)!.score);
    }

    /// <summary>
    /// A built-in that walks an array's holes looks each one up along the prototype chain, and checks the limits only
    /// once every ten thousand holes: over a chain long enough a call outlives them all, with no statement run. The
    /// caller of rules that came with the content gives up on it at the time limit, here made short: the rules stop,
    /// and neither the call nor any other touches the board again, while the game's own thread goes on and can load the
    /// rules afresh.
    /// </summary>
    [Theory]
    [InlineData("Array.prototype.includes.call(holes, 1)")]
    [InlineData("[...Array.prototype.values.call(holes)].length")]
    [InlineData("JSON.stringify(holes).length")]
    public void ACallThatOutlivesTheTimeLimitStopsTheRulesAndFreesTheCaller(string walk)
    {
        GameBoardScript.Load(watched: true);
        var board = Draw("11/33");
        GameBoardScript.Engine.SetValue("board", board);
        // Each of the 99,999 holes is looked up along 5,000 prototypes, some 500 million steps in
        // one built-in call.
        GameBoardScript.Run("""
            var chain = {};
            for (var i = 0; i < 5000; i++) { chain = Object.create(chain); }
            var holes = []; holes.length = 99999; Object.setPrototypeOf(holes, chain);
            """);
        // Shortened after the arrays are built, so that the limit falls on the walk and not on its
        // preparation.
        ScriptWatch.For(GameBoardScript.Engine).Limit = TimeSpan.FromMilliseconds(50);

        // The assignment after the walk must not happen; the board's limit is checked for it
        // below.
        var stop = Assert.Throws<TimeoutException>(() => GameBoardScript.Execute<object>(walk + "; board.limit = 9"));

        Assert.Contains("the rules are stopped", stop.Message, StringComparison.Ordinal);
        Assert.Contains(stop.Message, Errors);
        // Stopped rules cannot be asked again; the Load further down is what brings an engine
        // back.
        Assert.Throws<InvalidOperationException>(() => GameBoardScript.Engine);
        Assert.Throws<InvalidOperationException>(() => Tap(Draw("11/35"), 0, 0));
        Assert.Equal(2, board.limit);
        GameBoardScript.Load();
        Assert.Equal(2, Tap(Draw("11/35"), 0, 0)!.score);
    }

    /// <summary>
    /// The game hands the rules their board and cell as globals before each question; a global that the rules made a
    /// setter of theirs runs their code then, and is given up on as the question itself would be.
    /// </summary>
    [Fact]
    public void ASetterOnAGlobalThatTheGameSetsIsWatchedAsTheCallIs()
    {
        GameBoardScript.Load(watched: true);
        var board = Draw("11/33");
        GameBoardScript.Run("""
            var chain = {};
            for (var i = 0; i < 5000; i++) { chain = Object.create(chain); }
            var holes = []; holes.length = 99999; Object.setPrototypeOf(holes, chain);
            Object.defineProperty(globalThis, 'x', { set(v) { Array.prototype.includes.call(holes, 1); } });
            """);
        // Kept in a variable because Engine throws once the rules are stopped, so the watch could
        // not be looked up through it afterwards.
        var watch = ScriptWatch.For(GameBoardScript.Engine);
        watch.Limit = TimeSpan.FromMilliseconds(50);

        // The cell is handed over by setting x, so the setter above runs and uses up the time.
        var stop = Assert.Throws<TimeoutException>(() => GameBoardLogic.IsValidTileCoord(board, 0, 0));

        Assert.Contains("the rules are stopped", stop.Message, StringComparison.Ordinal);
        Assert.True(watch.IsStopped);
    }

    /// <summary>Downloaded rules that stop in play are told to the one who loaded them, as rules that failed to load.</summary>
    [Fact]
    public void RulesThatStopInPlayAreToldToTheirLoader()
    {
        var told = new List<Exception>();
        GameBoardScript.LoadInBackground(told.Add, watched: true);
        Assert.True(Runtime.Current.Background.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        Runtime.Current.Step(0);
        GameBoardScript.Run("""
            var chain = {};
            for (var i = 0; i < 5000; i++) { chain = Object.create(chain); }
            var holes = []; holes.length = 99999; Object.setPrototypeOf(holes, chain);
            """);
        ScriptWatch.For(GameBoardScript.Engine).Limit = TimeSpan.FromMilliseconds(50);

        var stop = Assert.Throws<TimeoutException>(() => GameBoardScript.Run("Array.prototype.includes.call(holes, 1)"));
        // The caller gets the exception at once, but the loader is told in the next frame, so
        // nothing has arrived before Step. It then receives the same exception object.
        Assert.Empty(told);
        Runtime.Current.Step(0);

        Assert.Same(stop, Assert.Single(told));
    }

    /// <summary>
    /// Runs <paramref name="test"/> in a runtime whose content carries rules with <paramref name="appended"/> at the
    /// end, after loading the good ones; <paramref name="then"/> runs back in this test's runtime.
    /// </summary>
    private void WithRules(string appended, Action<Runtime> test, Action? then = null)
    {
        var content = Directory.CreateTempSubdirectory();
        try
        {
            // A fresh options object gives the default content folder, which is the one to take
            // the content from.
            var shipped = new RuntimeOptions { DataFolder = "" }.ContentFolder;
            foreach (var folder in Directory.EnumerateDirectories(shipped))
            {
                // Links save copying folders that are only read here.
                Directory.CreateSymbolicLink(Path.Combine(content.FullName, Path.GetFileName(folder)), folder);
            }

            // Deletes the link and not the folder behind it. The rules file lies in commons and is
            // appended to below, so it must be a real copy; through the link the text would end up
            // in the shipped rules.
            File.Delete(Path.Combine(content.FullName, "commons"));
            var commons = Directory.CreateDirectory(Path.Combine(content.FullName, "commons"));
            foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, "commons")))
            {
                File.Copy(file, Path.Combine(commons.FullName, Path.GetFileName(file)));
            }

            // With this test as the logger, the inner runtime's lines arrive in the same Logged
            // and Errors.
            using (var runtime = new Runtime(
                new RuntimeOptions { DataFolder = content.FullName, ContentFolder = content.FullName, Logger = this }))
            using (runtime.Enter())
            {
                // The content has to be loaded before the rules, which are read from it.
                LocalContent.Load();
                GameBoardScript.Load();
                // Good rules are in place by now, so the test can tell whether they stand in when
                // the altered ones fail.
                File.AppendAllText(Path.Combine(commons.FullName, "GameBoard.js"), "\n" + appended + "\n");
                // Loading the content again takes up the changed file; the engine keeps the good
                // rules until the test loads the altered ones.
                LocalContent.Load();
                test(runtime);
            }

            // Runs after both using scopes have closed, when the test's own runtime is current
            // again.
            then?.Invoke();
        }
        finally
        {
            // A recursive delete removes the links without following them, so the shipped folders
            // stay.
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void EachRuntimeHasItsOwnInterpreter()
    {
        GameBoardScript.Execute<object>("var mine = 1;");
        using var other = new Runtime(new RuntimeOptions { DataFolder = Path.GetTempPath() });
        // Disposed before the runtime itself, in reverse order of declaration, so the runtime is
        // left before it ends.
        using var scope = other.Enter();
        // The outer runtime has its rules loaded, yet this one starts with none.
        Assert.Throws<InvalidOperationException>(() => GameBoardScript.Engine);
        LocalContent.Load();
        GameBoardScript.Load();
        // The variable set in the outer engine would be seen here if the two shared their globals.
        Assert.True(GameBoardScript.Execute<bool>("typeof mine === 'undefined'"));
    }
}
