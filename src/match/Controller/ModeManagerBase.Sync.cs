namespace Gloamtide.Match;

// Adopting the server's boards and score summaries.
public abstract partial class ModeManagerBase
{
    /// <summary>Attack effects that wait for their weak ice to land; each is given the place where it does.</summary>
    public readonly List<Action<Vector2>> attackedActions = [];

    protected readonly OrderedDictionary<long, int> _playerScores = [];
    protected readonly Dictionary<long, bool> _playerEnded = [];

    /// <summary>Best first. An entry is null for a player whom the room has never listed.</summary>
    protected List<TPlayer?> _sortedPlayersByScore = [];

    /// <summary>The local player's place in that list; -1 when absent.</summary>
    protected int _myPlayerScoreIndex = -1;

    public virtual void RefreshPlayers(TGameBoardSummary summary)
    {
        if (summary.players.Count == 0)
        {
            return;
        }

        foreach (var player in summary.players)
        {
            (_playerScores[player.id], _playerEnded[player.id]) = (player.score, player.ended);
        }

        // Summaries that were held back during the change of scene come before this controller has started.
        var (room, previous) = (_room ?? Room.Get(), _sortedPlayersByScore);
        _sortedPlayersByScore =
        [
            .. _playerScores
                .OrderByDescending(entry => entry.Value)
                .Select(entry => room?.GetTPlayerByID(entry.Key) ?? previous.Find(player => player?.id == entry.Key)),
        ];
        _myPlayerScoreIndex = _sortedPlayersByScore.FindIndex(player => player?.id == MyPlayer.Current.id);
    }

    /// <summary>Whether an object, or the lack of one, stands for that content of a cell.</summary>
    public static bool Shows(Node? tileObject, Tile? tile) => (tileObject?.Get<TileEntity>(), tile) switch
    {
        (null, null) => true,
        (Block shown, BlockTile block) => shown.type == block.type,
        (Booster shown, BoosterTile booster) => shown.type == booster.type && shown.color == booster.color,
        _ => false,
    };

    /// <summary>Makes the waiting board the shown one, without touching the objects in the cells.</summary>
    public void SwapBoard()
    {
        if (nextBoard != null)
        {
            var previous = board;
            (board, nextBoard) = (nextBoard, null);
            AfterSwapBoard(previous);
        }
    }

    private void SynchronizeGameBoard(GameBoard snapshot)
    {
        waitForSync = false;
        foreach (var cell in board.AllCells())
        {
            var (x, y) = (cell.x, cell.y);
            if (!Shows(tileObjects[x, y], snapshot.tiles[x, y]))
            {
                ReplaceTile(x, y, snapshot.tiles[x, y]);
            }

            if (_isDisordered)
            {
                tileObjects[x, y]?.Opacity = 1;
                PutInCell(tileObjects[x, y], x, y, TileOrder(y));
                PutInCell(blockerObjects[x, y], x, y, BlockerOrder(y));
            }

            if (board.bonuses[x, y] != snapshot.bonuses[x, y])
            {
                ReplaceTileBonus(x, y, snapshot.bonuses[x, y]);
            }
        }

        if (board.seed != snapshot.seed)
        {
            Log.Error($"Seed is not identical: {board.seed} {snapshot.seed}");
        }

        CompareScores("player1", board.player1, snapshot.player1);
        CompareScores("player2", board.player2, snapshot.player2);

        _isDisordered = false;
        SwapBoard();
        TintBoard();
        Refresh();
    }

    private void CompareScores(string name, GameBoardPlayer? local, GameBoardPlayer? server)
    {
        if (local != null && server != null && local.score != server.score)
        {
            Log.Error($"{name}.score is not identical: {local.score} {server.score}");
            (local == board.me ? myCell : opCell)?.RefreshScore(server.score, isStatic: false);
        }
    }

    private void ReplaceTile(int x, int y, Tile? tile)
    {
        var wanted = tile switch
        {
            BlockTile block => $"{block.type}",
            BoosterTile booster => $"{booster.type} {booster.color}",
            _ => "",
        };
        Log.Error($"ReplaceTile occured: {x} {y} {tileObjects[x, y]} {wanted}");
        PlaceTileObject(x, y, CreateTileObject(tile));
    }
}
