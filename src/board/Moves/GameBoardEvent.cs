namespace Gloamtide.Board;

/// <summary>What one move did. The rules script fills it while it changes the board; the playback reads it.</summary>
public sealed class GameBoardEvent
{
    public const float TimeScale = 1;
    public const float TouchDelay = 0.3f;
    public const float GenerateBoosterDelay = 0.3f;
    public const float GenerateBlockDelay = 0.3f;
    public const float DestroyBlockDelay = 0.1f;
    public const float BlockFallDelayDefault = 0.15f;
    public const float BlockFallDelayMultiplier = 0.05f;

    public int sourceX;
    public int sourceY;
    public BoosterType sourceBoosterType;

    public Effect? preEffect;

    // Cells as they were before the falls, with their delays from the start of the destruction.
    public readonly DictionaryTileCoordFloat blockCoordsToDestroy = [];
    public readonly DictionaryTileCoordFloat boosterCoordsToDestroy = [];
    public readonly DictionaryTileCoordFloat blockerCoordsToDestroy = [];
    public readonly DictionaryTileCoordTileCoordBoosterType destroySource = [];
    public readonly DictionaryTileCoordTileCoordBoosterType blockerDestroySource = [];
    public float destroyDelay;
    public readonly DictionaryTileCoordFloatBlockTile generatedBlocks = [];
    public readonly DictionaryTileCoordFloatBoosterTile generatedBoosters = [];

    public Effect? interEffect;
    public readonly GameBoardMoveEvent move = new();

    // Cells as they are after the falls.
    public readonly DictionaryTileCoordFloatBlockTile convertedBlocks = [];
    public readonly DictionaryTileCoordFloatBoosterTile convertedBoosters = [];

    public Effect? postEffect;
    public int score;

    /// <summary>Whether the mover gets the move back: it made a booster other than dynamite.</summary>
    public bool EarnsExtraMove => generatedBoosters.Values.Any(made => made.tile.type != BoosterType.Dynamite);

    /// <summary>Seconds that a tile takes to fall so many rows.</summary>
    public static float FallSeconds(int rows) => BlockFallDelayDefault + BlockFallDelayMultiplier * rows;

    /// <summary>Sets the cause that the cells added from now on are recorded with.</summary>
    public void SetSource(int x, int y, BoosterType boosterType)
    {
        sourceX = x;
        sourceY = y;
        sourceBoosterType = boosterType;
    }

    /// <summary>Lists a block, or brings its destruction forward; false when it was listed at least as early.</summary>
    public bool AddCoordsToDestroy(int x, int y, BlockTile tile, float delay) =>
        AddOrHasten(blockCoordsToDestroy, destroySource, new(x, y), delay);

    public bool AddCoordsToDestroy(int x, int y, BoosterTile tile, float delay) =>
        AddOrHasten(boosterCoordsToDestroy, destroySource, new(x, y), delay);

    public bool AddCoordsToDestroy(int x, int y, Tile? tile, float delay) => tile switch
    {
        BlockTile block => AddCoordsToDestroy(x, y, block, delay),
        BoosterTile booster => AddCoordsToDestroy(x, y, booster, delay),
        _ => false,
    };

    public bool AddCoordsToDestroy(GameBoard board, int x, int y, float delay) =>
        board.IsValidTileCoord(x, y) && AddCoordsToDestroy(x, y, board.tiles[x, y], delay);

    public bool AddBlockerCoordsToDestroy(int x, int y, float delay) =>
        AddOrHasten(blockerCoordsToDestroy, blockerDestroySource, new(x, y), delay);

    /// <summary>Whether the piece of a cell is listed for destruction.</summary>
    public bool IsListed(int x, int y) => destroySource.ContainsKey(new(x, y));

    private bool AddOrHasten(
        DictionaryTileCoordFloat delays, DictionaryTileCoordTileCoordBoosterType sources, TileCoord cell, float delay)
    {
        if (delays.TryGetValue(cell, out var listed) && !(delay < listed))
        {
            return false;
        }

        delays[cell] = delay;
        sources[cell] = (new TileCoord(sourceX, sourceY), sourceBoosterType);
        return true;
    }
}
