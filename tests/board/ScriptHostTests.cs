using Jint.Runtime;

namespace Gloamtide.Board.Tests;

public sealed class ScriptHostTests : BoardTest
{
    [Fact]
    public void LoadRunsTheThreeFilesInOrderAndReadsTheTables()
    {
        Assert.Equal(
            ["Load js: utility.js", "Load js: bridge.js", "Load js: GameBoard.js"],
            Logged.Where(line => line.StartsWith("Load js", StringComparison.Ordinal)));
        Assert.Equal([1, 3, 5, 6], GameBoardLogic.ColorBlockTypes.Cast<int>());
        Assert.Contains((BlockType.Taiji, BlockType.Block5), GameBoardLogic.SpecialColorMatches);
        Assert.True(GameBoardLogic.BlockDestroyDelay.Get(BlockType.Treasure) > 0);
        Assert.Throws<FileNotFoundException>(() => GameBoardScript.LoadScript("missing.js"));
    }

    [Fact]
    public void ALoadInTheBackgroundIsTakenInALaterFrameOrByWhatNeedsItFirst()
    {
        var loaded = GameBoardScript.Engine;
        GameBoardScript.LoadInBackground(failed: error => Assert.Fail(error.Message));
        Assert.True(Runtime.Current.Background.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        Runtime.Current.Step(0);
        var adopted = GameBoardScript.Engine;
        Assert.NotSame(loaded, adopted);

        GameBoardScript.LoadInBackground();
        Assert.NotSame(adopted, GameBoardScript.Engine);
        Assert.Equal([1, 3, 5, 6], GameBoardLogic.ColorBlockTypes.Cast<int>());
        Assert.Equal(3, Logged.Count(line => line == "Load js: GameBoard.js"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A match that needs the rules before their load is taken in meets the failure itself; the one who started the
    /// load is still told, and no rules of an earlier load stand in for the broken ones.
    /// </summary>
    [Fact]
    public void ABrokenLoadInTheBackgroundIsToldToItsStarterEvenWhenAReaderMetItFirst()
    {
        var content = Directory.CreateTempSubdirectory();
        try
        {
            var shipped = new RuntimeOptions { DataFolder = "" }.ContentFolder;
            foreach (var folder in Directory.EnumerateDirectories(shipped))
            {
                Directory.CreateSymbolicLink(Path.Combine(content.FullName, Path.GetFileName(folder)), folder);
            }

            File.Delete(Path.Combine(content.FullName, "commons"));
            var commons = Directory.CreateDirectory(Path.Combine(content.FullName, "commons"));
            foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, "commons")))
            {
                File.Copy(file, Path.Combine(commons.FullName, Path.GetFileName(file)));
            }

            var rules = Path.Combine(commons.FullName, "GameBoard.js");
            using var runtime = new Runtime(
                new RuntimeOptions { DataFolder = content.FullName, ContentFolder = content.FullName, Logger = this });
            using var scope = runtime.Enter();
            LocalContent.Load();
            GameBoardScript.Load();
            File.AppendAllText(rules, "\nnull.broken;\n");
            LocalContent.Load();

            var told = new List<Exception>();
            GameBoardScript.LoadInBackground(told.Add);
            Assert.ThrowsAny<Exception>(() => GameBoardLogic.ColorBlockTypes);
            Assert.True(runtime.Background.WaitUntilIdle(TimeSpan.FromSeconds(30)));
            runtime.Step(0);

            Assert.Single(told);
            Assert.Throws<InvalidOperationException>(() => GameBoardScript.Engine);
            Assert.Throws<InvalidOperationException>(() => GameBoardLogic.ColorBlockTypes);
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void CompletionValuesAreConvertedOrRefused()
    {
        Assert.Null(GameBoardScript.Execute<GameBoardEvent>("undefined"));
        Assert.Null(GameBoardScript.Execute<GameBoardEvent>("log('hello'); null"));
        Assert.Equal("hello", Logged[^1]);
        Assert.IsType<BlockTile>(GameBoardScript.Execute<Tile>("new BlockTile()"));
        Assert.Throws<InvalidCastException>(() => GameBoardScript.GetValue<ListBlockType>("new ListTileCoord()"));
        Assert.Throws<InvalidCastException>(() => GameBoardScript.Execute<bool>("null"));

        var board = Draw("1x");
        board.blockers[0, 0].blockerType = BlockerType.Ice;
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
    public void TheScriptCanUseTheHostTypes(string script)
    {
        GameBoardScript.Engine.SetValue("board", Draw("111/333"));
        Assert.True(GameBoardScript.Execute<bool>(script));
    }

    [Fact]
    public void OnlyScriptErrorsAreLoggedAndAllReachTheCaller()
    {
        GameBoardScript.Engine.SetValue("board", Draw("11"));
        Assert.ThrowsAny<Exception>(() => GameBoardScript.Execute<object>("this is no script"));
        Assert.Throws<DivideByZeroException>(() => GameBoardScript.Execute<object>("board.NextRandomInt(0)"));
        Assert.Empty(Errors);

        Assert.Throws<JavaScriptException>(() => GameBoardScript.Execute<object>("findTap(null, null)"));
        Assert.Matches(
            @"(?s)^JS error occurred in GameBoard\.js at line \d+ col \d+:\n.*findTap", Assert.Single(Errors));
    }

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

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1L << 30);
        Assert.Equal(2, Tap(Draw("11/35"), 0, 0)!.score);
    }

    [Fact]
    public void EachRuntimeHasItsOwnInterpreter()
    {
        GameBoardScript.Execute<object>("var mine = 1;");
        using var other = new Runtime(new RuntimeOptions { DataFolder = Path.GetTempPath() });
        using var scope = other.Enter();
        Assert.Throws<InvalidOperationException>(() => GameBoardScript.Engine);
        LocalContent.Load();
        GameBoardScript.Load();
        Assert.True(GameBoardScript.Execute<bool>("typeof mine === 'undefined'"));
    }
}
