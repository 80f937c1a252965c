/*
 * Builds the profile sheet and keeps in fields the nodes that Refresh fills later. The header
 * holds portrait, name, flag and trophies; the scroll list below it holds the sign-in buttons,
 * badges, figures, seasons and characters. The sign-in row, the badges and the seasons start
 * hidden, and Refresh shows them when they apply. The three grids start empty and get their cells
 * from ShowBadges, ShowSeasons and ShowCharacters.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_PlayerInfo
{
    private const int MaxColumns = 4;
    private const float CardWidth = 188;
    private const float BadgeSize = 116;

    private Node _signIn = null!;
    private Profile profile = null!;
    private Image imgCountry = null!;
    private Label txtName = null!;
    private Trophies trophies = null!;
    private Label txtCurrentRank = null!;
    private Label txtHighestScore = null!;
    private Label txtAverageScore = null!;
    private Label txtGamesWon = null!;
    private Label txtTotalGames = null!;
    /// <summary>
    /// The whole badge section, heading included, so that ShowBadges can hide both at once; _badges
    /// is just the grid inside it.
    /// </summary>
    private Node badgeGroup = null!;
    private Node _badges = null!;
    private Node _seasons = null!;
    private Node _characters = null!;

    protected override Node Layout() => Dialog.Sheet(
        "Popup_PlayerInfo_Title",
        Row(
            profile = Widgets.Profile(180),
            Panels.Lines(
                txtName = Labels.Line().Font(60),
                Row(imgCountry = new Image().Named("Flag").Sized(84, 62), trophies = Widgets.Trophies(48))
                    .Justified(Align.Start))),
        Lists.Scroll(
            _signIn = Column(SocialLink.Buttons(Login)).Padded(new Insets(0, 12, 0, 12)).Hidden(),
            badgeGroup = Section("Popup_PlayerInfo_Badges", _badges = Entries(236)).Hidden(),
            Section("Popup_PlayerInfo_Figures", Figures().Gap(8).Padded(28, 24).On(Plates.ListRow)),
            Section("Popup_PlayerInfo_Seasons", _seasons = Entries(236)).Hidden(),
            Section("Tab_Character", _characters = Entries(Widgets.CardHeight(CardWidth)))).Sunken());

    /// <summary>
    /// ShowSeasons hides its section through _seasons.Parent, so the content must stay a direct
    /// child of this column.
    /// </summary>
    private static Node Section(string key, Node content) =>
        Column(Panels.Section(Labels.Heading(key).Font(42)), content).Gap(12).Padded(new Insets(0, 0, 0, 12));

    /// <summary>
    /// Cells are 4 wider than a card: four of 192 with three gaps of 14 take 810 across.
    /// </summary>
    private static Node Entries(float height) => Grid(MaxColumns, new Vector2(CardWidth + 4, height)).Gap(14);

    private static Node Entry(Node picture, string? name) =>
        Column(picture, Labels.Body().Font(32).Wrapped(2).Saying(name ?? "").Grow())
            .Gap(2)
            .Padded(8, 14)
            .On(Plates.ListRow);

    private Node Figures() => Column(
        Panels.Stat("Popup_PlayerInfo_Rank", txtCurrentRank = Labels.Heading(), "ranking"),
        Panels.Stat("Popup_PlayerInfo_Won", txtGamesWon = Labels.Heading(), "crown"),
        Panels.Stat("Popup_PlayerInfo_Played", txtTotalGames = Labels.Heading(), "swords"),
        Panels.Stat("Popup_PlayerInfo_Best", txtHighestScore = Labels.Heading(), "star"),
        Panels.Stat("Popup_PlayerInfo_Average", txtAverageScore = Labels.Heading(), "bolt"));
}
