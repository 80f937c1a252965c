namespace Gloamtide.Board;

// Cells for the rules script. Kinds are plain integers here, because the interpreter calls a method that takes and
// gives only those directly, and any other by reflection at several times the cost.
public sealed partial class GameBoard
{
    /// <summary>The answer about a cell that holds no such piece.</summary>
    public const int NoKind = -1;

    public int BlockTypeAt(int x, int y) => tiles[x, y] is BlockTile block ? (int)block.type : NoKind;

    public int BoosterTypeAt(int x, int y) => tiles[x, y] is BoosterTile booster ? (int)booster.type : NoKind;

    public bool IsVacantAt(int x, int y) => tiles[x, y] is null;

    public int BlockerTypeAt(int x, int y) => (int)blockers[x, y].blockerType;

    public void SetBlockerTypeAt(int x, int y, int type) => blockers[x, y].blockerType = (BlockerType)type;

    /// <summary>Empties a cell and returns the kind of block that it held.</summary>
    public int TakeTileAt(int x, int y)
    {
        var type = BlockTypeAt(x, y);
        tiles[x, y] = null;
        return type;
    }

    public void Suggest(int x, int y) => suggestedTileCoords.Add(new TileCoord(x, y));

    /// <summary>The cells that hold a kind of block, column by column.</summary>
    public ListTileCoord GetBlockTileCoords(int type) =>
        [.. AllCells().Where(cell => BlockTypeAt(cell.x, cell.y) == type)];

    /// <summary>The cells on which bonus points lie, column by column.</summary>
    public ListTileCoord GetBonusTileCoords() => [.. AllCells().Where(cell => bonuses[cell.x, cell.y] > 0)];
}
