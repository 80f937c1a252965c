/*
 * Builds the node tree of a character's card and fills the fields of the Cell_Card that drives it.
 * Card creates the component first, then passes it to RestingCover and UpgradeBar, which store
 * their parts in it and bind its handlers to their buttons. The component joins the finished root
 * last, when those fields are set. CardRow sets such cards side by side in places of fixed size.
 */
namespace Gloamtide.Shell;

public static partial class Widgets
{
    /// <summary>
    /// CardHeight adds this below the 3:4 face, and the upgrade panel takes it as its height, so
    /// both follow one number: a width of 240 gives 320 + 72 = 392.
    /// </summary>
    private const float CardBarHeight = 72;

    /// <summary>How tall a <see cref="Card"/> of that width is.</summary>
    public static int CardHeight(float width) => (int)(width * 4 / 3 + CardBarHeight);

    /// <summary>
    /// A character's card, with an <see cref="AnimatedButton"/> on the same node. It reads down to 180 wide.
    /// </summary>
    public static Cell_Card Card(float width = 240)
    {
        var card = new Cell_Card
        {
            imgHighlight = Plates.Outline.Create()
                .Named("Highlight")
                .Colored(Palette.Gold)
                .Fill(new Insets(-10, -10, -10, -4))
                .Holding(new Shape(Color.Clear, 46) { OutlineColor = Palette.Night, OutlineWidth = 5 }.Fill(-4))
                .Hidden(),
            imgBackground = Art.Picture("Cards/normal").Named("Background").Fill(),
            imgAvatar = new Image().Named("Avatar").Fill(),
            txtCharacter = Labels.Light()
                .Font(Math.Max(34, width * 0.16f))
                .Named("Name")
                .AlongBottom(width * 0.11f, 14),
            txtCount = Labels.Light().Named("Count"),
            panelLocked = Veil(width, 0.55f)
                .Named("Locked")
                .Holding(Art.Icon("lock", width * 0.42f).Named("Lock"))
                .Hidden(),
        };
        (card.imgLevel, card.txtLevel) = LevelBadge(Math.Max(66, width * 0.3f));
        // Made after the initializer because the pill wraps the label created there.
        card.panelCount = Chips.Pill(card.txtCount).Pinned(Anchor.TopRight).Hidden();
        var face = new Node(
            "Face",
            card.imgHighlight,
            card.imgBackground,
            card.imgAvatar,
            card.imgLevel.Pinned(Anchor.TopLeft, -2, 4),
            card.panelLocked,
            RestingCover(card, width),
            card.txtCharacter,
            card.panelCount).Tall(width * 4 / 3).AlongTop();
        // CardHeight drops the fraction, so a width of 200 gives a root 338 high, not 338.67.
        var root = new Node("Card", face, UpgradeBar(card)).Sized(width, CardHeight(width));
        return Buttons.Bare(root).Node.Add(card);
    }

    /// <summary>A list row of cards named "0", "1" and so on. A hidden card leaves its place empty.</summary>
    public static Node CardRow(float cardWidth, int count = 4)
    {
        // The row lays out the group, not the card inside it, which is why hiding a card does not
        // close the gap. The index replaces the root's name "Card".
        var places = Enumerable.Range(0, count)
            .Select(index => Group(Card(cardWidth).Named($"{index}")).Sized(cardWidth, CardHeight(cardWidth)));
        return Row([.. places]).Named("Cards").Gap(0).Justified(Align.Stretch);
    }

    private static Node Veil(float width, float strength) =>
        new Shape(Palette.Night.WithAlpha(strength), width * 0.12f).Fill(new Insets(4, 4, 4, width * 0.04f));

    /// <summary>
    /// Hidden until Cell_Card.ShowRest switches it on. A tap on it goes to OnRespawn.
    /// </summary>
    private static Node RestingCover(Cell_Card card, float width)
    {
        // The gold ring lies in a faint dial of the same picture. Cell_Card.ShowCountdown sets its
        // FillAmount, so the gold part grows as the wait runs out.
        card.imgDeadTimer = Art.Picture("Ui/ring").Named("Timer").Colored(Palette.Gold).Fill();
        card.imgDeadTimer.FillDirection = FillDirection.Clockwise;
        card.txtDeadTimer = Labels.Light()
            .Font(34)
            .Named("TimeLeft")
            .Spanning(Anchor.Left, Anchor.Right, 6)
            .At(0, -width * 0.22f);
        var dial = Art.Picture("Ui/ring")
            .Named("Dial")
            .Colored(Color.White.WithAlpha(0.3f))
            .Sized(width * 0.54f)
            .At(0, width * 0.17f)
            .Holding(card.imgDeadTimer, Art.Icon("potion", width * 0.36f).Named("Potion"));
        card.panelDead = Veil(width, 0.72f).Named("Dead").Holding(dial, card.txtDeadTimer).Hidden();
        card.deadTimer = card.panelDead.Add<TimeLeft>();
        return Buttons.Bare(card.panelDead, card.OnRespawn);
    }

    /// <summary>
    /// The handler is bound to the card, not to an item, so a tap acts on whatever item the card
    /// holds at that moment.
    /// </summary>
    private static Node UpgradeBar(Cell_Card card)
    {
        card.txtUpgradeCount = Labels.Light().Named("UpgradeCount");
        card.sliderUpgradeCount = Bars.Progress(Tone.Green, card.txtUpgradeCount, 52)
            .Spanning(Anchor.Left, Anchor.Right, 4);
        card.upgradePossible = Art.Icon("upgrade", 68)
            .Named("UpgradePossible")
            .Anchored(Anchor.Left, 28, 4)
            .With(new Throb())
            .Hidden();
        card.imgUpgradeCount = new Image()
            .Named("UpgradePanel")
            .Tall(CardBarHeight)
            .AlongBottom(6)
            .Holding(card.sliderUpgradeCount, card.upgradePossible);
        return Buttons.Bare(card.imgUpgradeCount, card.OnUpgrade);
    }
}
