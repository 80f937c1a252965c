using Microsoft.Extensions.Logging;

namespace Gloamtide.Board.Tests;

/// <summary>A runtime with the real content and rules script, and boards drawn as text.</summary>
public abstract class BoardTest : IDisposable, ILogger
{
    protected const long First = 11, Second = 5_000_000_000_000_000_022;

    // A colour is its digit. Boosters are of colour 1.
    private const string Blocks = " 123456oscxjyt";
    private const string Boosters = "-|+*?";

    private static readonly BoosterType[] BoosterKinds =
    [
        BoosterType.HorizontalBomb, BoosterType.VerticalBomb, BoosterType.Dynamite, BoosterType.Bomb8,
        BoosterType.Random10,
    ];

    private readonly Runtime _runtime;

    protected BoardTest()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Path.GetTempPath(), Logger = this });
        _runtime.MakeCurrent();
        LocalContent.Load();
        GameBoardScript.Load();
    }

    protected List<string> Logged { get; } = [];

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        _runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(LogLevel logLevel) => true;

    void ILogger.Log<TState>(
        LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format) =>
        (level >= LogLevel.Error ? Errors : Logged).Add(format(state, error));

    /// <summary>
    /// Rows from the top, apart by "/": digits are colours; o ball, s stone, c collectable, x hole, j jelly, y taiji,
    /// t treasure; - and | line bombs, + dynamite, * bomb, ? random ten.
    /// </summary>
    protected static GameBoard Draw(string picture, int character = 1, int level = 1)
    {
        var rows = picture.Split('/');
        var board = new GameBoard(rows[0].Length, rows.Length, seed: 7) { turn = 1, limit = 2 };
        foreach (var cell in board.AllCells())
        {
            var mark = rows[cell.y][cell.x];
            board.tiles[cell.x, cell.y] = mark == ' ' ? null
                : Boosters.Contains(mark) ? board.GetBoosterTile(BoosterKinds[Boosters.IndexOf(mark)], BlockType.Block1)
                : board.GetBlockTile((BlockType)Blocks.IndexOf(mark));
        }

        return Seat(board, character, level);
    }

    protected static GameBoard Seat(GameBoard board, int character, int level)
    {
        var skill = (BoosterType)ResourceItem.Get(character)!.boosterID;
        board.players.Add(new GameBoardPlayer(board, 0, First, skill, character, level));
        board.players.Add(new GameBoardPlayer(board, 1, Second, skill, character, level));
        board.currentTurnPlayerID = First;
        return board;
    }

    protected static GameBoardEvent? Tap(GameBoard board, int x, int y) =>
        board.HitTile(x, y, BoosterType.Disabled, GameBoardPlayer.NoSlot);

    /// <summary>Uses a booster that the mover need not own.</summary>
    protected static GameBoardEvent Use(GameBoard board, BoosterType booster, int x = 0, int y = 0) =>
        board.HitTile(x, y, booster, GameBoardPlayer.FreeAction)!;

    /// <summary>The cells as "xy xy ...", in their own order.</summary>
    protected static string Cells(IEnumerable<TileCoord> cells) => string.Join(' ', cells.Select(c => $"{c.x}{c.y}"));

    protected static byte[] Bytes(GameBoard board) => board.GetTGameBoard().Encode();

    protected static string Name(Tile? tile) => tile switch
    {
        BlockTile block => $"{block.type}",
        BoosterTile booster => $"{booster.type} {booster.color}",
        _ => "nothing",
    };
}
