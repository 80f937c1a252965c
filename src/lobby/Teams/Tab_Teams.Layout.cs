/*
 * Builds the team page: a bar of four tabs, a hidden label for measuring and the emoji popup. The
 * first tab holds both the chat page and the founding form, one upon the other, and ShowPagesOf
 * switches between them by membership. Buttons and fields are wired here to handlers in the other
 * halves of the class, which in turn write to the nodes stored in these fields. Nothing here fills
 * in the team's data; Refresh does that once it is known.
 */
namespace Gloamtide.Lobby;

public sealed partial class Tab_Teams
{
    private const int TrophyStep = 100;

    /// <summary>
    /// OwnTeamPage and MembersPage are positions in this bar, so moving one of the first two tabs
    /// means changing those constants too.
    /// </summary>
    private UITabBar _pages = null!;
    private Tab_Teams_Members _members = null!;
    /// <summary>
    /// Starts hidden while the founding form shows, so until the first Refresh the player sees the
    /// form. Afterwards exactly one of the two is active.
    /// </summary>
    private Node goJoined = null!;
    private Node goUnJoined = null!;
    private TextField inputTeamName = null!;
    private Image imgTeamBadge = null!;
    private TextField inputTeamDesc = null!;
    private Label txtTeamRequiredTrophies = null!;
    private Image imgTeamIcon = null!;
    private Label txtTeamName = null!;
    private Label txtTeamPower = null!;
    private Label txtOnline = null!;
    /// <summary>
    /// Serves twice: OnMacro opens it to pick an emoji to send, and each chat row asks it for the
    /// picture of an emoji received.
    /// </summary>
    private Popup_Team_Macro popupMacro = null!;
    private UIAdvancedTableView tableTeamChats = null!;
    /// <summary>
    /// Hidden until OnChat brings it up. OnSubmitChat empties and hides it, even when there was
    /// nothing but spaces to send.
    /// </summary>
    private TextField inputChat = null!;

    /// <summary>Never shown: it measures the texts of chat rows.</summary>
    private Label txtChat = null!;

    protected override Node Layout() => new(
        nameof(Tab_Teams),
        Column(_pages = Tabs.Bar(
                ("Tab_Teams_Own", Group(goJoined = ChatPage().Fill().Hidden(), goUnJoined = FoundingPage().Fill())),
                ("Team_Members", _members = new Tab_Teams_Members()),
                ("Tab_Teams_Friends", new Tab_Teams_Friends()),
                ("Tab_Teams_Search", new Tab_Teams_Search())))
            .Padded(new Insets(20, 32, 20, 56))
            .Fill(LobbyPage.Margin(topBar: false)),
        txtChat = ChatRow.TextLabel().Hidden(),
        Group(popupMacro = new Popup_Team_Macro()).Fill(new Insets(0, 0, 0, LobbyPage.TabBarHeight + 56)));

    /// <summary>
    /// The table is given one template per kind of chat row, and PrefabIndexForRow picks among
    /// them, so the templates must stay in the order of ChatRow.Kind.
    /// </summary>
    private Node ChatPage() => TeamPages.Sheet(
        Row(
            imgTeamIcon = Art.Slot(156),
            Panels.Lines(
                txtTeamName = Labels.Line().Font(58),
                Row(
                        Chips.Amount(Art.Icon("bolt", 52), txtTeamPower = Labels.Line().Font(40)),
                        Chips.Amount(Art.Icon("online", 40), txtOnline = Labels.Detail()))
                    .Justified(Align.Start)),
            Buttons.Icon("user_add", OnInviteClan, Tone.Green, 112).Named("InviteClan"),
            Buttons.Icon("info", OnInfoClan, size: 112).Named("InfoClan")).Gap(16),
        tableTeamChats = Lists.Mixed(ChatRow.Templates()).Sunken(),
        inputChat = Inputs.Field("Team_ChatHint", onSubmit: OnSubmitChat).Named("ChatEntry").Hidden(),
        Row(
            Buttons.Primary("Team_AskForCards", OnBoosterRequest, "card").Small(440).Grow(),
            Buttons.Of(Tone.Violet, "Team_Emoji", OnMacro, "emoji").Small(440).Grow(),
            Buttons.Icon("chat", OnChat, Tone.Green, 112).Named("OpenChat")).Gap(16));

    /// <summary>
    /// The badge and the number of trophies are read from their fields once, while the form is
    /// built. Later changes reach the screen because the handlers set both the field and the node.
    /// </summary>
    private Node FoundingPage() => TeamPages.Sheet(
            Labels.Heading("Team_Found_Title").Font(68),
            Buttons.Bare(
                Group(
                        Art.Rays(380, Palette.Gold),
                        imgTeamBadge = new Image(TeamBadges.Get(_teamBadge)).Fill(),
                        Plates.Button(Tone.Blue).Create().Sized(96, 102).Holding(Art.Icon("edit", 56).At(0, 8))
                            .Anchored(Anchor.BottomRight, -16, 40))
                    .Named("SelectBadge")
                    .Sized(290),
                OnSelectTeamBadge),
            Entry("Team_Name", inputTeamName = Inputs.Field(null).Named("TeamName")),
            Entry(
                "Team_Intro",
                inputTeamDesc = Inputs.Field(null, lines: 3).Named("Intro")),
            Panels.Inset(Row(
                Art.Icon("trophy", 72),
                Labels.Line("Team_Required").Grow(),
                Buttons.Icon("minus", () => OnChangeTeamRequiredTrophies(-TrophyStep), size: 104).Named("Less"),
                txtTeamRequiredTrophies = Labels.Heading().Saying($"{_teamRequiredTrophies}").Wide(150),
                Buttons.Icon("plus", () => OnChangeTeamRequiredTrophies(TrophyStep), size: 104).Named("More")).Gap(16)),
            Buttons.Primary("Team_Found", OnCreateTeam).Large(640))
        .Padded(new Insets(56, 48, 56, 64))
        .Justified(Align.Stretch);

    /// <summary>
    /// Sets a caption above its field; the key is that of the caption's text.
    /// </summary>
    private static Node Entry(string key, Node field) => Column(Labels.Line(key).Font(40), field).Gap(8);
}
