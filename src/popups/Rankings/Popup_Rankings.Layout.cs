namespace Gloamtide.Popups;

public sealed partial class Popup_Rankings
{
    private const int TiersPerRow = 4;
    private const float NoteMargin = 40;

    private static readonly Vector2 TierCell = new(194, 274);
    private static readonly Color OwnTierColor = Palette.Player.WithAlpha(0.45f);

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
    private Node _noTeams = null!;

    protected override Node Layout()
    {
        headerCell = SeasonRewards();
        playerTable = Lists.Sections(
            (headerCell, (int)headerCell.Measure().Y),
            (PlayerRow.Template(), PlayerRow.Height))
            .Sunken()
            .Holding(_noPlayers = EmptyNote("ranking"), loadingSpinnerPlayers = Widgets.Spinner().Hidden());
        var power = Chips.Amount("trophy", Labels.Heading().Font(40).Named("Trophies"));
        teamTable = Lists.Table(TeamRow.Template(new RankMedal(), power), TeamRow.Height)
            .Sunken()
            .Holding(_noTeams = EmptyNote("team"), loadingSpinnerTeams = Widgets.Spinner().Hidden());
        tabBar = Tabs.Bar(("Popup_Rankings_Players", playerTable), ("Popup_Rankings_Teams", teamTable));
        return Dialog.Sheet(
            "Popup_Rankings_Title",
            Row(seasonTitle = Labels.Line().Font(50).Grow(), Chips.Pill(seasonTimeLeft = Labels.Light(), "clock")),
            tabBar.Notifying(Request),
            Row(
                globalBtn = ScopeButton("Popup_Rankings_Global", "globe", global: true),
                yourCountryBtn = ScopeButton("Popup_Rankings_Country", "home", global: false)));
    }

    private static Node EmptyNote(string icon) =>
        Widgets.EmptyNote("Popup_Rankings_Empty", icon).Fill(NoteMargin).IgnoringPointer().Hidden();

    private static Node RewardCell(ResourceItem tier, Label rewards) =>
        Column(new Image(tier.spriteIcon).Sized(108), rewards)
            .Gap(0)
            .Padded(new Insets(4, 44, 4, 0))
            .With(new Shape(Color.Clear, 28));

    private AnimatedButton ScopeButton(string key, string icon, bool global) =>
        Buttons.Of(Tone.Dusk, key, () => SetRankingGlobal(global), icon).Small(380);

    private Node SeasonRewards()
    {
        var tiers = ResourceManager.Get().GetItemsByType(ResourceItem.Type.TIER)
            .FindAll(tier => tier.level >= FirstRankedLevel && tier.ContainsTag(Tag.PVP_TIER));
        seasonRewards = [.. tiers.Select(_ => Labels.Caption().Font(32).Outlined().AlignedTop().Tall(120))];
        myPlayerRank = Chips.Pill(Labels.Light().Named("Rank"), "user").Anchored(Anchor.Top, 0, -14).Hidden();
        return Panels.Dusk(
                Labels.Light("Popup_Rankings_Rewards").Colored(Palette.Gold),
                Grid(TiersPerRow, TierCell, [.. tiers.Zip(seasonRewards, RewardCell)]).Gap(0),
                myPlayerRank)
            .Gap(14)
            .Padded(new Insets(16, 20, 16, 28));
    }
}
