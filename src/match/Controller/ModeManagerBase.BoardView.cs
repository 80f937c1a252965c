namespace Gloamtide.Match;

// Where the cells are, how the board first appears, and its tint.
public abstract partial class ModeManagerBase
{
    /// <summary>The camera's size for each world unit between the first and the last row, on a square screen.</summary>
    private const float CameraShare = 0.675f;

    private const float TintSeconds = 0.3f;

    private static readonly Color WaitingTint = new(0.7f, 0.7f, 0.7f);

    /// <summary>By [x, y]; null where a cell shows nothing.</summary>
    public Node?[,] tileObjects = new Node?[0, 0], blockerObjects = new Node?[0, 0];

    /// <summary>The world position of each cell's centre; row 0 is at the top.</summary>
    public Vector2[,] tilePositions = new Vector2[0, 0];

    public Vector2 boardCenter;

    public Node boardRect => baseUI.boardRect;

    /// <summary>The gap between cells; neighbouring pictures overlap a little.</summary>
    public readonly float horizontalSpacing = -0.1f, verticalSpacing = -0.1f;

    /// <summary>The size of a tile's picture in the world.</summary>
    public float blockWidth, blockHeight;

    /// <summary>Whose turn the tint shows.</summary>
    private bool wasMyTurn;

    /// <summary>The distance between the centres of neighbouring cells.</summary>
    public Vector2 Pitch => new(blockWidth + horizontalSpacing, blockHeight + verticalSpacing);

    public DrawOrder TileOrder(int row) => new(Layer.Game, 2 * (board.height - row));

    public DrawOrder BlockerOrder(int row) => new(Layer.Game, 2 * (board.height - row) + 1);

    /// <summary>The object in a cell, which may lie off the board.</summary>
    public Node? TileObjectAt(int x, int y) => IsOnBoard(x, y) ? tileObjects[x, y] : null;

    public static void TintWhite(Node? target, bool immediate) => Tint(target, Color.White, immediate);

    public static void TintGrey(Node? target, bool immediate) => Tint(target, WaitingTint, immediate);

    /// <summary>The opening: every tile drops into its cell, the lower rows first.</summary>
    protected virtual IEnumerable<Wait> PlayInitGameAnimation()
    {
        foreach (var (_, tile) in ShownTiles())
        {
            tile.Position += new Vector2(0, Pitch.Y * (board.height + 3));
        }

        yield return Seconds(SceneLoader.Get().buffer);
        foreach (var (cell, tile) in ShownTiles())
        {
            Drop(tile, cell, 0.75f - 0.05f * cell.y);
        }
    }

    /// <summary>The cells that show a tile, column by column.</summary>
    protected IEnumerable<(TileCoord Cell, Node Tile)> ShownTiles() => board.AllCells()
        .Where(cell => tileObjects[cell.x, cell.y] != null)
        .Select(cell => (cell, tileObjects[cell.x, cell.y]!));

    private static void Tint(Node? target, Color tint, bool immediate)
    {
        var picture = target?.Get<Image>();
        if (immediate)
        {
            picture?.Tint = tint;
        }
        else
        {
            picture?.TintTo(tint, TintSeconds);
        }
    }

    private bool IsOnBoard(int x, int y) => x >= 0 && y >= 0 && x < board.width && y < board.height;

    private TileCoord? CellAt(Vector2 point)
    {
        var offset = (point - tilePositions[0, 0]) / Pitch;
        var (x, y) = ((int)MathF.Round(offset.X), (int)MathF.Round(-offset.Y));
        return TileObjectAt(x, y) == null ? null : new TileCoord(x, y);
    }

    private void InitBoardTiles()
    {
        var (width, height) = (board.width, board.height);
        (tileObjects, blockerObjects) = (new Node?[width, height], new Node?[width, height]);
        tilePositions = new Vector2[width, height];

        var tileSize = baseUI.block1Sprite!.Size / Sprite.UnitsPerWorldUnit;
        (blockWidth, blockHeight) = (tileSize.X, tileSize.Y);
        Camera.Main.Size = _cameraSize = Pitch.Y * Math.Max(1, height - 1) * CameraShare * Screen.Height / Screen.Width;
        boardCenter = boardRect.WorldBox.Center;
        baseUI.boardBacking.Show(boardCenter, width, height, Pitch);

        foreach (var cell in board.AllCells())
        {
            var (x, y) = (cell.x, cell.y);
            tilePositions[x, y] = boardCenter + Pitch * new Vector2(x - (width - 1) / 2f, (height - 1) / 2f - y);
            PlaceTileObject(x, y, CreateTileObject(board.tiles[x, y]));
            if (board.IsBlockedTileCoord(x, y))
            {
                CreateBlockerObject(x, y, board.blockers[x, y].blockerType);
            }

            ReplaceTileBonus(x, y, board.bonuses[x, y]);
        }
    }

    private void Drop(Node tile, TileCoord cell, float seconds) => tile
        .MoveTo(tilePositions[cell.x, cell.y], seconds)
        .Eased(Ease.InQuad)
        .OnComplete(() =>
        {
            if (tile.Active)
            {
                tile.Get<Animator>()?.SetTrigger(TileMotions.Falling);
            }
        });

    private void TintForTurn(Node? target, bool immediate)
    {
        if (board.IsMyTurn)
        {
            TintWhite(target, immediate);
        }
        else
        {
            TintGrey(target, immediate);
        }
    }

    /// <summary>When the turn has changed hands, greys or lights the board and ends booster mode.</summary>
    private void TintBoard()
    {
        if (wasMyTurn == board.IsMyTurn)
        {
            return;
        }

        wasMyTurn = board.IsMyTurn;
        foreach (var cell in board.AllCells())
        {
            TintForTurn(tileObjects[cell.x, cell.y], immediate: false);
            TintForTurn(blockerObjects[cell.x, cell.y], immediate: false);
        }

        DisableBoosterMode();
    }
}
