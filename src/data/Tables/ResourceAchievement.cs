using System.Globalization;
using System.Xml;
using Gloamtide.Protocol;

namespace Gloamtide.Data;

/// <summary>A read-only record of the achievement table: a quest, mission or goal with its rewards.</summary>
public sealed class ResourceAchievement(XmlNode element) : ResourceBase(element)
{
    public enum Type
    {
        EVENT,
        NORMAL,
        DAILY,
        WEEKLY,
        QUEST,
        SEASON,
        UNKNOWN,
    }

    public Type type { get; } = element.GetChildEnum(Key(nameof(type)), Type.UNKNOWN);
    public int rewardItemID { get; } = element.GetChildInt(Key(nameof(rewardItemID)), 0);
    public bool initialOpen { get; } = element.GetChildBoolean(Key(nameof(initialOpen)), false);
    public bool initialCompleted { get; } = element.GetChildBoolean(Key(nameof(initialCompleted)), false);
    public int completeParam1 { get; } = element.GetChildInt(Key(nameof(completeParam1)), 1);
    public int completeParam2 { get; } = element.GetChildInt(Key(nameof(completeParam2)), 0);
    public int completeParam3 { get; } = element.GetChildInt(Key(nameof(completeParam3)), 0);
    public int completeParam4 { get; } = element.GetChildInt(Key(nameof(completeParam4)), 0);
    public bool enabled { get; } = element.GetChildBoolean(Key(nameof(enabled)), true);
    public bool visible { get; } = element.GetChildBoolean(Key(nameof(visible)), true);
    public bool lazySave { get; } = element.GetChildBoolean(Key(nameof(lazySave)), false);
    public int questbookID { get; } = element.GetChildInt(Key(nameof(questbookID)), 0);
    public int questEXP { get; } = element.GetChildInt(Key(nameof(questEXP)), 10);
    public int seasonID { get; } = element.GetChildInt(Key(nameof(seasonID)), 0);
    public int seasonScore { get; } = element.GetChildInt(Key(nameof(seasonScore)), 0);

    public IReadOnlyList<ResourceItem.AddItem> addItems { get; } =
        [.. element.GetChildren("AddItem").Select(reward => new ResourceItem.AddItem(reward))];

    public static ResourceAchievement? Get(int id) => ResourceManager.Get().GetAchievementByID(id);

    /// <summary>The achievement's name, or its id as text when there is no such record.</summary>
    public static string? GetName(int id) =>
        Get(id) is { } found ? found.name : id.ToString(CultureInfo.InvariantCulture);

    /// <summary>How far a player has come with an achievement.</summary>
    public static class State
    {
        public const int DISABLED = AchievementState.REMOVED;
        public const int DOING = AchievementState.IN_PROGRESS;
        public const int COMPLETED = AchievementState.COMPLETED;
        public const int GOT_REWARD = AchievementState.REWARDED;
    }
}
