namespace Gloamtide.Server;

/// <summary>Writes to the chat of a player's team. The commit pushes new and changed messages to the members.</summary>
public static class TeamChat
{
    private const int KeptMessages = 60;

    public static void Post(this Change change, Account author, TeamMessage message)
    {
        var messages = change.EditTeam(author.TeamId).Messages;
        var id = messages.Count == 0 ? 1 : messages[^1].Id + 1;
        messages.Add(message with { Id = id, AuthorId = author.Id, CreatedAt = (uint)change.World.Now });
        messages.RemoveRange(0, Math.Max(0, messages.Count - KeptMessages));
    }

    /// <summary>Tells the player's team, if there is one, what the player has done.</summary>
    public static void PostNews(this Change change, Account subject, int kind, int itemId = 0, int level = 0)
    {
        if (subject.TeamId != 0)
        {
            var news = new TeamMessage { Type = ChatType.NEWS, Param1 = kind, Param2 = itemId, Param3 = level };
            change.Post(subject, news);
        }
    }
}
