/*
 * Adds up what happens in one trial and turns the sums into percentages and averages only when Row
 * is called. CountAction takes each action as it is played and CountMatch each board once its
 * match is over. Row divides by the matches and the taps, so both must be above zero for a
 * meaningful line.
 */
namespace Gloamtide.Balance;

/// <summary>The counts of one trial.</summary>
internal sealed class Tally
{
    public const string Heading =
        "                    wins % of        a player's          % of taps that earn\n"
        + "                   first subject   score   taps skills   booster   move";

    /// <summary>
    /// The sums are doubles so that Row divides without truncating: 1 win in 3 matches prints 33.3,
    /// not 0.
    /// </summary>
    private double _matches;
    private double _firstWins;
    private double _subjectWins;
    private double _score;
    private double _taps;
    private double _skills;
    private double _boostersMade;
    private double _extraMoves;

    public void CountAction(bool isTap, bool isSkill, GameBoardEvent ev)
    {
        _taps += isTap ? 1 : 0;
        _skills += isSkill ? 1 : 0;
        // Counts boosters, not taps, so a tap that makes two adds two.
        _boostersMade += ev.generatedBoosters.Count;
        _extraMoves += ev.EarnsExtraMove ? 1 : 0;
    }

    public void CountMatch(GameBoard board, bool subjectWon)
    {
        _matches++;
        _firstWins += board.Winner == board.player1 ? 1 : 0;
        _subjectWins += subjectWon ? 1 : 0;
        _score += board.players.Sum(player => player.score);
    }

    public string Row(string name)
    {
        // Score, taps and skills are summed over both players, so their averages divide by two per
        // match.
        var players = 2 * _matches;
        return FormattableString.Invariant($"{name,-18}{100 * _firstWins / _matches,6:0.0}")
            + FormattableString.Invariant($"{100 * _subjectWins / _matches,8:0.0}")
            + FormattableString.Invariant($"{_score / players,8:0}{_taps / players,7:0.0}{_skills / players,7:0.00}")
            + FormattableString.Invariant($"{100 * _boostersMade / _taps,10:0}{100 * _extraMoves / _taps,7:0}");
    }
}
