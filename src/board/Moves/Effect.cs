namespace Gloamtide.Board;

/// <summary>A booster or skill animation that a move asks the playback to show and wait for.</summary>
public sealed class Effect(BlockType blockType, BoosterType boosterType, float duration)
{
    public BlockType blockType = blockType;
    public BoosterType boosterType = boosterType;
    private readonly float _duration = duration;

    /// <summary>Seconds that the effect lasts: its own when positive, else those of the booster's item.</summary>
    public float duration => _duration > 0 ? _duration : ResourceItem.Get((int)boosterType)?.duration ?? 0;
}
