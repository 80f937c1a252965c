/*
 * Turns a server snapshot into a playable board and writes a board back as a snapshot. Reading
 * goes through UpdateTiles, which checks the size, allocates the grids and lets ReadPiece build
 * each cell's piece; the players and the turn follow once modes and cells are in place. Writing
 * walks the grids in the same row order and packs each cell with WriteCell. ReadPiece and
 * WriteCell mirror each other, so a change to how one treats a cell needs the same change in the
 * other.
 */
namespace Gloamtide.Board;

public sealed partial class GameBoard
{
    /// <summary>The board of a server snapshot, as the given player sees it.</summary>
    /// <exception cref="InvalidDataException">The snapshot lacks a cell, or a cell lacks its piece.</exception>
    public GameBoard(TGameBoard tGameBoard, long myPlayerID)
    {
        // The modes come first: a skill's cost depends on the daily rule.
        modeHelp = tGameBoard.modeHelp;
        modeSpecial = tGameBoard.modeSpecial;
        modeCharge = tGameBoard.modeCharge;
        modeDaily = tGameBoard.modeDaily;
        UpdateTiles(tGameBoard);
        seed = tGameBoard.seed;
        turn = tGameBoard.turn;
        maxTurn = tGameBoard.maxTurn;
        limit = tGameBoard.limit;
        maxLimit = tGameBoard.maxLimit;
        specialCharged = tGameBoard.specialCharged;
        specialCost = tGameBoard.specialCost;
        specialStack = tGameBoard.specialStack;
        ended = tGameBoard.ended;
        players.AddRange(tGameBoard.players.Select((record, index) => new GameBoardPlayer(this, index, record)));
        randomBlocks = tGameBoard.randomBlocks;
        randomBlockProbs = tGameBoard.randomBlockProbs;
        // Both ids must be set after the players are added, because their setters search that list
        // to choose current, next, me and opponent. An id of 0 equals the field's initial value,
        // so the setter returns early and chooses nobody.
        currentTurnPlayerID = tGameBoard.currentPlayerID;
        playerID = myPlayerID;
    }

    public TGameBoard GetTGameBoard()
    {
        // Throws before any work when width or height exceeds the grids, since the loops below
        // trust both.
        RequireGrids();
        var snapshot = new TGameBoard
        {
            width = width,
            height = height,
            seed = seed,
            turn = turn,
            maxTurn = maxTurn,
            limit = limit,
            maxLimit = maxLimit,
            specialCharged = specialCharged,
            specialCost = specialCost,
            specialStack = specialStack,
            ended = ended,
            currentPlayerID = currentTurnPlayerID,
            modeHelp = modeHelp,
            modeSpecial = modeSpecial,
            modeCharge = modeCharge,
            modeDaily = modeDaily,
        };
        snapshot.players.AddRange(players.Select(player => player.GetTGameBoardPlayer()));
        // The snapshot stores rows, so y is the outer loop here although the grids are indexed [x,
        // y]: cell (2, 5) becomes tiles[5].tiles[2].
        for (var y = 0; y < height; y++)
        {
            var row = new TGameBoard.TGameBoardRow();
            for (var x = 0; x < width; x++)
            {
                row.tiles.Add(WriteCell(x, y));
            }

            snapshot.tiles.Add(row);
        }

        snapshot.randomBlocks.AddRange(randomBlocks);
        snapshot.randomBlockProbs.AddRange(randomBlockProbs);
        return snapshot;
    }

    private void UpdateTiles(TGameBoard snapshot)
    {
        // Checked before the grids are made, so that a bad size cannot claim memory.
        var rows = snapshot.tiles;
        // Only a shortage is refused; surplus rows and cells are ignored. A board 7 wide and 8
        // high needs 8 rows of at least 7 cells.
        if (rows.Count < snapshot.height || rows.Take(snapshot.height).Any(row => row.tiles.Count < snapshot.width))
        {
            throw new InvalidDataException($"The snapshot has fewer than {snapshot.width} x {snapshot.height} cells.");
        }

        Allocate(snapshot.width, snapshot.height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = rows[y].tiles[x];
                tiles[x, y] = ReadPiece(cell);
                blockers[x, y] = GetBlocker((BlockerType)cell.blockerType);
                bonuses[x, y] = cell.bonus;
            }
        }
    }

    private Tile? ReadPiece(TTile cell)
    {
        switch (cell.type)
        {
            case TTile.Type.TBoosterTile:
                var booster = cell.Get<TBoosterTile>() ?? throw MissingPiece();
                return GetBoosterTile((BoosterType)booster.type, (BlockType)booster.color);
            case TTile.Type.TBlockTile:
                var type = (BlockType)(cell.Get<TBlockTile>() ?? throw MissingPiece()).type;
                // A block of kind Null is how the snapshot spells a vacant cell, while
                // BlockType.Empty stays a real piece that marks a hole.
                return type == BlockType.Null ? null : GetBlockTile(type);
            default:
                return null;
        }
    }

    private static InvalidDataException MissingPiece() => new("A cell of the snapshot lacks the record of its piece.");

    private TTile WriteCell(int x, int y)
    {
        var (cover, bonus) = ((int)blockers[x, y].blockerType, bonuses[x, y]);
        // ColorOf gives a block's own kind and null for a vacant cell, which is then written as
        // Null and read back as vacant.
        return tiles[x, y] is BoosterTile booster
            ? TTile.Create(new TBoosterTile { type = (int)booster.type, color = (int)booster.color }, cover, bonus)
            : TTile.Create(new TBlockTile { type = (int)(ColorOf(tiles[x, y]) ?? BlockType.Null) }, cover, bonus);
    }
}
