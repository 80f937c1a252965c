namespace Gloamtide.Data;

/// <summary>
/// The item and achievement tables: filled at start-up, read-only afterwards, enumerated in file order.
/// </summary>
public sealed class ResourceManager
{
    private readonly OrderedDictionary<int, ResourceItem> _items = [];
    private readonly OrderedDictionary<int, ResourceAchievement> _achievements = [];

    public IReadOnlyDictionary<int, ResourceItem> items => _items;
    public IReadOnlyDictionary<int, ResourceAchievement> achievements => _achievements;

    /// <summary>The highest practice tier.</summary>
    public ResourceItem? maxLevelVillage { get; private set; }

    /// <summary>The highest ranked tier.</summary>
    public ResourceItem? maxLevelRank { get; private set; }

    public static ResourceManager Get() => Runtime.Current.Singleton<ResourceManager>();

    /// <summary>Reads the items. The highest tiers are kept from an earlier read unless a higher one is read.</summary>
    public void InitItems()
    {
        foreach (var element in Utility.LoadXml("Items.xml").GetChildren("//Item"))
        {
            var item = new ResourceItem(element);
            _items[item.id] = item;
            if (item.type == ResourceItem.Type.TIER && !item.ContainsTag(Tag.DEV_TIER))
            {
                NoteTier(item);
            }
        }

        Log.Info($"Loaded {_items.Count} items.");
    }

    public void InitAchievements()
    {
        foreach (var element in Utility.LoadXml("Achievements.xml").GetChildren("//Achievement"))
        {
            var achievement = new ResourceAchievement(element);
            _achievements[achievement.id] = achievement;
        }

        Log.Info($"Loaded {_achievements.Count} achievements.");
    }

    /// <summary>Reads both tables again. Records are replaced by id; those no longer in the files stay.</summary>
    public void Reload()
    {
        InitItems();
        InitAchievements();
    }

    public ResourceItem? GetItemByID(int id) => items.GetValueOrDefault(id);

    public ResourceAchievement? GetAchievementByID(int id) => achievements.GetValueOrDefault(id);

    public List<ResourceItem> GetItemsByType(ResourceItem.Type type) => [.. _items.Values.Where(i => i.type == type)];

    private void NoteTier(ResourceItem tier)
    {
        if (tier.ContainsTag(Tag.PVP_TIER))
        {
            maxLevelRank = Higher(maxLevelRank);
        }
        else
        {
            maxLevelVillage = Higher(maxLevelVillage);
        }

        ResourceItem Higher(ResourceItem? holder) => holder is null || holder.id < tier.id ? tier : holder;
    }
}
