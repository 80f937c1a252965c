namespace Gloamtide.Popups;

public sealed partial class Popup_Rankings
{
    private const int TiersPerRow = 4;

    private static readonly Vector2 TierCell = new(194, 232);

    private UITabBar tabBar = null!;
    private AnimatedButton yourCountryBtn = null!;
    private AnimatedButton globalBtn = null!;
    private UIMultiSectionTableView playerTable = null!;
    private Node myPlayerRank = null!;
    private Label seasonTitle = null!;
    private Label[] seasonRewards = [];
    private Label seasonTimeLeft = null!;
    private Node headerCell = null!;
    private UITableView teamTable = null!;
    private Node loadingSpinnerPlayers = null!;
    private Node loadingSpinnerTeams = null!;
    private Node _noPlayers = null!;

    protected override Node Layout()
    {
        headerCell = SeasonRewards();
        playerTable = Lists.Sections((headerCell, (int)headerCell.Measure().Y), (PlayerRow.Template(), PlayerRow.Height))
            .Sunken()
            .Holding(_noPlayers = Widgets.EmptyNote("Popup_Rankings_Empty", "ranking").Fill(40).Hidden(), loadingSpinnerPlayers = Widgets.Spinner());
        var teamRow = TeamRow.Template(new RankMedal(), Chips.Amount("trophy", Labels.Heading().Font(40).Named("Trophies")));
        teamTable = Lists.Table(teamRow, TeamRow.Height, Widgets.EmptyNote("Popup_Rankings_Empty", "team"))
            .Sunken()
            .Holding(loadingSpinnerTeams = Widgets.Spinner());
        return Dialog.Sheet(
            "Popup_Rankings_Title",
            Row(seasonTitle = Labels.Line().Font(50).Grow(), Chips.Pill(seasonTimeLeft = Labels.Light(), "clock")),
            tabBar = Tabs.Bar(("Popup_Rankings_Players", playerTable), ("Popup_Rankings_Teams", teamTable)).Notifying(Request),
            Row(
                globalBtn = Buttons.Of(Tone.Teal, "Popup_Rankings_Global", () => SetRankingGlobal(true), "globe").Small(380),
                yourCountryBtn = Buttons.Of(Tone.Dusk, "Popup_Rankings_Country", () => SetRankingGlobal(false), "home").Small(380)));
    }

    private Node SeasonRewards()
    {
        var tiers = ResourceManager.Get().GetItemsByType(ResourceItem.Type.TIER).FindAll(tier => tier.ContainsTag(Tag.PVP_TIER));
        seasonRewards = [.. tiers.Select(_ => Labels.Caption().Font(30).Outlined().Tall(86))];
        myPlayerRank = Chips.Pill(Labels.Light().Named("Rank"), "user").Anchored(Anchor.Top, 0, -14).Hidden();
        var cells = tiers.Zip(seasonRewards, (tier, text) => Column(new Image(tier.spriteIcon).Sized(130), text).Gap(0).Padded(0, 8));
        return Panels.Dusk(
                Labels.Light("Popup_Rankings_Rewards").Colored(Palette.Gold),
                Grid(TiersPerRow, TierCell, [.. cells]).Gap(0),
                myPlayerRank)
            .Gap(14)
            .Padded(new Insets(16, 22, 16, 26));
    }
}
