using System.Globalization;

namespace Gloamtide.Popups;

/// <summary>What a character can do at one level, as it is shown.</summary>
public sealed record CharacterFigures(string Description, string RequiredBlocks, string TimerBonus, string RespawnTime)
{
    /// <summary>The text key and the icon of each of <see cref="Values"/>.</summary>
    public static IReadOnlyList<(string Key, string Icon)> Captions { get; } =
        [("Stat_SkillCost", "bolt"), ("Stat_TimerBonus", "clock"), ("Stat_RespawnTime", "sleep")];

    public string[] Values => [RequiredBlocks, TimerBonus, RespawnTime];

    public static CharacterFigures Of(ResourceItem character, int level) => new(
        LLevel($"AVATAR{character.id}", level),
        $"{(ResourceItem.Get(character.boosterID)?.cost.Get(1) ?? 0) + character.cost.Get(level)}",
        string.Format(CultureInfo.InvariantCulture, "{0:0.0}s", character.timerBonus.Get(level)),
        RespawnTimeToString(character.respawnTime.Get(level)));

    /// <summary>A wait of exactly one second stands for none.</summary>
    public static string RespawnTimeToString(int seconds) => seconds == 1
        ? L("Immediate")
        : Utility.BeautyTimeHMS(seconds);
}
