namespace Gloamtide.Server;

/// <summary>A team and its chat. Its members are the accounts that name it; with none, it is not shown.</summary>
public sealed class Team
{
    public const int MaxMembers = 30;

    public long Id { get; init; }

    public string Name { get; set; } = "";

    public string Description { get; set; } = "";

    public int LogoId { get; set; }

    public int MinRating { get; set; }

    /// <summary>The founder's country, in whose ranking the team stands.</summary>
    public string Country { get; set; } = "";

    /// <summary>Oldest first.</summary>
    public List<TeamMessage> Messages { get; init; } = [];
}

/// <summary>A line of chat, a card request or a piece of news. The parameters are those that travel.</summary>
public sealed record TeamMessage
{
    public long Id { get; init; }

    public long AuthorId { get; init; }

    public uint CreatedAt { get; init; }

    public int Type { get; init; }

    public string Text { get; init; } = "";

    public int Param1 { get; set; }

    public int Param2 { get; init; }

    public int Param3 { get; init; }

    /// <summary>Who has helped with a card request; each may help once.</summary>
    public List<long> Helpers { get; init; } = [];

    public bool WantsHelp => Type == ChatType.CARD_REQUEST && Param1 < Param2;
}
