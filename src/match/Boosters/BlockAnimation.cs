namespace Gloamtide.Match;

/// <summary>
/// An animation that is pooled by block type, as a <see cref="BoosterAnimation"/> is by booster type.
/// </summary>
public abstract class BlockAnimation : Component
{
    public abstract void StartAnimation(
        ModeManagerBase scene, GameBoard board, GameBoardEvent ev, BlockType type, int x, int y);
}
