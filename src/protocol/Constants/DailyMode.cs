namespace Gloamtide.Protocol;

/// <summary>The rules of the daily match, numbered from 1 to <see cref="COUNT"/>.</summary>
public static class DailyMode
{
    public const int TURN3_ACTION3 = 1;
    public const int DROP_BOOSTERS = 2;
    public const int TURN3_DROP_BOOSTERS = 3;
    public const int TURN3_HALF_PLAYER_BOOSTER_COST = 4;
    public const int TURN3_MAP8 = 5;
    public const int MAP8_RANDOM_BOOSTERS = 6;
    public const int COUNT = 6;
}
