namespace Gloamtide.Server;

/// <summary>How a match went for one of its players.</summary>
/// <param name="Mode">The room mode.</param>
/// <param name="CharacterId">The item id of the character played.</param>
/// <param name="Placing">1 for the winner, 2 for the loser of a duel, up to 10 in a mass match.</param>
public sealed record MatchOutcome(int Mode, int CharacterId, int Placing)
{
    public int Score { get; init; }

    /// <summary>In a duel, the other player's score: a clear win earns more stars.</summary>
    public int OpponentScore { get; init; }

    /// <summary>The player gave up, or dropped out and did not come back.</summary>
    public bool Left { get; init; }

    public int SkillsUsed { get; init; }

    public int BoostersUsed { get; init; }

    public bool Won => Placing == 1 && !Left;

    /// <summary>The room's record of this outcome, with no earnings in it yet.</summary>
    public TPlayerGame Unpaid() => new() { score = Score, left = Left, matchRanking = Placing };
}
