namespace Gloamtide.Board;

/// <summary>What the rules script cannot say by itself: type tests, and access to grids.</summary>
public static class GameBoardScriptUtility
{
    /// <summary>A grid of false in the shape of the board.</summary>
    public static bool[,] Empties(GameBoard board) => new bool[board.tiles.GetLength(0), board.tiles.GetLength(1)];

    public static bool IsTypeOf(object? value, Type type) => type.IsInstanceOfType(value);

    public static object? Cast(object? value, Type type) => IsTypeOf(value, type) ? value : null;

    public static object? GetValue(Array array, int[] indices) => array.GetValue(indices);

    /// <summary>Stores a value. The script's numbers are all doubles, so a grid of integers converts them.</summary>
    public static void SetValue(Array array, int[] indices, object? value) =>
        array.SetValue(value is double number && array is int[,]? Convert.ToInt32(number) : value, indices);
}
