/*
 * Lists the player's friends with a button to challenge each, and shares an invite link. The list
 * is loaded whenever the page is enabled, and the same load updates the online count. Inviting
 * runs in two steps: OnInvite puts up the loading screen and asks for a short link, and Share
 * takes it down again and passes the link on.
 */
namespace Gloamtide.Lobby;

/// <summary>The player's friends, each of whom can be challenged once, and the link that makes more of them.</summary>
public sealed class Tab_Teams_Friends : EventBehaviour
{
    /// <summary>
    /// Lives as long as the page and goes into each load, so a reload does not forget who was
    /// challenged.
    /// </summary>
    private readonly HashSet<long> _invitedFriends = [];
    private Label online = null!;
    private UITableView table = null!;
    private Node loadingSpinner = null!;

    /// <summary>Shares a link. Whoever opens the game by it becomes the player's friend.</summary>
    public void OnInvite()
    {
        // The leading slash puts the query at the root of the site, dropping any path that
        // InviteSiteURL has.
        var request = new ShortLinkRequest(
            new Uri(new Uri(L("InviteSiteURL")), $"/?inviterID={MyPlayer.Current.id}"),
            new Uri(L("InviteLinkPrefix")),
            L("GooglePackageName"),
            L("AppStorePackageName"),
            L("AppStoreID"));
        GameManager.Get().ShowLoading();
        OutsideServices.Get().InviteLinks.Shorten(request, Share);
    }

    protected override void OnEnable() => FriendList.Load(
        this, table, loadingSpinner, _invitedFriends, TeamPages.Challenge, friends =>
            online.Text = TeamPages.OnlineText(friends));

    protected override Node Layout() => TeamPages.Sheet(
        Row(
            Art.Icon("friends", 132),
            Panels.Lines(Labels.Line("Tab_Teams_Friends").Font(58), online = Labels.Detail().Font(38))).Gap(20)
                .Padded(12, 4),
        table =
            FriendList.Table(TeamPages.ChallengeButton()).Sunken().Holding(loadingSpinner = Widgets.Spinner().Hidden()),
        Buttons.Confirm("Friends_Invite", OnInvite, "share").Wide(680));

    private static void Share(ShortLink? link)
    {
        // Comes before the test for null, so a failed link does not leave the loading screen up.
        GameManager.Get().HideLoading();
        if (link == null)
        {
            Log.Warning("The invite link could not be made.");
            return;
        }

        // Warnings are only logged; the link is shared all the same.
        foreach (var warning in link.Warnings)
        {
            Log.Warning($"Invite link: {warning}");
        }

        OutsideServices.Get().ShareSheet.Share(link.Address.AbsoluteUri);
    }
}
