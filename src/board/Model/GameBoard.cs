namespace Gloamtide.Board;

/// <summary>
/// One match board. Grids are indexed [x, y]. The rules script reads and writes the public members by name.
/// </summary>
public sealed partial class GameBoard
{
    public int width;
    public int height;

    /// <summary>The piece in each cell, or null.</summary>
    public Tile?[,] tiles = new Tile?[0, 0];

    /// <summary>The cover of each cell; an uncovered cell holds a cover of kind None.</summary>
    public Tile[,] blockers = new Tile[0, 0];

    /// <summary>The bonus points lying on each cell.</summary>
    public int[,] bonuses = new int[0, 0];

    /// <summary>The whole state of the board's generator.</summary>
    public int seed;

    /// <summary>The last regular round; later ones break a tie.</summary>
    public int maxTurn = 5;

    public int turn;

    /// <summary>Moves left to the player whose turn it is.</summary>
    public int limit;

    public int maxLimit = 2;
    public int specialCharged;

    /// <summary>What the shared special gauge must reach; 0 when the match has no gauge.</summary>
    public int specialCost;

    public int specialStack;
    public bool ended;

    /// <summary>Block and booster kinds that can enter in place of a colour, each with its probability.</summary>
    public List<int> randomBlocks = [];

    public List<float> randomBlockProbs = [];
    public readonly List<GameBoardPlayer> players = [];
    public readonly HashSetTileCoord suggestedTileCoords = [];
    public bool modeHelp;
    public int modeSpecial;

    /// <summary>A skill charges on its character's colour rather than on the player's.</summary>
    public bool modeCharge;

    public int modeDaily;

    public GameBoard()
    {
    }

    /// <summary>A freshly filled board; a seed of 0 asks for a random one.</summary>
    public GameBoard(int width, int height, int seed)
    {
        Allocate(width, height);
        this.seed = seed == 0 ? Random.Shared.Next() : seed;
        RebuildBoard();
    }

    /// <summary>Makes a move through the rules script. Null means that the rules refuse it.</summary>
    public GameBoardEvent? HitTile(int x, int y, BoosterType boosterType, int index) =>
        boosterType == BoosterType.Disabled
            ? GameBoardLogic.HitTile(this, x, y)
            : GameBoardLogic.HitTile(this, x, y, boosterType, IsInstant(boosterType), index);

    /// <summary>Whether a booster acts without being aimed at a cell.</summary>
    public static bool IsInstant(BoosterType boosterType) =>
        ResourceItem.Get((int)boosterType)?.ContainsTag(Tag.INSTANT) ?? false;

    /// <summary>A deep copy that belongs to no local player and has no suggestions.</summary>
    public GameBoard Clone()
    {
        var copy = new GameBoard
        {
            width = width,
            height = height,
            tiles = CloneTiles(),
            blockers = CloneBlockers(),
            bonuses = (int[,])bonuses.Clone(),
            seed = seed,
            turn = turn,
            maxTurn = maxTurn,
            limit = limit,
            maxLimit = maxLimit,
            specialCharged = specialCharged,
            specialCost = specialCost,
            specialStack = specialStack,
            ended = ended,
            randomBlocks = randomBlocks,
            randomBlockProbs = randomBlockProbs,
            modeHelp = modeHelp,
            modeSpecial = modeSpecial,
            modeCharge = modeCharge,
            modeDaily = modeDaily,
        };
        copy.players.AddRange(players.Select(player => player.Clone()));
        foreach (var cell in AllCells())
        {
            copy.tiles[cell.x, cell.y] = tiles[cell.x, cell.y]?.Clone();
            copy.blockers[cell.x, cell.y] = blockers[cell.x, cell.y].Clone();
        }

        copy.currentTurnPlayerID = currentTurnPlayerID;
        return copy;
    }

    /// <summary>A new grid that holds the same piece objects.</summary>
    public Tile?[,] CloneTiles() => (Tile?[,])tiles.Clone();

    /// <summary>A new grid that holds the same cover objects.</summary>
    public Tile[,] CloneBlockers() => (Tile[,])blockers.Clone();

    /// <summary>Every cell, playable or not, column by column.</summary>
    public IEnumerable<TileCoord> AllCells()
    {
        RequireGrids();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                yield return new TileCoord(x, y);
            }
        }
    }

    /// <summary>The script can write the size, and its limits do not stop a loop of ours that runs that far.</summary>
    private void RequireGrids()
    {
        if (width > tiles.GetLength(0) || height > tiles.GetLength(1))
        {
            throw new InvalidOperationException($"The grids have fewer than {width} x {height} cells.");
        }
    }

    private void Allocate(int columns, int rows)
    {
        width = columns;
        height = rows;
        tiles = new Tile?[columns, rows];
        blockers = new Tile[columns, rows];
        bonuses = new int[columns, rows];
    }
}
