namespace Gloamtide.Server;

/// <summary>One transaction in the making: drafts of accounts and teams, which count only once committed.</summary>
public sealed class Change
{
    private readonly List<Action> _announcements = [];

    internal Change(World world) => World = world;

    public World World { get; }

    internal Dictionary<long, Account> Accounts { get; } = [];

    internal Dictionary<long, Team> Teams { get; } = [];

    internal List<(string LoginId, long AccountId)> Logins { get; } = [];

    internal List<(string Receipt, long AccountId)> Receipts { get; } = [];

    /// <summary>The draft of an account; asking again gives the same draft.</summary>
    public Account Edit(long accountId) => Draft(Accounts, World.Store.Accounts, accountId);

    public Team EditTeam(long teamId) => Draft(Teams, World.Store.Teams, teamId);

    public Account AddAccount()
    {
        var id = NextId(Accounts, World.Store.Accounts);
        return Accounts[id] = new Account { Id = id, CreatedAt = (uint)World.Now };
    }

    public Team AddTeam()
    {
        var id = NextId(Teams, World.Store.Teams);
        return Teams[id] = new Team { Id = id };
    }

    public void AddLogin(string loginId, Account account) => Logins.Add((loginId, account.Id));

    public void AddReceipt(string receipt, Account account) => Receipts.Add((receipt, account.Id));

    /// <summary>Runs an action once the change is committed, ahead of the pushes of what changed.</summary>
    public void OnCommitted(Action action) => _announcements.Add(action);

    internal void Announce() => _announcements.ForEach(Log.Guard);

    private static T Draft<T>(Dictionary<long, T> drafts, IReadOnlyDictionary<long, T> stored, long id) =>
        drafts.TryGetValue(id, out var draft) ? draft : drafts[id] = Store.Copy(stored[id]);

    private static long NextId<T>(Dictionary<long, T> drafts, IReadOnlyDictionary<long, T> stored) =>
        drafts.Keys.Concat(stored.Keys).DefaultIfEmpty().Max() + 1;
}
