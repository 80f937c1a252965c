/*
 * Builds the node tree of the characters page and fills the fields that its refresh and upgrade
 * code work on. Layout makes a table whose tall header holds the hero and the figures, so both
 * scroll with the card rows, and adds a hidden result overlay after it. Hero supplies the
 * character, its grade rays and the effects that PlayUpgrade runs. Layout has to come before
 * Refresh or an upgrade, since the fields are null until then.
 */
namespace Gloamtide.Lobby;

public sealed partial class Tab_Character
{
    private const float CardWidth = 226;
    /// <summary>
    /// The hero takes 560 of this, which leaves 380 for the figures and the collected count.
    /// </summary>
    private const int HeaderHeight = 940;
    private const float EffectScale = 160;

    private UIMultiSectionTableView table = null!;
    private Label txtCollected = null!;
    private Image imgBackground = null!;
    private AnimatedButton btLevelUp = null!;
    private Cell_Character cellCharacter = null!;
    private FiguresPanel figures = null!;
    private Image avatarLevelMask = null!;
    private ParticleEmitter upgradeExplosion = null!;
    private ParticleEmitter upgradeCharge = null!;
    private Node upgradeResult = null!;
    private Node[] upgradeResultContents = [];
    private FiguresPanel upgradeFigures = null!;
    private Node[] effectGrades = [];
    private Image skillBlock = null!;
    private Node _details = null!;

    protected override Node Layout()
    {
        figures = Create<FiguresPanel>();
        // BlockIcon reads the panel's first figure, so the panel must already be laid out at this
        // point.
        skillBlock = figures.BlockIcon;
        _details = Column(figures, txtCollected = Labels.Light().Font(46)).Gap(6);
        table = Lists.Sections(
            (Column(Hero(), _details).Gap(0), HeaderHeight),
            (Widgets.CardRow(CardWidth), Widgets.CardHeight(CardWidth)));
        table.paddingBottom += LobbyPage.SelectedTabRise;
        // Their order is the order of appearance: PlayUpgrade fades them in one after another.
        upgradeResultContents =
        [
            Labels.Banner("Tab_Character_LevelUp"),
            upgradeFigures = Create<FiguresPanel>(),
            Buttons.Primary("OK", HideUpgradeResult).Large(480),
        ];
        upgradeResult =
            Column(upgradeResultContents).Gap(48).Padded(new Insets(22, 620, 22, 0)).Fill().CatchingPointer().Hidden();
        return new Node(nameof(Tab_Character), table.Fill(LobbyPage.Margin(topBar: false)), upgradeResult);
    }

    private Node Hero()
    {
        Color[] gold = [Palette.Gold, Color.White];
        // Positions match the record's grade: ShowCurrent shows the rays whose index equals it, so
        // grade 1 gets the Rare colour and a grade above 2 gets no rays.
        Color[] grades = [Palette.Normal, Palette.Rare, Palette.Unique];
        effectGrades = [.. grades.Select(color => Art.Rays(640, color.WithAlpha(0.6f)))];
        cellCharacter = Widgets.Character(380);
        cellCharacter.autoUpdate = false;
        return Group(
            imgBackground = Art.Glow(1000, Palette.Night),
            Group(effectGrades).At(0, 60),
            cellCharacter.At(0, -14),
            avatarLevelMask = Art.Glow(760, Color.White.WithAlpha(0)).At(0, 60),
            upgradeCharge =
                Fx.Mix("Charge", Fx.Gather(gold, rate: 50, radius: 2.6f, seconds: 1.6f)).Scaled(EffectScale).At(0, 60),
            upgradeExplosion = Fx.Mix("Explosion", Fx.Ring(Palette.Gold, 6), Fx.Sparks(gold, 28, reach: 3, size: 0.5f))
                .Scaled(EffectScale)
                .At(0, 60),
            btLevelUp = Buttons.Confirm("Tab_Character_Upgrade", OnUpgrade, "upgrade")
                .Small(310)
                .Pinned(Anchor.BottomRight, 0, 24))
            .Tall(560);
    }
}
