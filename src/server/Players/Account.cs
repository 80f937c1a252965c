namespace Gloamtide.Server;

/// <summary>All that is kept of a player or a bot. The property names are the stored form.</summary>
public sealed class Account
{
    public long Id { get; init; }

    public uint CreatedAt { get; init; }

    public bool IsBot { get; set; }

    public bool IsGuest { get; set; }

    public string Name { get; set; } = "";

    /// <summary>False while the name is still the placeholder.</summary>
    public bool HasChosenName { get; set; }

    public string Country { get; set; } = "";

    public int Level { get; set; } = 1;

    /// <summary>The highest level ever reached: a tier's reward is paid the first time only.</summary>
    public int HighestLevel { get; set; } = 1;

    public int PracticeLevel { get; set; } = 1;

    public int Rating { get; set; }

    public int Coins { get; set; }

    /// <summary>The item id of the main character.</summary>
    public int CharacterId { get; set; } = ItemIDs.AVATAR_DEFAULT;

    /// <summary>The item id of the badge worn, or 0.</summary>
    public int BadgeId { get; set; }

    /// <summary>The boosters for the next match of any mode but practice.</summary>
    public BoosterSlots Boosters { get; set; }

    public BoosterSlots PracticeBoosters { get; set; }

    /// <summary>The player's team, or 0.</summary>
    public long TeamId { get; set; }

    public List<long> Friends { get; init; } = [];

    /// <summary>At most one entry for an item id. None is ever removed, since the client could not be told.</summary>
    public List<OwnedItem> Items { get; init; } = [];

    /// <summary>Progress by quest id, for the books opened so far.</summary>
    public Dictionary<int, QuestProgress> Quests { get; init; } = [];

    /// <summary>The last day on which each daily gift was taken.</summary>
    public Dictionary<DailyGift, int> GiftDays { get; init; } = [];

    public int AttendanceDays { get; set; }

    public MatchHistory History { get; init; } = new();

    public ResourceItem Tier => Catalog.Tier(Level);

    public IEnumerable<OwnedItem> ItemsOf(ResourceItem.Type type) =>
        Items.Where(item => ResourceItem.Get(item.DataId)?.type == type).OrderBy(item => item.DataId);

    public OwnedItem? Find(int dataId) => Items.Find(item => item.DataId == dataId);

    /// <summary>The owned character of that item id; null for one not owned, and for any other kind of item.</summary>
    public OwnedItem? FindCharacter(int dataId) =>
        ResourceItem.Get(dataId)?.type == ResourceItem.Type.AVATAR ? Find(dataId) : null;

    /// <summary>The owned item of that id, added empty when there is none.</summary>
    public OwnedItem Hold(int dataId)
    {
        if (Find(dataId) is not { } item)
        {
            item = new OwnedItem { Id = Items.Count + 1, DataId = dataId };
            Items.Add(item);
        }

        return item;
    }

    /// <summary>Takes coins, or refuses.</summary>
    public void Pay(int price)
    {
        if (Coins < price)
        {
            throw new Refusal("Server_NotEnoughCoins") { Status = StatusCode.NOT_ENOUGH_CASH_MONEY };
        }

        Coins -= price;
    }

    /// <summary>Uses up one of a consumable, or refuses.</summary>
    public void Consume(int dataId)
    {
        if (Find(dataId) is not { Count: > 0 } item)
        {
            throw new Refusal("Server_NoneLeft") { Status = StatusCode.NOT_EXIST_MATERIALS };
        }

        item.Count--;
    }
}

/// <summary>What may be taken once a day.</summary>
public enum DailyGift
{
    Attendance,
    FreeBooster,
    WeekendTicket,
    BonusMission,
}
