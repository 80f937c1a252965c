namespace Gloamtide.Popups;

/// <summary>The rankings of players and of teams, for the player's country or the world, under the running season.</summary>
public sealed partial class Popup_Rankings : UIPopup
{
    private const int RatingRanking = 1;

    private bool _global;

    public void SetRankingGlobal(bool global)
    {
        _global = global;
        yourCountryBtn.Toned(global ? Tone.Dusk : Tone.Teal);
        globalBtn.Toned(global ? Tone.Teal : Tone.Dusk);
        headerCell.Active = global;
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
        ShowOwnRank(result.myRanking?.rank ?? 0);
        ShowPlayers(result.rankings);
        playerTable.ScrollsToTop();
        _noPlayers.Active = result.rankings.Count == 0 && !_global;
    });

    public void RequestTeamRanking() => Fetch(clan: true, loadingSpinnerTeams, result => teamTable.Initialize(
        result.rankings.Count,
        (index, row) => RefreshClanCell(row, result.rankings[index]),
        index => OpenTeam(result.rankings[index].clan)));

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
        spinner.Active = true;
        this.Request<GetRankings.Result>(new GetRankings { type = RatingRanking, clan = clan, global = _global }, reply =>
        {
            spinner.Active = false;
            if (reply != null)
            {
                show(reply);
            }
        });
    }

    private void ShowPlayers(List<TRanking> rankings)
    {
        _noPlayers.Active = false;
        playerTable.Initialize(
            _ => rankings.Count,
            (_, index, row) => RefreshPlayerCell(row, rankings[index]),
            (_, index) => Popup_PlayerInfo.OpenWithClick(rankings[index].player));
    }
}
