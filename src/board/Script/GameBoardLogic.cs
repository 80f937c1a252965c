namespace Gloamtide.Board;

/// <summary>The questions that the game asks the rules script, and the tables that it reads from it once.</summary>
public static class GameBoardLogic
{
    /// <summary>The colours that spawn.</summary>
    public static ListBlockType ColorBlockTypes => Tables.Colors;

    public static ListBlockType NonPlayerColorBlockTypes => Tables.NonPlayerColors;

    /// <summary>The blocks that match several colours.</summary>
    public static ListBlockType SpecialColorBlockTypes => Tables.SpecialColors;

    public static ListBlockType UndestroyableBlockTypes => Tables.Undestroyable;

    public static HashSetBlockTypeBlockType SpecialColorMatches => Tables.Matches;

    public static DictionaryBlockTypeInt BlockBonusScore => Tables.BonusScore;

    /// <summary>How long before its destroy delay the playback starts on a block.</summary>
    public static DictionaryBlockTypeFloat BlockDestroyDelay => Tables.DestroyDelay;

    private static RuleTables Tables => ScriptState.Current.Tables ?? throw ScriptState.NotLoaded();

    public static void Init() => ScriptState.Current.Tables = new RuleTables(
        ReadTable<ListBlockType>("GameBoardLogic.ColorBlockTypes"),
        ReadTable<ListBlockType>("GameBoardLogic.NonPlayerColorBlockTypes"),
        ReadTable<ListBlockType>("GameBoardLogic.SpecialColorBlockTypes"),
        ReadTable<ListBlockType>("GameBoardLogic.UndestroyableBlockTypes"),
        ReadTable<HashSetBlockTypeBlockType>("GameBoardLogic.SpecialColorMatches"),
        ReadTable<DictionaryBlockTypeInt>("GameBoardLogic.BlockBonusScore"),
        ReadTable<DictionaryBlockTypeFloat>("GameBoardLogic.BlockDestroyDelay"));

    /// <summary>A plain tap. Null means that the move is not valid.</summary>
    public static GameBoardEvent? HitTile(GameBoard board, int x, int y)
    {
        return GameBoardScript.Execute<GameBoardEvent>(
            "GameBoardLogic.HitTile(board, x, y);", engine => SetCell(engine, board, x, y));
    }

    /// <summary>A booster or a skill. Null means that the move is not valid.</summary>
    public static GameBoardEvent? HitTile(
        GameBoard board, int x, int y, BoosterType boosterType, bool instant, int index)
    {
        return GameBoardScript.Execute<GameBoardEvent>(
            "GameBoardLogic.HitTile$1(board, x, y, boosterType, instant, index);",
            engine => SetCell(engine, board, x, y)
                .SetValue("boosterType", boosterType)
                .SetValue("instant", instant)
                .SetValue("index", index));
    }

    /// <summary>Fills the board's suggestions with the best move, the worst, or with neither flag every move.</summary>
    public static void RefreshSuggestedTileCoords(GameBoard board, bool findBest, bool findWorst)
    {
        GameBoardScript.Run(
            "GameBoardLogic.RefreshSuggestedTileCoords(board, findBest, findWorst);",
            engine => SetBoard(engine, board).SetValue("findBest", findBest).SetValue("findWorst", findWorst));
    }

    /// <summary>
    /// Whether the board offers a move. The rules stop at the first tap that they find, and the suggestions hold its
    /// cells; rules that search on regardless give the same answer, with every tap suggested.
    /// </summary>
    public static bool HasMove(GameBoard board)
    {
        GameBoardScript.Run(
            "GameBoardLogic.RefreshSuggestedTileCoords(board, false, false, true);", engine => SetBoard(engine, board));
        return board.suggestedTileCoords.Count > 0;
    }

    public static void RebuildBoard(GameBoard board)
    {
        GameBoardScript.Run("GameBoardLogic.RebuildBoard(board);", engine => SetBoard(engine, board));
    }

    public static bool IsValidTileCoord(GameBoard board, int x, int y)
    {
        return GameBoardScript.Execute<bool>(
            "GameBoardLogic.IsValidTileCoord(board, x, y);", engine => SetCell(engine, board, x, y));
    }

    public static bool IsBlockedTileCoord(GameBoard board, int x, int y)
    {
        return GameBoardScript.Execute<bool>(
            "GameBoardLogic.IsBlockedTileCoord(board, x, y);", engine => SetCell(engine, board, x, y));
    }

    private static T ReadTable<T>(string expression)
        where T : class =>
        GameBoardScript.GetValue<T>(expression) ?? throw new InvalidDataException($"The rules lack {expression}.");

    // A global that the rules made a setter runs their code, so the globals are set within the watched call.
    private static Jint.Engine SetBoard(Jint.Engine engine, GameBoard board) => engine.SetValue("board", board);

    private static Jint.Engine SetCell(Jint.Engine engine, GameBoard board, int x, int y) =>
        SetBoard(engine, board).SetValue("x", x).SetValue("y", y);
}
