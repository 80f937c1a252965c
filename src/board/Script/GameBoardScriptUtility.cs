using Jint.Native;
using Jint.Runtime.Interop;

namespace Gloamtide.Board;

/// <summary>What the rules script cannot say by itself: type tests, and access to grids.</summary>
public static class GameBoardScriptUtility
{
    private static readonly JsObjectLayout CellLayout = new("x", "y");
    private static readonly JsObjectLayout TimedCellLayout = new("x", "y", "delay");

    /// <summary>A grid of false in the shape of the board.</summary>
    public static bool[,] Empties(GameBoard board) => new bool[board.tiles.GetLength(0), board.tiles.GetLength(1)];

    public static bool IsTypeOf(object? value, Type type) => type.IsInstanceOfType(value);

    public static object? Cast(object? value, Type type) => IsTypeOf(value, type) ? value : null;

    // The script's names for the registered types arrive as references to them.
    public static bool IsTypeOf(object? value, TypeReference type) => IsTypeOf(value, type.ReferenceType);

    public static object? Cast(object? value, TypeReference type) => Cast(value, type.ReferenceType);

    /// <summary>Copies cells into an array of plain objects, which is far cheaper than wrapping each of them.</summary>
    public static JsValue ToCells(ICollection<TileCoord> cells) =>
        ToArray(cells, (engine, cell) => JsObject.Create(engine, CellLayout, [cell.x, cell.y]));

    /// <summary>Likewise, each cell with its delay.</summary>
    public static JsValue ToTimedCells(DictionaryTileCoordFloat delays) => ToArray(
        delays.Keys, (engine, cell) => JsObject.Create(engine, TimedCellLayout, [cell.x, cell.y, delays[cell]]));

    public static object? GetValue(Array array, int[] indices) => array.GetValue(indices);

    /// <summary>Stores a value. The script's numbers are all doubles, so a grid of integers converts them.</summary>
    public static void SetValue(Array array, int[] indices, object? value) =>
        array.SetValue(value is double number && array is int[,]? Convert.ToInt32(number) : value, indices);

    private static JsArray ToArray(IEnumerable<TileCoord> cells, Func<Jint.Engine, TileCoord, JsValue> convert)
    {
        var engine = GameBoardScript.Engine;
        return new JsArray(engine, cells.Select(cell => convert(engine, cell)).ToArray());
    }
}
