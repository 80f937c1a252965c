/*
 * Builds the home page's node tree and fills the fields that Refresh and the methods it calls
 * write to. Layout joins the islet with the character, a column running from the tier down to the
 * match buttons, and the shortcuts at the side. Much of it starts blank or hidden: the texts,
 * icons and badges get their content from Refresh, and ShowFeatures decides by the player's level
 * which buttons are there. Clicks go to the page's On methods.
 */
namespace Gloamtide.Lobby;

public sealed partial class Tab_Play
{
    private const float SideMargin = 44;
    private const float ModeWidth = 484;
    private const float ModeHeight = 204;
    private const float RuleWidth = 900;
    private const float ShortcutWidth = 170;
    private const float FigureSize = 430;

    /// <summary>Leaves the string of lanterns in view above the tier.</summary>
    private const float LanternsHeight = 118;

    private Node btnFreePrize = null!;
    private Node btnQuest = null!;
    private Node btnWorldMap = null!;
    /// <summary>
    /// Kept as a button, not a Node, because ShowFeatures switches its interactable while the card
    /// itself stays visible.
    /// </summary>
    private AnimatedButton _tierCard = null!;
    private Node btnRanking = null!;
    private Node _btnStarShop = null!;
    private Node badgeNewEvents = null!;
    private Label txtTier = null!;
    private Image imgTier = null!;
    private Slider sliderRating = null!;
    private Label txtRating = null!;
    private Node tutorialTierDescription = null!;
    private Node btnPlayDaily = null!;
    /// <summary>
    /// These two flames are handed to StreakDisplay.Show as its marks, so they follow the streak's
    /// state and not the buttons.
    /// </summary>
    private Node onFirePlay = null!;
    private Node onFirePlayDaily = null!;
    private Node btnMass = null!;
    private Node btnMassLocked = null!;
    private StreakDisplay groupOnFire = null!;
    private Node goQuestbookGroup = null!;
    private Label txtQuestbookName = null!;
    private Label txtQuestbookLastAchName = null!;
    private Image imgQuestbookReward = null!;
    private Node badgeNewQuest = null!;
    private Label dailyModeTitle = null!;
    private Image _dailyModeIcon = null!;
    private Node dailyModeRule = null!;
    private Cell_Character _character = null!;

    public AnimatedButton btnPlay { get; private set; } = null!;

    /// <summary>The player's main character, who stands on the islet in the middle of the page.</summary>
    public Node Figure => _character.Node;

    /// <summary>
    /// The spacer takes up the free height, which keeps the tier, quest book and note at the top
    /// and the streak and match buttons at the bottom.
    /// </summary>
    protected override Node Layout() => new(
        nameof(Tab_Play),
        Islet(),
        Column(TierPlaque(), QuestBook(), TutorialNote(), Spacer(), groupOnFire = new StreakDisplay(), Modes())
            .Gap(16)
            .Padded(new Insets(SideMargin, LanternsHeight, SideMargin, 62))
            .Fill(LobbyPage.Margin(topBar: true)),
        Shortcuts());

    /// <summary>The whole card opens the tiers, once they are unlocked; the globe only shows that it does.</summary>
    private Node TierPlaque()
    {
        // The globe has the same action as the card around it. ShowFeatures hides the globe for a
        // player at level 1, while the tier stays readable.
        var card = Row(
                Panels.Lines(
                        txtTier = Labels.Title().Font(54).AlignedLeft(),
                        sliderRating = Bars.Progress(Tone.Gold, txtRating = Labels.Light()))
                    .Gap(0),
                btnWorldMap = Buttons.Icon("globe", OnAllTiers, size: 108).Named("Tiers"))
            .Padded(new Insets(150, 0, 30, 22))
            .Sized(820, 180)
            .At(36, 0)
            .On(Plates.DuskTile)
            .Holding(imgTier = Art.Slot(220).Anchored(Anchor.Left, 28, 6));
        _tierCard = Buttons.Bare(card, OnAllTiers);
        _tierCard.transitionType = AnimatedButton.TransitionType.None;
        return _tierCard.Node.Named("TierCard");
    }

    /// <summary>
    /// Two nested nodes keep two conditions apart: ShowFeatures hides the outer button by level,
    /// and ShowQuestBook hides the inner group when the book's total is 0. With a single node, the
    /// later of the two calls would undo the earlier.
    /// </summary>
    private Node QuestBook()
    {
        goQuestbookGroup = Row(
                Art.Icon("quest", 76),
                Panels.Lines(
                        txtQuestbookName = Labels.Detail().Font(32).Colored(Palette.Mist),
                        txtQuestbookLastAchName = Labels.Line().Font(38).Colored(Color.White))
                    .Gap(0),
                imgQuestbookReward = Art.Slot(84))
            .Gap(16)
            .Padded(24, 0)
            .Tall(112)
            .On(Plates.Glass)
            .Holding(badgeNewQuest = Chips.Badge());
        return btnQuest = Buttons.Bare(Column(goQuestbookGroup), OnQuest).Named("Quests").Wide(620);
    }

