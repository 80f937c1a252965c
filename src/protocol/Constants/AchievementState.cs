namespace Gloamtide.Protocol;

/// <summary>The states of an achievement; those from 0 up to <see cref="COMPLETED"/> are in progress.</summary>
public static class AchievementState
{
    public const int REMOVED = -1;
    public const int IN_PROGRESS = 0;
    public const int COMPLETED = 100;
    public const int REWARDED = 101;
}
