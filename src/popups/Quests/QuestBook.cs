namespace Gloamtide.Popups;

/// <summary>A quest book as the local player stands with it. It keeps nothing: every answer is read afresh.</summary>
internal sealed class QuestBook(ResourceItem record)
{
    public const int Size = 5;

    public ResourceItem Record => record;

    /// <summary>The player's copy; null while the book has not been given to them.</summary>
    public TItem? Owned => MyPlayer.Get()?.GetItemByDataID(record.id, checkUntilAt: false);

    /// <summary>In the table's order.</summary>
    public List<ResourceAchievement> Quests =>
        [.. ResourceManager.Get().achievements.Values.Where(quest => quest.questbookID == record.id)];

    public int Collected => Quests.Count(quest => StateOf(quest) > ResourceAchievement.State.COMPLETED);

    /// <summary>The first of the book's items that is not the next book.</summary>
    public (ResourceItem? Item, int Count) FinalReward => record.addItems
        .Select(entry => (Item: ResourceItem.Get(entry.id), entry.count))
        .FirstOrDefault(entry => entry.Item?.type != ResourceItem.Type.QUESTBOOK);

    public static List<QuestBook> All() =>
        ResourceManager.Get().GetItemsByType(ResourceItem.Type.QUESTBOOK).ConvertAll(book => new QuestBook(book));

    public static int StateOf(ResourceAchievement quest) =>
        MyPlayer.Get()?.GetAchievement(quest.id)?.state ?? ResourceAchievement.State.DOING;

    /// <summary>Those whose reward waits come first, and the collected ones last.</summary>
    public List<ResourceAchievement> QuestsByUrgency() =>
    [
        .. Quests.OrderBy(quest => StateOf(quest) switch
        {
            ResourceAchievement.State.COMPLETED => 0,
            ResourceAchievement.State.GOT_REWARD => 2,
            _ => 1,
        }),
    ];
}

/// <summary>The player's current quest book in brief.</summary>
/// <param name="NextQuest">The name of the first quest not yet done; empty when all are.</param>
public sealed record QuestSummary(
    bool Receivable, int Done, int Total, string? BookName, string? NextQuest, Sprite? Reward);
