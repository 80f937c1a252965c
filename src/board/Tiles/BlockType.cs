/*
 * Supplies the type of a BlockTile and the color of a BoosterTile; unset, both are Null.
 */
namespace Gloamtide.Board;

/// <summary>The kinds of plain pieces.</summary>
public enum BlockType
{
    Null = 0,
    Block1 = 1,
    Block2 = 2,
    Block3 = 3,
    Block4 = 4,
    Block5 = 5,
    Block6 = 6,
    Ball = 7,
    Stone = 8,
    Collectable = 9,
    Empty = 10,
    Jelly = 11,
    Taiji = 12,
    Treasure = 13,
}
