/*
 * Turns the board's tiles and blockers into pooled nodes and keeps the two grids of nodes filled.
 * Creation has two stages: a pool supplies a node that Spawn readies and tints, then PutInCell
 * gives it a position, draw order and coordinate before a Replace method stores it. The stages can
 * be used apart, since a falling tile needs a node before it has a place. The grids and
 * tilePositions must be built before anything is put into a cell.
 */
namespace Gloamtide.Match;

// Taking tiles and covers from the pools, putting them into cells, and handing them back.
public abstract partial class ModeManagerBase
{
    /// <summary>Outside charge mode each player sees their own colour as player 1 does.</summary>
    private bool SwapsColors => !board.modeCharge && !board.IsPlayer1;

    public static void ReturnPooledObject(Node pooled) => pooled.Require<PooledObject>().Return();

    /// <summary>The colour in which the local player sees a block.</summary>
    public BlockType SeenAs(BlockType type) => type switch
    {
        GameBoard.Player1Color when SwapsColors => GameBoard.Player2Color,
        GameBoard.Player2Color when SwapsColors => GameBoard.Player1Color,
        _ => type,
    };

    /// <summary>A block that stands in no cell yet; null for a kind without a template.</summary>
    public Node? CreateBlockTileObject(BlockType type)
    {
        var tile = baseUI.gamePools.GetTileObject(type);
        // Only the two player colours depend on who is looking. For player 2 outside charge mode,
        // Player1Color is seen as Player2Color and so gets block5Sprite.
        if (type is GameBoard.Player1Color or GameBoard.Player2Color)
        {
            tile?.Require<Image>().Sprite =
                SeenAs(type) == GameBoard.Player1Color ? baseUI.block1Sprite : baseUI.block5Sprite;
        }

        return Spawn(tile);
    }

    public Node? CreateBlockTileObject(int x, int y, BlockType type) =>
        PlaceTileObject(x, y, CreateBlockTileObject(type));

    /// <summary>
    /// The cell is not reserved during the delay: whatever stands there when it ends is discarded.
    /// </summary>
    public void CreateBlockTileObject(int x, int y, BlockType type, float delay) =>
        RunAfter(() => CreateBlockTileObject(x, y, type), delay);

    /// <inheritdoc cref="CreateBlockTileObject(BlockType)"/>
    public Node? CreateBoosterTileObject(BoosterType type, BlockType color)
    {
        var tile = baseUI.gamePools.GetTileObject(type);
        if (tile?.Require<Booster>() is { } booster)
        {
            // The colour stays the board's own, whoever is looking; the swap goes only to
            // SetSprite.
            booster.color = color;
            booster.SetSprite(!SwapsColors);
        }

        return Spawn(tile);
    }

    /// <param name="gathered">The blocks that are seen to merge into the new booster.</param>
    public Node? CreateBoosterTileObject(
        int x, int y, BoosterType type, BlockType color, IReadOnlyDictionary<TileCoord, BlockType>? gathered = null)
    {
        // The booster must have its cell's position before Gather, which starts from it.
        var booster = PlaceTileObject(x, y, CreateBoosterTileObject(type, color));
        if (booster != null && gathered is { Count: > 0 })
        {
            Gather(booster, type, new TileCoord(x, y), gathered);
        }

        return booster;
    }

    public void CreateBoosterTileObject(
        int x, int y, BoosterType type, BlockType color, IReadOnlyDictionary<TileCoord, BlockType>? gathered,
        float delay) =>
        RunAfter(() => CreateBoosterTileObject(x, y, type, color, gathered), delay);

    public Node? CreateBlockerObject(BlockerType type) => Spawn(baseUI.gamePools.GetBlockerObject(type));

    public Node? CreateBlockerObject(int x, int y, BlockerType type)
    {
        var cover = CreateBlockerObject(type);
        PutInCell(cover, x, y, BlockerOrder(y));
        ReplaceBlockerObject(x, y, cover);
        return cover;
    }

    /// <summary>
    /// Discards the former occupant before storing the new one; null just empties the cell. Never
    /// pass the node that already stands there: it would go back to its pool while the grid still
    /// held it.
    /// </summary>
    public void ReplaceTileObject(int x, int y, Node? newTileObject)
    {
        Discard(tileObjects[x, y]);
        tileObjects[x, y] = newTileObject;
    }

    public void ReplaceBlockerObject(int x, int y, Node? newBlockerObject)
    {
        Discard(blockerObjects[x, y]);
        blockerObjects[x, y] = newBlockerObject;
    }

    /// <summary>
    /// Explode comes first, while the node is still ours; once returned, the pool may hand it out
    /// again.
    /// </summary>
    private static void Discard(Node? piece)
    {
        if (piece != null)
        {
            piece.Require<TileEntity>().Explode();
            ReturnPooledObject(piece);
        }
    }

    private Node? CreateTileObject(Tile? tile) => tile switch
    {
        BlockTile block => CreateBlockTileObject(block.type),
        BoosterTile booster => CreateBoosterTileObject(booster.type, booster.color),
        _ => null,
    };

    /// <summary>
    /// The tint is set at once because TintBoard acts only when the turn changes hands: a piece
    /// made in the middle of a turn would otherwise keep whatever tint it came with.
    /// </summary>
    private Node? Spawn(Node? piece)
    {
        piece?.Require<TileEntity>().Spawn();
        TintForTurn(piece, immediate: true);
        return piece;
    }

    /// <summary>
    /// A null tile is stored too, so a kind without a template leaves the cell empty and not with
    /// its old tile.
    /// </summary>
    private Node? PlaceTileObject(int x, int y, Node? tile)
    {
        PutInCell(tile, x, y, TileOrder(y));
        ReplaceTileObject(x, y, tile);
        return tile;
    }

    private void PutInCell(Node? piece, int x, int y, DrawOrder order)
    {
        if (piece != null)
        {
            (piece.Position, piece.Order) = (tilePositions[x, y], order);
            piece.Require<TileEntity>().coord = new TileCoord(x, y);
        }
    }
}