    /// <summary>
    /// Refresh replaces this text for a player above level 1 who has tutorial matches left, and
    /// finds the label by its type, so the pill should hold no other label before it.
    /// </summary>
    private Node TutorialNote() => tutorialTierDescription = Chips.Pill(Labels.Light("Tab_Play_Tutorial_Description"));

    private Node Islet()
    {
        _character = Widgets.Character(FigureSize).Gap(52);
        // ShowCharacter hands the avatar to this cell, from Refresh and from Init.
        _character.autoUpdate = false;
        _character.txtGrade!.Hidden();
        return Group(Art.Picture("Lobby/islet").At(0, -90), _character.Pivoted(Anchor.Top).At(0, FigureSize - 84));
    }

    private Node Shortcuts() => Column(
            btnFreePrize =
                Shortcut("gift", "Popup_Events_Title", OnEvents, badgeNewEvents = Chips.Badge()).Named("Events"),
            btnRanking = Shortcut("ranking", "Popup_Rankings_Title", OnRanking).Named("Rankings"),
            _btnStarShop = Shortcut("star", "Popup_Star_Shop_Title", OnStarShop).Named("StarShop"))
        .Gap(12)
        .Wide(ShortcutWidth)
        .Pinned(Anchor.TopLeft, 24, -500);

    /// <summary>
    /// The badge is held by the face and not by the caption below it; without one, null is passed
    /// on.
    /// </summary>
    private static Node Shortcut(string icon, string key, Action onClick, Node? badge = null)
    {
        var face = Group(Art.Icon(icon, 96).At(0, 6)).On(Plates.DuskTile).Sized(136).Holding(badge);
        return Buttons.Bare(Column(face, Labels.Light(key).Font(32)).Gap(0), onClick);
    }

    private Node Modes()
    {
        btnPlay = Buttons.Primary("Play", OnPlay, "swords").Large(ModeWidth).Tall(ModeHeight);
        // The throb goes on the icon alone, so the button and its caption keep their size.
        btnPlay.Node.Find("Icon")!.With(new Throb(swell: 0.07f, seconds: 1.4f));
        btnPlay.Holding(onFirePlay = Flame());
        // Sits 212 above the row's bottom edge, 8 clear of the 204-tall buttons. ShowDailyMode
        // sets its scale to zero and OnDailyRule switches it between 0 and 1, so it is opened by
        // scale and not by Active.
        dailyModeRule = Group(Labels.Body().Font(36).Fill(new Insets(20, 0, 20, 8)))
            .On(Plates.Tile)
            .Wide(RuleWidth)
            .Pinned(Anchor.BottomLeft, 0, ModeHeight + 8);
        btnMass = MassButton(OnMassMode, "mode_mass", "Tab_Play_Mass_Desc");
        // ShowFeatures shows either this button or btnMass, never both, so they take turns in the
        // same place. The local variable is needed because interactable belongs to the button,
        // while the field holds a Node.
        var locked = MassButton(null, "lock", "Tab_Play_Mass_Locked");
        locked.interactable = false;
        btnMassLocked = locked;
        return Column(Row(btnPlay, btnPlayDaily = DailyButton(), dailyModeRule), btnMass, btnMassLocked).Gap(16);
    }

    /// <summary>
    /// The info button stands beside the main button in a group instead of inside it, so each has
    /// its own action: one starts the mode, the other opens its rule. As the group is what
    /// btnPlayDaily holds, hiding that hides both.
    /// </summary>
    private Node DailyButton()
    {
        // Title and icon stay blank until ShowDailyMode fills them for the mode of the day.
        var captions = Captions(dailyModeTitle = Labels.Light(), "Tab_Play_Daily");
        var button = Buttons.Custom(Tone.Green, OnDailyMode, _dailyModeIcon = Art.Slot(116), captions.Grow());
        var info =
            Buttons.Bare(Group(Art.Icon("info", 50).At(0, 6)).On(Plates.Button(Tone.Blue)).Sized(100), OnDailyRule);
        return Group(
                button.Sized(ModeWidth, ModeHeight).Holding(onFirePlayDaily = Flame()),
                info.Named("DailyRule").Anchored(Anchor.TopRight, -30, 2))
            .Sized(ModeWidth, ModeHeight);
    }

    /// <summary>
    /// Shared by the open and the locked button, which differ in icon, note and action; the locked
    /// one passes a null action.
    /// </summary>
    private static AnimatedButton MassButton(Action? onClick, string icon, string noteKey) => Buttons
        .Custom(Tone.Blue, onClick, Art.Icon(icon, 116), Captions(Labels.Light("Tab_Play_Mass"), noteKey))
        .Gap(28)
        .FullWidth()
        .Tall(164);

    private static Node Captions(Label title, string noteKey) =>
        Column(title.Font(50), Labels.Light(noteKey).Font(32)).Gap(0);

    /// <summary>
    /// Makes a new hidden node at each call, since both match buttons need a flame of their own.
    /// </summary>
    private static Node Flame() =>
        Art.Icon("flame", 96).Named("OnFire").Anchored(Anchor.TopLeft, 26, -14).With(new Throb()).Hidden();
}
