namespace Gloamtide.Data;

/// <summary>The item records that the game addresses by id.</summary>
public static class ItemIDs
{
    /// <summary>The cash currency, as reward lists name it.</summary>
    public const int CASH = -1;
    public const int AVATAR_DEFAULT = 1;

    /// <summary>The reward that stands for cards of some character.</summary>
    public const int CHARACTER_CARD = 1201;
    public const int TIME_DEAL = 1500;

    /// <summary>The tier of level 1; higher levels follow it.</summary>
    public const int TIER_0 = 2000;

    /// <summary>Counts a player's resets of the daily deals; the deals themselves follow it.</summary>
    public const int DAILY_DEAL_META = 4500;
    public const int CLAN_CARD_REQUEST = 5002;
    public const int EVENT_AD_FREE_COIN = 5005;
    public const int EVENT_LUCKY_SPIN = 5006;
    public const int EVENT_ON_FIRE = 5009;
    public const int EVENT_STAR_PRIZE = 5010;
    public const int EVENT_ATTENDANCE = 5012;
    public const int HIGHEST_TIER = 6001;
    public const int EXTRA_BOOSTER_ROLLING = 7001;
    public const int EXTRA_LUCKY_SPIN = 7002;
    public const int RESPAWN_POTION = 7003;
    public const int BADGE_NONE = 11000;

    /// <summary>Its count is the number of daily modes.</summary>
    public const int DAILY_MODE = 12000;
}
