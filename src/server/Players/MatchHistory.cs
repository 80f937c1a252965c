/*
 * Adds up a player's ranked results, and keeps a separate win count for one day only, which starts
 * over when a win falls on another day.
 */
namespace Gloamtide.Server;

/// <summary>The figures on a player's profile, and the count for the bonus mission.</summary>
public sealed class MatchHistory
{
    public int Played { get; set; }

    public int Won { get; set; }

    public int BestScore { get; set; }

    public long TotalScore { get; set; }

    public int LastWinDay { get; set; }

    public int WinsOnLastWinDay { get; set; }

    public int WinsOn(int day) => day == LastWinDay ? WinsOnLastWinDay : 0;

    public void CountWin(int day)
    {
        // Has to come before LastWinDay moves, because WinsOn compares with the old day: after
        // three wins on day 7, a win on day 7 gives 4 and one on day 8 gives 1.
        WinsOnLastWinDay = WinsOn(day) + 1;
        LastWinDay = day;
    }

    public void CountRanked(bool won, int score)
    {
        Played++;
        Won += won ? 1 : 0;
        BestScore = Math.Max(BestScore, score);
        TotalScore += score;
    }
}
