namespace Gloamtide.Board;

// The server draws the same numbers in the same order, so nothing here may change by a single bit.
public sealed partial class GameBoard
{
    private const int SeedIncrement = 0x6D2B79F5;
    private const float SeedToUnit = 1f / 2147483648f;

    /// <summary>Steps the generator; the result, from 0 to 2^31 - 1, is the new seed.</summary>
    public int GetNextSeed()
    {
        unchecked
        {
            var t = (seed + SeedIncrement) % int.MaxValue;
            t = (t ^ (t >> 15)) * (t | 1);
            t ^= t + (t ^ (t >> 7)) * (t | 61);
            return seed = t & int.MaxValue;
        }
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public float NextRandom() => (float)GetNextSeed() * SeedToUnit;

    public int NextRandomInt(int range) => GetNextSeed() % range;

    public TileCoord GetRandomTileCoord()
    {
        var x = NextRandomInt(width);
        return new TileCoord(x, NextRandomInt(height));
    }

    public TileCoord NextRandomValidTileCoord() => GameBoardUtility.RandomChoice(GetValidTileCoords(), this);

    public ListTileCoord GetShuffledValidTileCoords()
    {
        var cells = GetValidTileCoords();
        GameBoardUtility.RandomShuffle(cells, this);
        return cells;
    }

    /// <summary>Draws a new piece: an entry of the spawn table when that is allowed and hit, else a colour.</summary>
    public Tile GetRandomColorBlockTile(bool includeSpecial) =>
        (includeSpecial ? RollSpawnTable() : null) ?? GetBlockTile(NextColor());

    /// <summary>Refills and uncovers every cell.</summary>
    public void RebuildBoard()
    {
        foreach (var cell in AllCells())
        {
            tiles[cell.x, cell.y] = GetRandomColorBlockTile(includeSpecial: true);
            blockers[cell.x, cell.y] = GetBlocker(BlockerType.None);
        }
    }

    private BlockType NextColor() => GameBoardUtility.RandomChoice(GameBoardLogic.ColorBlockTypes, this);

    private Tile? RollSpawnTable()
    {
        var roll = NextRandom();
        for (var i = 0; i < randomBlocks.Count; i++)
        {
            var probability = randomBlockProbs[i];
            if (roll < probability)
            {
                var kind = randomBlocks[i];
                if (Enum.IsDefined((BlockType)kind))
                {
                    return GetBlockTile((BlockType)kind);
                }

                if (Enum.IsDefined((BoosterType)kind))
                {
                    return GetBoosterTile((BoosterType)kind, NextColor());
                }
            }

            roll -= probability;
        }

        return null;
    }
}
