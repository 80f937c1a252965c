/*
 * Collects the badge, name, introduction and least trophies for a new team and sends them in one
 * request. When that succeeds the player's team is fetched again, and Refresh then decides which
 * page to show.
 */
namespace Gloamtide.Lobby;

// Founding a team.
public sealed partial class Tab_Teams
{
    private int _teamBadge;
    private int _teamRequiredTrophies = 100;

    public void OnSelectTeamBadge() => GameManager.Get().ShowPopup<Popup_SelectTeamBadge>().Initialize(badge =>
    {
        _teamBadge = badge;
        imgTeamBadge.Sprite = TeamBadges.Get(badge);
    });

    public void OnChangeTeamRequiredTrophies(int v)
    {
        // Stops at zero: -100 from 100 gives 0, and another -100 leaves it there.
        _teamRequiredTrophies = Math.Max(0, _teamRequiredTrophies + v);
        txtTeamRequiredTrophies.Text = $"{_teamRequiredTrophies}";
    }

    public void OnCreateTeam() => this.Request<CreateClan.Result>(
        new CreateClan
        {
            name = inputTeamName.Text,
            clanLogoID = _teamBadge,
            introduction = inputTeamDesc.Text,
            joinMinRankEXP = _teamRequiredTrophies,
        },
        reply =>
        {
            if (reply.Succeeded())
            {
                RequestGet(showLoading: true);
            }
        },
        withLoading: true);
}
