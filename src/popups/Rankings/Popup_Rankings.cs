/*
 * Requests player and team rankings and shows them in two tables. OnStart selects the world scope,
 * which sends the first request, and starts the routine that keeps the season current. After that
 * a change of scope or tab leads to Request, which asks only for the list of the selected tab.
 * Both lists go through Fetch, which uses _awaited and _global to drop answers that have been
 * overtaken.
 */
namespace Gloamtide.Popups;

/// <summary>The running season, and the rankings of players and teams in the player's country or the world.</summary>
public sealed partial class Popup_Rankings : UIPopup
{
    private const int RatingRanking = 1;

    private bool _global;

    /// <summary>The request whose answer each list waits for, by the list's spinner.</summary>
    private readonly Dictionary<Node, GetRankings> _awaited = [];

    public void SetRankingGlobal(bool global)
    {
        _global = global;
        yourCountryBtn.Toned(global ? Tone.Dusk : Tone.Teal);
        globalBtn.Toned(global ? Tone.Teal : Tone.Dusk);
        headerCell.Active = global;
        // Empties the player list at once, so that rows of the former scope do not stand under the
        // new header while the answer is awaited.
        ShowPlayers([]);
        Request();
    }

    public void Request()
    {
        if (tabBar.selected == 0)
        {
            RequestPlayerRanking();
        }
        else if (tabBar.selected == 1)
        {
            RequestTeamRanking();
        }
    }

    public void RequestPlayerRanking() => Fetch(clan: false, loadingSpinnerPlayers, result =>
    {
        // A player without a ranking passes 0, which ShowOwnRank writes as a dash.
        ShowOwnRank(result.myRanking?.rank ?? 0);
        ShowPlayers(result.rankings);
        playerTable.ScrollsToTop();
    });

    public void RequestTeamRanking() => Fetch(clan: true, loadingSpinnerTeams, result =>
    {
        ShowTeams(result.rankings);
        teamTable.ScrollsToTop();
    });

    public static void RefreshPlayerCell(Node row, TRanking ranking) =>
        row.Require<PlayerRow>().Show(ranking.player, ranking.clanLogoID, ranking.rank, ranking.rankEXP);

    public static void RefreshClanCell(Node row, TRanking ranking)
    {
        TeamRow.Show(row, ranking.clan);
        row.GetInChildren<RankMedal>()!.Show(ranking.rank);
        row.Get<Label>("Trophies")!.Text = ranking.rankEXP.ToMoneyNum();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetRankingGlobal(true);
        StartRoutine(KeepSeasonCurrent());
    }

    private static void OpenTeam(TClanStub? team)
    {
        if (team != null)
        {
            PlayClick();
            GameManager.Get().ShowPopup<Popup_TeamInfo>().Initialize(team.id);
        }
    }

    private void Fetch(bool clan, Node spinner, Action<GetRankings.Result> show)
    {
        var request = _awaited[spinner] = new GetRankings { type = RatingRanking, clan = clan, global = _global };
        spinner.Active = true;
        this.Request<GetRankings.Result>(request, reply =>
        {
            // A newer request for the same list has replaced this one; the spinner belongs to that
            // request now, so this answer touches nothing.
            if (!ReferenceEquals(request, _awaited[spinner]))
            {
                return;
            }

            spinner.Active = false;
            // The scope can change while the other tab is selected, and then no newer request for
            // this list exists. The answer is for the former scope and is dropped; a null reply
            // likewise leaves the rows as they were.
            if (reply != null && request.global == _global)
            {
                show(reply);
            }
        });
    }

    private void ShowPlayers(List<TRanking> rankings)
    {
        playerTable.Initialize(
            _ => rankings.Count,
            (_, index, row) => RefreshPlayerCell(row, rankings[index]),
            (_, index) => Popup_PlayerInfo.OpenWithClick(rankings[index].player));
    }

    private void ShowTeams(List<TRanking> rankings)
    {
        teamTable.Initialize(
            rankings.Count,
            (index, row) => RefreshClanCell(row, rankings[index]),
            index => OpenTeam(rankings[index].clan));
    }
}
