namespace Gloamtide.Board;

public sealed partial class GameBoard
{
    /// <summary>The colours of the two players outside charge mode.</summary>
    public const BlockType Player1Color = BlockType.Block1, Player2Color = BlockType.Block5;

    private BlockType MoverColor => IsPlayer1Turn ? Player1Color : Player2Color;

    public BlockTile GetBlockTile(BlockType type) => new() { type = type };

    public Tile GetBlocker(BlockerType type) => new() { blockerType = type };

    public Tile GetBoosterTile(BoosterType type, BlockType color) => new BoosterTile { type = type, color = color };

    /// <summary>Whether the cell lies on the board and holds a piece that is not a hole.</summary>
    public bool IsValidTileCoord(int x, int y) =>
        x >= 0 && x < width && y >= 0 && y < height && tiles[x, y] is { } tile && !IsEmptyTile(tile);

    /// <summary>Whether the cell, which must lie on the board, is covered.</summary>
    public bool IsBlockedTileCoord(int x, int y) => blockers[x, y].blockerType != BlockerType.None;

    public ListTileCoord GetValidTileCoords() => [.. AllCells().Where(cell => IsValidTileCoord(cell.x, cell.y))];

    public bool IsEmptyTile(Tile? tile) => tile is BlockTile { type: BlockType.Empty };

    public bool IsColorTile(Tile? tile) =>
        tile is BlockTile { type: var type }
        && (GameBoardLogic.ColorBlockTypes.Contains(type) || GameBoardLogic.SpecialColorBlockTypes.Contains(type));

    public bool IsStoneTile(Tile? tile) => tile is BlockTile { type: BlockType.Stone };

    public bool IsBallTile(Tile? tile) => tile is BlockTile { type: BlockType.Ball };

    public bool IsStoneOrBallTile(Tile? tile) => IsStoneTile(tile) || IsBallTile(tile);

    public bool IsUndestroyableTile(Tile? tile) =>
        tile is BlockTile block && GameBoardLogic.UndestroyableBlockTypes.Contains(block.type);

    /// <summary>Whether a cover moves together with its piece.</summary>
    public bool IsMovableBlocker(BlockerType blockerType) => blockerType == BlockerType.WeakIce;

    public bool IsMovableBlocker(Tile tile) => IsMovableBlocker(tile.blockerType);

    /// <summary>Whether a cover keeps its piece from being destroyed.</summary>
    public bool IsSealedBlocker(Tile tile) => tile.blockerType == BlockerType.WeakIce;

    public bool IsColorMatched(BlockType color1, BlockType color2) =>
        color1 == color2
        || GameBoardLogic.SpecialColorMatches.Contains((color1, color2))
        || GameBoardLogic.SpecialColorMatches.Contains((color2, color1));

    /// <summary>The plain colour that a special colour stands for, the mover's own for preference.</summary>
    public BlockType GetDefaultColor(BlockType color)
    {
        if (GameBoardLogic.ColorBlockTypes.Contains(color))
        {
            return color;
        }

        BlockType[] preferred = modeCharge ? [Mover.playerBoosterBlock]
            : IsPlayer1Turn ? [Player1Color, Player2Color]
            : [Player2Color, Player1Color];
        return preferred.Concat(GameBoardLogic.NonPlayerColorBlockTypes)
            .FirstOrDefault(candidate => IsColorMatched(color, candidate), color);
    }

    /// <summary>
    /// The cell and all that is joined to it by pieces of the colour, covered or not, in visiting order.
    /// </summary>
    public HashSetTileCoord GetColorMatches(int x, int y, BlockType blockType)
    {
        var color = GetDefaultColor(blockType);
        HashSetTileCoord group = [];
        var pending = new Stack<TileCoord>([new TileCoord(x, y)]);
        while (pending.TryPop(out var cell))
        {
            group.Add(cell);
            foreach (var near in cell.GetAdjacents())
            {
                if (IsValidTileCoord(near.x, near.y) && !group.Contains(near)
                    && ColorOf(tiles[near.x, near.y]) is { } other && IsColorMatched(color, other))
                {
                    pending.Push(near);
                }
            }
        }

        return group;
    }

    /// <summary>The cell and all that is joined to it by boosters of any kind, in visiting order.</summary>
    public HashSetTileCoord GetBoosterMatches(int x, int y)
    {
        HashSetTileCoord group = [];
        HashSet<TileCoord> visited = [];
        var pending = new Stack<TileCoord>([new TileCoord(x, y)]);
        while (pending.TryPop(out var cell))
        {
            group.Add(cell);
            foreach (var near in cell.GetAdjacents())
            {
                if (IsValidTileCoord(near.x, near.y) && visited.Add(near) && tiles[near.x, near.y] is not BlockTile)
                {
                    pending.Push(near);
                }
            }
        }

        return group;
    }

    private static BlockType? ColorOf(Tile? tile) => tile switch
    {
        BlockTile block => block.type,
        BoosterTile booster => booster.color,
        _ => null,
    };
}
