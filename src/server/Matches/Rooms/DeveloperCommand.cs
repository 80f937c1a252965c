using System.Globalization;

namespace Gloamtide.Server;

/// <summary>A shortcut that a developer says into a match: it rigs the scores, and may end the match on them.</summary>
internal sealed record DeveloperCommand(Action<GameBoardPlayer, List<GameBoardPlayer>> Rig, bool EndsMatch)
{
    private const string ScorePrefix = "/score ";
    private const int MaxScore = 99_999;

    /// <summary>Null for a text that is no command.</summary>
    public static DeveloperCommand? Parse(string text) => text switch
    {
        "/win" => new((own, rivals) => Outscore(own, rivals.Max(rival => rival.score)), EndsMatch: true),
        "/lose" => new((own, rivals) => rivals.ForEach(rival => Outscore(rival, own.score)), EndsMatch: true),
        "/end" => new((_, _) => { }, EndsMatch: true),
        _ when text.StartsWith(ScorePrefix, StringComparison.Ordinal)
            && int.TryParse(text[ScorePrefix.Length..], CultureInfo.InvariantCulture, out var score) =>
            new((own, _) => own.score = Math.Clamp(score, 0, MaxScore), EndsMatch: false),
        _ => null,
    };

    private static void Outscore(GameBoardPlayer player, int score) => player.score = Math.Max(player.score, score + 1);
}
