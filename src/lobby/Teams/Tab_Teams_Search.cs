/*
 * Searches for teams by keyword and lists the results. A search starts from the button, from
 * submitting the field or from enabling the page, and all three go through OnSearchClan. The reply
 * fills the table by way of RefreshClan, which finds the parts of a row by the names that
 * ResultRow gave them.
 */
namespace Gloamtide.Lobby;

/// <summary>Finds teams by a word of their name.</summary>
public sealed class Tab_Teams_Search : EventBehaviour
{
    private TextField inputSearchTeam = null!;
    private UITableView tableSearchTeams = null!;
    private Node loadingSpinner = null!;

    public static void RefreshClan(Node row, TClanStub team)
    {
        TeamRow.Show(row, team);
        // The color tags work because ResultRow makes this label rich text.
        row.Get<Label>("Members")!.Text = $"<color=#FFD000>{team.players}</color>/{team.maxPlayers}";
        row.Get<AnimatedButton>("Join")!.SetListener(
            () => GameManager.Get().ShowPopup<Popup_TeamInfo>().Initialize(team.id));
    }

    /// <summary>Without a reply the list stays as it was.</summary>
    public void OnSearchClan()
    {
        loadingSpinner.Active = true;
        this.Request<SearchClans.Result>(new SearchClans { keyword = inputSearchTeam.Text }, reply =>
        {
            // Comes before the reply is looked at, so the spinner stops after a failure too.
            loadingSpinner.Active = false;
            if (reply?.clans is { } teams)
            {
                tableSearchTeams.Initialize(teams.Count, (index, row) => RefreshClan(row, teams[index]));
            }
        });
    }

    /// <summary>
    /// Searches at once with whatever the field holds, so the list is filled before anything is
    /// typed. Without a player no request is sent.
    /// </summary>
    protected override void OnEnable()
    {
        if (MyPlayer.Get() != null)
        {
            OnSearchClan();
        }
    }

    protected override Node Layout() => TeamPages.Sheet(
        Row(
            inputSearchTeam = Inputs.Field("Team_SearchHint", onSubmit: OnSearchClan).Named("Keyword").Grow(),
            Buttons.Icon("search", OnSearchClan, size: 112).Named("Search")).Gap(16),
        tableSearchTeams = Lists.Table(ResultRow(), TeamRow.Height)
            .Sunken()
            .Holding(loadingSpinner = Widgets.Spinner().Hidden()));

    /// <summary>
    /// "Members" and "Join" are looked up by RefreshClan, which takes for granted that they exist;
    /// rename them in both places.
    /// </summary>
    private static Node ResultRow() => TeamRow.Template(
        null,
        Chips.Pill(Labels.Light().Font(36).Rich().Named("Members"), "friends"),
        Buttons.Secondary("Team_View").Small(176).Named("Join"));
}
