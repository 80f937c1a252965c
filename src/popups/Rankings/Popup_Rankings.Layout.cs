/*
 * Builds the rankings sheet: the season panel with its strip of tier rewards, a tab bar over the
 * player and team tables, and two buttons that choose between the world and the country. Layout
 * fills the fields that the season and ranking code works on. That code also relies on how nodes
 * are nested here, since it reaches the countdown's pill and a tier's cell as the parent of a
 * label.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Rankings
{
    private const float TierWidth = 236;
    private const float TierIcon = 84;
    // A tier's rewards take a line each, and shrink rather than wrap onto a third.
    private const int RewardLines = 2;
    private const float RewardLineHeight = 1.22f;
    private const float RewardFont = 32;
    private const float MarkerScale = 0.8f;

    // The strip clips its cells, so the rank marker hangs inside the top of its cell, above the picture: the
    // marker stands 54 high at its scale.
    private const float MarkerRoom = 62;

    private static readonly Color OwnTierColor = Palette.Player.WithAlpha(0.45f);

    private UITabBar tabBar = null!;
    private AnimatedButton yourCountryBtn = null!;
    private AnimatedButton globalBtn = null!;
    private UIMultiSectionTableView playerTable = null!;
    private Node myPlayerRank = null!;
    private Label seasonTitle = null!;
    private Label[] seasonRewards = [];
    /// <summary>
    /// Has to stay a direct child of its pill, because RefreshSeason hides the pill through this
    /// label's parent.
    /// </summary>
    private Label seasonTimeLeft = null!;
    private Node headerCell = null!;
    private UITableView teamTable = null!;
    private Node loadingSpinnerPlayers = null!;
    private Node loadingSpinnerTeams = null!;
    private ScrollView _tierStrip = null!;

    protected override Node Layout()
    {
        headerCell = Panels.Section(Labels.Detail("Popup_Rankings_WorldHeader").OneLine());
        playerTable = Lists.Sections(
            (headerCell, (int)headerCell.Measure().Y),
            (PlayerRow.Template(), PlayerRow.Height))
            .Sunken()
            .Holding(loadingSpinnerPlayers = Widgets.Spinner().Hidden());
        var power = Chips.Amount("trophy", Labels.Heading().Font(40).Named("Trophies"));
        teamTable = Lists.Table(TeamRow.Template(new RankMedal(), power), TeamRow.Height)
            .Sunken()
            .Holding(loadingSpinnerTeams = Widgets.Spinner().Hidden());
        // Request goes by position: tab 0 asks for players and tab 1 for teams, so the order here
        // must match it.
        tabBar = Tabs.Bar(("Popup_Rankings_Players", playerTable), ("Popup_Rankings_Teams", teamTable));
        return Dialog.Sheet(
            "Popup_Rankings_Title",
            Season(),
            tabBar.Notifying(Request),
            Row(
                globalBtn = ScopeButton("Popup_Rankings_Global", "globe", global: true),
                yourCountryBtn = ScopeButton("Popup_Rankings_Country", "home", global: false)));
    }

    /// <summary>
    /// ShowOwnRank takes the label's parent as the cell and recolours its Shape, so the label must
    /// stay directly inside the column that carries the Shape.
    /// </summary>
    private static Node RewardCell(ResourceItem tier, Label rewards) =>
        Column(new Image(tier.spriteIcon).Sized(TierIcon), rewards)
            .Gap(2)
            .Justified(Align.Start)
            .Padded(new Insets(6, MarkerRoom, 6, 8))
            .Wide(TierWidth)
            .With(new Shape(Color.Clear, 24));

    private AnimatedButton ScopeButton(string key, string icon, bool global) =>
        Buttons.Of(Tone.Dusk, key, () => SetRankingGlobal(global), icon).Small(380);

    /// <summary>The season's name and countdown over the rewards of each ranked tier, in a strip that scrolls.</summary>
    private Node Season()
    {
        // The tiers need to come in rising level without gaps from 101, because RefreshSeason
        // gives the label at index i the rewards of level 101 + i.
        var tiers = ResourceManager.Get().GetItemsByType(ResourceItem.Type.TIER)
            .FindAll(tier => tier.level >= FirstRankedLevel && tier.ContainsTag(Tag.PVP_TIER));
        // Each label is 2 * 32 * 1.22 = 78.08 high whatever its text, so the cells keep their
        // height when rewards are filled in later.
        seasonRewards =
        [
            .. tiers.Select(_ => Labels.Caption().Font(RewardFont).Outlined().AlignedTop()
                .Tall(RewardLines * RewardFont * RewardLineHeight)),
        ];
        myPlayerRank = Chips.Pill(Labels.Light().Named("Rank"), "user").Scaled(MarkerScale).Hidden();
        // Moves the marker down by half its scaled height, 27 for one that stands 54 high, so that
        // it does not stick out past the cell's clipped top.
        myPlayerRank.Anchored(Anchor.Top, 0, -myPlayerRank.Measure().Y * MarkerScale / 2);
        _tierStrip = new Node("Tiers")
            .Add(new ScrollView())
            .Scrolling(Row([.. tiers.Zip(seasonRewards, RewardCell)]).Gap(0), Axis.Horizontal);
        // The strip scrolls sideways only, so it takes its height from the content, which must
        // already be set.
        _tierStrip.Node.Tall(_tierStrip.Content.Measure().Y);
        return Panels.Dusk(
                Row(
                        Panels.Lines(
                            seasonTitle = Labels.Light().Font(44).AlignedLeft(),
                            Labels.Light("Popup_Rankings_Rewards").Font(30).Colored(Palette.Gold).AlignedLeft()),
                        Chips.Pill(seasonTimeLeft = Labels.Light(), "clock"))
                    .Padded(18, 0),
                _tierStrip,
                myPlayerRank)
            .Gap(4)
            .Padded(new Insets(10, 16, 10, 24));
    }
}
