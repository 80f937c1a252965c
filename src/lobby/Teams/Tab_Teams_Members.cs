/*
 * Shows the team's members from the data already on the player, without a request of its own.
 * Refresh runs when the page is enabled and whenever Tab_Teams has refreshed a team.
 */
namespace Gloamtide.Lobby;

/// <summary>The members of the player's team, each of whom can be challenged once.</summary>
public sealed class Tab_Teams_Members : EventBehaviour
{
    private readonly HashSet<long> _invitedFriends = [];
    private UITableView table = null!;

    public override void Refresh()
    {
        // With no team loaded the table keeps its old rows.
        if (MyPlayer.Get()?.tclan?.players is { } members)
        {
            table.Initialize(
                members.Count,
                (index, row) => Fill(row.Require<PlayerRow>(), members[index], rank: index + 1),
                index => GameManager.Get().ShowPopup<Popup_PlayerInfo>().Initialize(members[index].id));
        }
    }

    protected override void OnEnable() => Refresh();

    protected override Node Layout() => TeamPages.Sheet(
        table = Lists.Table(PlayerRow.Template(TeamPages.ChallengeButton()), PlayerRow.Height).Sunken());

    /// <summary>
    /// The rank is the place in the list as received, counted from 1; nothing is sorted here.
    /// </summary>
    private void Fill(PlayerRow row, TPlayer member, int rank)
    {
        row.Show(member, teamLogo: null, rank);
        row.OfferOnce(member.id, _invitedFriends, () => TeamPages.Challenge(member));
    }
}
