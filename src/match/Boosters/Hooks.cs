namespace Gloamtide.Match;

public partial class Booster
{
    /// <summary>Starts the booster's explosion at its cell. The booster goes back to its pool right afterwards.</summary>
    public virtual void ShowFx(ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y)
    {
    }
}

/// <summary>The animation of a slot booster or a skill.</summary>
public abstract class BoosterAnimation : Component
{
    public abstract void StartAnimation(
        ModeManagerBase scene, GameBoard board, GameBoardEvent ev, BoosterType type, int x, int y);
}

public sealed partial class GamePools
{
    /// <summary>Shows the animation of a booster, if it has one, for <paramref name="duration"/> seconds.</summary>
    public void PlayBoosterAnimation(
        BoosterType type, float duration, ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y)
    {
        if (Take(_boosterAnimationPools, type) is { } animation)
        {
            animation.GetOrAdd<AutoKillPooled>().time = duration;
            animation.Require<BoosterAnimation>().StartAnimation(scene, board, ev, type, x, y);
        }
    }
}

