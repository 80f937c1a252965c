namespace Gloamtide.Server;

/// <summary>Tells the players who are online what a commit changed for them, so that no handler has to.</summary>
internal static class Pushes
{
    public static void Send(World world, Commit commit)
    {
        foreach (var (before, account) in commit.Accounts)
        {
            if (world.Sessions.Find(account.Id) is { } session)
            {
                session.Push(new PlayerUpdated { player = world.Views.Own(account) });
                SendQuests(session, before, account);
            }
        }

        foreach (var (before, team) in commit.Teams)
        {
            SendMessages(world, before, team);
        }
    }

    /// <summary>Only a new state is pushed: the client shows a notice each time it hears of a completion.</summary>
    private static void SendQuests(Session session, Account? before, Account account)
    {
        foreach (var (id, progress) in account.Quests)
        {
            if (before is null || !before.Quests.TryGetValue(id, out var old) || old.State != progress.State)
            {
                session.Push(new AchievementUpdated { achievement = progress.ToWire(id) });
            }
        }
    }

    private static void SendMessages(World world, Team? before, Team team)
    {
        var changed = team.Messages.FindAll(message =>
            before?.Messages.Find(old => old.Id == message.Id)?.Param1 != message.Param1);
        foreach (var member in world.Store.MembersOf(team.Id))
        {
            if (world.Sessions.Find(member.Id) is { } session)
            {
                changed.ForEach(message =>
                    session.Push(new ClanChatWrite { message = world.Views.Message(message, member.Id) }));
            }
        }
    }
}
