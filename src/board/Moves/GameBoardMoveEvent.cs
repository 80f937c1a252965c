namespace Gloamtide.Board;

/// <summary>The tile movements of one move: falls and new tiles, or a reshuffle.</summary>
public sealed class GameBoardMoveEvent
{
    private const int ShuffleAttempts = 100;

    public bool falling = true;

    /// <summary>Where each movement starts. A row below 0 marks a new tile that enters from above.</summary>
    public readonly ListTileCoord moveFrom = [];

    public readonly ListTileCoord moveTo = [];

    /// <summary>Moves a tile at once, with its weak ice, and records the movement.</summary>
    public void Add(GameBoard board, int fromX, int fromY, int toX, int toY)
    {
        Record(new(fromX, fromY), new(toX, toY));
        board.tiles[toX, toY] = board.tiles[fromX, fromY];
        board.tiles[fromX, fromY] = null;

        var cover = board.blockers[fromX, fromY];
        if (board.IsMovableBlocker(cover))
        {
            board.blockers[toX, toY].blockerType = cover.blockerType;
            cover.blockerType = BlockerType.None;
        }
    }

    /// <summary>Draws a new tile into the target cell and records where it enters from.</summary>
    public void Create(GameBoard board, int fromX, int fromY, int toX, int toY)
    {
        Record(new(fromX, fromY), new(toX, toY));
        board.tiles[toX, toY] = board.GetRandomColorBlockTile(includeSpecial: true);
    }

    /// <summary>
    /// Applies every recorded movement at once. Covers are read as earlier movements left them, so weak ice can be
    /// duplicated or lost when tiles swap; the caller puts it right.
    /// </summary>
    public void Flush(GameBoard board)
    {
        var tiles = board.CloneTiles();
        var blockers = board.CloneBlockers();
        foreach (var (from, to) in moveFrom.Zip(moveTo))
        {
            board.tiles[to.x, to.y] = tiles[from.x, from.y];
            if (board.IsMovableBlocker(blockers[from.x, from.y]))
            {
                board.blockers[to.x, to.y].blockerType = blockers[from.x, from.y].blockerType;
            }
            else if (board.IsMovableBlocker(blockers[to.x, to.y]))
            {
                board.blockers[to.x, to.y].blockerType = BlockerType.None;
            }
        }
    }

    /// <summary>Records a reshuffle of the colour tiles that leaves a move, or nothing when none is found.</summary>
    public void Shuffle(GameBoard board)
    {
        var cells = board.AllCells().Where(cell => board.IsColorTile(board.tiles[cell.x, cell.y])).ToList();
        for (var attempt = 0; attempt < ShuffleAttempts; attempt++)
        {
            var trial = board.CloneTiles();
            var targets = cells.ToList();
            GameBoardUtility.RandomShuffle(targets, board);
            foreach (var (from, to) in cells.Zip(targets))
            {
                Record(from, to);
                trial[to.x, to.y] = board.tiles[from.x, from.y];
            }

            if (OffersMove(board, trial))
            {
                return;
            }

            moveFrom.Clear();
            moveTo.Clear();
        }
    }

    private static bool OffersMove(GameBoard board, Tile?[,] trial)
    {
        var own = board.tiles;
        board.tiles = trial;
        try
        {
            GameBoardLogic.RefreshSuggestedTileCoords(board, findBest: false, findWorst: false);
        }
        finally
        {
            board.tiles = own;
        }

        return board.suggestedTileCoords.Count > 0;
    }

    private void Record(TileCoord from, TileCoord to)
    {
        moveFrom.Add(from);
        moveTo.Add(to);
    }
}
