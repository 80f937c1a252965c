namespace Gloamtide.Lobby;

public sealed partial class Tab_Play
{
    private const float ModeWidth = 484;
    private const float ModeHeight = 210;

    private Node btnFreePrize = null!;
    private Node btnQuest = null!;
    private Node btnWorldMap = null!;
    private Node btnRanking = null!;
    private Node _btnStarShop = null!;
    private Node badgeNewEvents = null!;
    private Label txtTier = null!;
    private Image imgTier = null!;
    private Slider sliderRating = null!;
    private Label txtRating = null!;
    private Node tutorialTierDescription = null!;
    private Node btnPlayDaily = null!;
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

    public AnimatedButton btnPlay { get; private set; } = null!;

    /// <summary>The player's main character, who stands in the middle of the page.</summary>
    public Node Figure { get; private set; } = null!;

    protected override Node Layout() => new(
        nameof(Tab_Play),
        Column(TierPanel(), QuestBook(), Stage().Grow(), groupOnFire = new StreakDisplay(), Modes())
            .Gap(20)
            .Padded(new Insets(44, 12, 44, 64))
            .Fill(LobbyPage.Margin(topBar: true)));

    private Node TierPanel() => Panels.Dusk(
        Row(
            imgTier = Art.Slot(190),
            Panels.Lines(
                    txtTier = Labels.Title().Font(62).AlignedLeft(),
                    Row(Art.Icon("trophy", 64), sliderRating = Bars.Progress(Tone.Gold, txtRating = Labels.Light()).Grow()))
                .Gap(10),
            btnWorldMap = Buttons.Icon("globe", OnAllTiers).Named("Tiers")),
        tutorialTierDescription = Column(Labels.Body("Tab_Play_Tutorial_Description").Font(38).Colored(Palette.Mist)));

    private Node QuestBook()
    {
        goQuestbookGroup = Row(
                Art.Icon("quest", 96),
                Panels.Lines(
                    txtQuestbookName = Labels.Detail().Colored(Palette.Mist),
                    txtQuestbookLastAchName = Labels.Line().Colored(Color.White)),
                imgQuestbookReward = Art.Slot(96))
            .Padded(28, 0)
            .Tall(132)
            .On(Plates.Glass)
            .Holding(badgeNewQuest = Chips.Badge());
        return btnQuest = Buttons.Bare(Column(goQuestbookGroup), OnQuest).Named("Quests");
    }

    private Node Stage() => Group(
        Figure = Widgets.Character(410).Anchored(Anchor.Center, 0, 6),
        Column(
                btnFreePrize = Shortcut("gift", "Popup_Events_Title", OnEvents, badgeNewEvents = Chips.Badge()),
                _btnStarShop = Shortcut("star", "Popup_Star_Shop_Title", OnStarShop))
            .Gap(16)
            .Wide(180)
            .Pinned(Anchor.TopLeft, 0, 16),
        Column(btnRanking = Shortcut("ranking", "Popup_Rankings_Title", OnRanking)).Wide(180).Pinned(Anchor.TopRight, 0, 16));

    private static Node Shortcut(string icon, string key, Action onClick, Node? badge = null) => Buttons.Bare(
        Column(Group(Art.Icon(icon, 104).At(0, 6)).On(Plates.DuskTile).Sized(148).Holding(badge), Labels.Light(key).Font(34)).Gap(0),
        onClick);

    private Node Modes()
    {
        btnPlay = Buttons.Primary("Play", OnPlay, "swords").Large(ModeWidth).Tall(ModeHeight).Holding(onFirePlay = Flame());
        btnPlayDaily = Group(
                Buttons.Custom(Tone.Green, OnDailyMode, _dailyModeIcon = Art.Slot(110), Captions("Tab_Play_Daily", dailyModeTitle = Labels.Light()))
                    .Fill()
                    .Holding(onFirePlayDaily = Flame()),
                Buttons.Icon("info", OnDailyRule, size: 84).Named("DailyRule").Anchored(Anchor.TopRight, -22, -8))
            .Sized(ModeWidth, ModeHeight);
        dailyModeRule = Group(Labels.Body().Font(36).Fill(new Insets(20, 0, 20, 8)))
            .On(Plates.Tile)
            .Wide(2 * ModeWidth)
            .Pinned(Anchor.BottomRight, 0, ModeHeight + 30);
        btnMass = MassButton(OnMassMode, "mode_mass", "Tab_Play_Mass_Desc");
        var locked = MassButton(null, "lock", "Tab_Play_Mass_Locked");
        locked.interactable = false;
        btnMassLocked = locked;
        return Column(Row(btnPlay, btnPlayDaily).Gap(24).Holding(dailyModeRule), btnMass, btnMassLocked).Gap(20);
    }

    private static AnimatedButton MassButton(Action? onClick, string icon, string noteKey) =>
        Buttons.Custom(Tone.Blue, onClick, Art.Icon(icon, 110), Captions(noteKey, Labels.Light("Tab_Play_Mass"))).FullWidth().Tall(170);

    private static Node Captions(string noteKey, Label title) => Column(title.Font(50), Labels.Light(noteKey).Font(32)).Gap(0);

    private static Node Flame() => Art.Icon("flame", 96).Named("OnFire").Anchored(Anchor.TopLeft, 26, -14).Hidden();
}
