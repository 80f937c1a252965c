namespace Gloamtide.Board;

/// <summary>Makes the pairs that the rules script puts into typed sets and maps.</summary>
public static class GameBoardValueTuple
{
    public static (BlockType, BlockType) Create(BlockType item1, BlockType item2) => (item1, item2);

    public static (float, BoosterTile) Create(float item1, BoosterTile item2) => (item1, item2);

    public static (float, BlockTile) Create(float item1, BlockTile item2) => (item1, item2);
}
