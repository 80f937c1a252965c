namespace Gloamtide.Match;

/// <summary>Shows the effects that the rules ask for; the board's own layer knows nothing of the screen.</summary>
public static class EffectPlayback
{
    public static void Play(
        this Effect effect, GamePools pools, ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y) =>
        pools.PlayBoosterAnimation(effect.boosterType, effect.duration, scene, board, ev, x, y);
}
