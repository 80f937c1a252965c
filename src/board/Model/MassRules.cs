namespace Gloamtide.Board;

/// <summary>The course of a mass match, on which the client and the server must agree.</summary>
public static class MassRules
{
    public const int Players = 10;
    public const int Rounds = 6;
    public const int RoundSeconds = 30;

    /// <summary>A plain tap costs one charge.</summary>
    public const int MaxCharges = 5;

    public const float SecondsPerCharge = 1.5f;

    /// <summary>How many of the players who are still in survive the round; null when nobody is put out.</summary>
    public static int? SurvivorsOf(int players) => players switch
    {
        >= 9 => 8,
        >= 7 => 6,
        >= 4 => players - 1,
        _ => null,
    };
}
