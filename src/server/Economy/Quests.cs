namespace Gloamtide.Server;

/// <summary>What a quest counts. The numbers are the quests' CompleteParam2 in the achievement table.</summary>
public enum QuestGoal
{
    PlayMatches = 1,
    WinMatches = 2,
    ScorePoints = 3,
    UseSkills = 4,
    UseBoosters = 5,
    UpgradeCharacters = 6,
    BuyChests = 7,
    SpinWheel = 8,
    JoinTeam = 9,
    PlayDaily = 10,
    PlayMass = 11,
    ReachLevel = 12,
    CollectCharacters = 13,
    HelpTeammates = 14,
    PlayFriends = 15,
    EarnStars = 16,
}

/// <summary>How far a player is with a quest.</summary>
public readonly record struct QuestProgress(int State, int Amount)
{
    public TAchievement ToWire(int questId) => new() { id = questId, state = State, param1 = Amount };
}

/// <summary>Moves on the quests of the books that a player holds.</summary>
public static class Quests
{
    public static IEnumerable<ResourceAchievement> InBook(int bookId) =>
        ResourceManager.Get().achievements.Values.Where(quest => quest.questbookID == bookId);

    /// <summary>Counts something that the player did.</summary>
    public static void Count(Account account, QuestGoal goal, int amount = 1) =>
        Advance(account, goal, before => before + amount);

    /// <summary>Opens the quests of new books, and checks those that ask for a state rather than a deed.</summary>
    public static void Review(Account account)
    {
        foreach (var quest in account.ItemsOf(ResourceItem.Type.QUESTBOOK).SelectMany(book => InBook(book.DataId)))
        {
            account.Quests.TryAdd(quest.id, new QuestProgress(ResourceAchievement.State.DOING, 0));
        }

        Advance(account, QuestGoal.ReachLevel, _ => account.HighestLevel);
        Advance(account, QuestGoal.CollectCharacters, _ => account.ItemsOf(ResourceItem.Type.AVATAR).Count());
        Advance(account, QuestGoal.JoinTeam, _ => account.TeamId == 0 ? 0 : 1);
    }

    private static void Advance(Account account, QuestGoal goal, Func<int, int> next)
    {
        foreach (var (id, progress) in account.Quests.ToList())
        {
            if (progress.State == ResourceAchievement.State.DOING
                && ResourceAchievement.Get(id) is { } quest
                && quest.completeParam2 == (int)goal)
            {
                var amount = Math.Min(quest.completeParam1, next(progress.Amount));
                var state = amount == quest.completeParam1 ? ResourceAchievement.State.COMPLETED : progress.State;
                account.Quests[id] = new QuestProgress(state, amount);
            }
        }
    }
}
