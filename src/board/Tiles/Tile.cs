namespace Gloamtide.Board;

/// <summary>The content of a cell. A plain tile is a cover; the pieces are its two subclasses.</summary>
public class Tile
{
    public BlockerType blockerType;

    public virtual Tile Clone() => new() { blockerType = blockerType };
}

/// <summary>A plain piece: a colour or a special block.</summary>
public sealed class BlockTile : Tile
{
    public BlockType type;

    public override Tile Clone() => new BlockTile { type = type };
}

/// <summary>A booster lying on the board, which joins groups of its <see cref="color"/>.</summary>
public sealed class BoosterTile : Tile
{
    public BoosterType type;
    public BlockType color;

    public override Tile Clone() => new BoosterTile { type = type, color = color };
}
