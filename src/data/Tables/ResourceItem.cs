using System.Xml;

namespace Gloamtide.Data;

/// <summary>A read-only record of the item table: anything a player can own, buy, win or reach.</summary>
public sealed partial class ResourceItem(XmlNode element) : ResourceBase(element)
{
    private const int TierIdOffset = ItemIDs.TIER_0 - 1;

    /// <summary>Promotion from the top practice tier lands on this level.</summary>
    private const int FirstRankedLevel = 102;

    public Type type { get; } = element.GetChildEnum("Type", Type.UNKNOWN);
    public int grade { get; } = element.GetChildInt("Grade", 0);
    public int effect { get; } = element.GetChildInt("Effect", 0);
    public int maxCount { get; } = element.GetChildInt("MaxCount", -1);
    public bool visible { get; } = element.GetChildBoolean("Visible", true);
    public bool usable { get; } = element.GetChildBoolean("Usable", true);
    public string? sound { get; } = element.GetChildText("Sound", null);
    public int count { get; } = element.GetChildInt("Count", 0);

    // Offers. A negative price means that the item is not sold that way.
    public bool buyable { get; } = element.GetChildBoolean("Buyable", false);
    public int realPrice { get; } = element.GetChildInt("RealPrice", -1);
    public int cashPrice { get; } = element.GetChildInt("CashPrice", -1);
    public int starPrice { get; } = element.GetChildInt("StarPrice", -1);
    public int bonusMoney { get; } = element.GetChildInt("BonusMoney", -1);
    public IReadOnlyList<PriceList> priceList { get; } = PriceList.ReadAll(element);
    public int shopTab { get; } = element.GetChildInt("ShopTab", -1);
    public int shopOrder { get; } = element.GetChildInt("ShopOrder", 0);
    public string? androidID { get; } = element.GetChildText("AndroidID", null);
    public string? iosID { get; } = element.GetChildText("IOSID", null);

    // Tiers.
    public int winScore { get; } = element.GetChildInt("WinScore", 0);
    public int loseScore { get; } = element.GetChildInt("LoseScore", 0);
    public int minScore { get; } = element.GetChildInt("MinScore", 0);
    public int maxScore { get; } = element.GetChildInt("MaxScore", 0);
    public int clearRewardItemID { get; } = element.GetChildInt("ClearRewardItemID", 0);
    public int clearRewardItemCnt { get; } = element.GetChildInt("ClearRewardItemCnt", 0);
    public int clearRewardGold { get; } = element.GetChildInt("ClearRewardGold", 0);
    public int clearRewardStar { get; } = element.GetChildInt("ClearRewardStar", 0);

    // Characters and their skills.
    public int hp { get; } = element.GetChildInt("HP", 0);
    public int initLevel { get; } = element.GetChildInt("InitLevel", 0);
    public int maxLevel { get; } = element.GetChildInt("MaxLevel", 0);
    public int skillBlock { get; } = element.GetChildInt("SkillBlock", 0);
    public int boosterID { get; } = element.GetChildInt("BoosterID", 0);
    public ConditionValue<int> upgradeCount { get; } = new(element, "UpgradeCount", 0);
    public ConditionValue<int> respawnTime { get; } = new(element, "RespawnTime", 0);
    public ConditionValue<float> respawnPrice { get; } = new(element, "RespawnPrice", 8);
    public ConditionValue<int> cost { get; } = new(element, "Cost", 0);
    public ConditionValue<int> range { get; } = new(element, "Range", 0);
    public ConditionValue<float> timerBonus { get; } = new(element, "TimerBonus", 0);

    /// <summary>The number of the character's skeleton; 0 or less for none.</summary>
    public int spine { get; } = element.GetChildInt("Spine", -1);

    // Timing and audience. Moments are seconds on the server clock.
    public float duration { get; } = element.GetChildFloat("Duration", 0);
    public int day { get; } = element.GetChildInt("Day", 0);
    public int priority { get; } = element.GetChildInt("Priority", 0);
    public string? target { get; } = element.GetChildText("Target", null);
    public double startAt { get; } = element.GetChildDouble("StartAt", 0);
    public double endAt { get; } = element.GetChildDouble("EndAt", 0);

    /// <summary>What is granted with the item.</summary>
    public IReadOnlyList<(int id, int count)> addItems { get; } =
        [.. element.GetChildren("AddItem").Select(e => (e.GetAttributeInt("ID", 0), e.GetAttributeInt("Count", 1)))];

    public IReadOnlyList<AddItemByLevel> addItemsByLevel { get; } =
        [.. element.GetChildren("AddItemByLevel").Select(e => new AddItemByLevel(e))];

    /// <summary>The player level that a tier stands for.</summary>
    public int level => id - TierIdOffset;

    public static ResourceItem? Get(int id) => ResourceManager.Get().GetItemByID(id);

    /// <summary>The tier of a player level.</summary>
    public static ResourceItem? GetByLevel(int level) => Get(level + TierIdOffset);

    /// <summary>The tier from which a player is promoted to a level.</summary>
    public static ResourceItem? GetBeforeByLevel(int level) =>
        level == FirstRankedLevel ? ResourceManager.Get().maxLevelVillage : GetByLevel(level - 1);

    /// <summary>The display text of an amount of this item.</summary>
    public string stringWithCount(int count) => type switch
    {
        Type.BADGE => L("Badge_F", name),
        Type.RUBY => L("Gold_F", name, count),
        Type.GACHA => L("Gacha_F", name, count),
        _ => L("Item_Count_F", name, count),
    };
}
