/*
 * Builds the shop page as a scrolling list of sections and keeps the nodes that the rest of the
 * class updates. Offers for the daily deals, chests and coins come from hidden templates, which
 * are cloned and filled through InitCell. The time deal has a single cell of its own, and the
 * lucky spin is a fixed tile on the daily shelf.
 */
namespace Gloamtide.Lobby;

public sealed partial class Tab_Shop
{
    /// <summary>
    /// Three cells and two gaps of 20 make 3 * 328 + 2 * 20 = 1024, the width of the time deal and
    /// of the refresh row.
    /// </summary>
    private static readonly Vector2 CellSize = new(328, 520);

    /// <summary>
    /// The whole section with its ribbon, so hiding it takes the title away too.
    /// </summary>
    private Node panelTimeDeal = null!;
    private Node timeDealCell = null!;
    private Label txtTimeDealRemainingTime = null!;
    private Label txtDailyRefreshRemainingTime = null!;
    /// <summary>
    /// A template that is only cloned. Its clones are destroyed and made anew whenever the deals
    /// are dealt.
    /// </summary>
    private Node prefabDailyDeal = null!;
    private AnimatedButton btDailyRefresh = null!;
    private Node dailyRefreshIcon = null!;
    private Node dailyRefreshUntilAt = null!;
    private Node prefabGacha = null!;
    private Node prefabCoin = null!;
    private AnimatedButton btLuckySpin = null!;
    private Node luckySpinUntilAt = null!;
    private Node luckySpinImg = null!;

    protected override Node Layout() => new Node(
        nameof(Tab_Shop),
        Lists.Scroll(
                panelTimeDeal = Section("Tab_Shop_TimeDeal", timeDealCell = TimeDeal()),
                Section(
                    "Tab_Shop_Daily", Shelf(LuckySpin(), prefabDailyDeal = Offer(showsCount: false)), DailyRefresh()),
                Section("Tab_Shop_Chests", Shelf(prefabGacha = Offer(showsCount: false))),
                Section("Tab_Shop_Coins", Shelf(prefabCoin = Offer(showsCount: true))),
                Space(60))
            .Fill(LobbyPage.Margin(topBar: true)));

    private static Node Section(string title, params ReadOnlySpan<Node?> children) =>
        Column([Panels.Ribbon(Labels.Title(title)), .. children]).Gap(14).Padded(new Insets(0, 0, 0, 26));

    private static Node Shelf(params ReadOnlySpan<Node?> cells) => Grid(3, CellSize, cells).Gap(20);

    private static Node Tile(params ReadOnlySpan<Node?> children) =>
        Panels.Tile(children).Gap(4).Padded(new Insets(22, 36, 22, 34));

    /// <summary>
    /// The icon and the character share one place, and Initialize shows one of them according to
    /// the item. The rays are half as large again, 450 for a picture of 300.
    /// </summary>
    private static Node Picture(Product_Cell cell, float size) => Group(
        cell.objEffect = Art.Rays(size * 1.5f),
        cell.imgIcon = Art.Slot(size),
        cell.spineCharacter = SpineCharacter.Create(size)).Sized(size);

    /// <summary>
    /// The button gets no action here, because Initialize gives the tap action to every
    /// AnimatedButton in the cell.
    /// </summary>
    private static Node Price(Product_Cell cell, float width) => Buttons
        .Custom(Tone.Green, null, cell.imgIconPrice = Art.Icon("cash", 60), cell.txtPrice = Labels.Light().Font(48))
        .Sized(width, 112)
        .Named("Purchase");

    /// <summary>
    /// Makes a template for the grid. Without a count the label is null, and Product_Cell skips it.
    /// </summary>
    private static Node Offer(bool showsCount)
    {
        var cell =
            new Product_Cell { txtCnt = showsCount ? Labels.Light().Font(52).Pinned(Anchor.Bottom, 0, -8) : null };
        var tile = Tile(
            cell.txtName = Labels.Heading().Font(36).Tall(52),
            Picture(cell, 190).Holding(cell.txtCnt),
            cell.txtDesc = Labels.Caption().Font(32).Wrapped(2).Grow(),
            Price(cell, 270),
            cell.hitBadge = Corner(Chips.Sticker(Labels.Light("Tab_Shop_Hit"))),
            cell.bestBadge = Corner(Chips.Sticker(Labels.Light("Tab_Shop_Best"), Tone.Violet)),
            cell.boughtMark = Art.Icon("done", 150).Anchored(Anchor.Center, 0, 60));
        // The cell component must sit on this node, where InitCell looks for it. The template is
        // hidden, and InitCell makes each filled clone visible.
        return Buttons.Bare(tile).With(cell).Hidden();
    }

    private static Node Corner(Node sticker) => sticker.Anchored(Anchor.TopLeft, 70, 6).Turned(8);

    /// <summary>
    /// This cell has no count, badges or bought mark. It is filled in OnStart, and only if the deal
    /// is still on offer.
    /// </summary>
    private Node TimeDeal()
    {
        var cell = new Product_Cell();
        var details = Column(
            cell.txtName = Labels.Light().Font(52).Colored(Palette.Gold),
            cell.txtDesc = Labels.Body().Font(38).Outlined().Tall(190),
            Row(Chips.Pill(txtTimeDealRemainingTime = Labels.Light(), "clock").Named("Time"), Price(cell, 230))
                .Gap(12));
        return Buttons.Bare(Panels.Dusk(Row(Picture(cell, 300), details.Gap(4).Grow())).Wide(1024)).With(cell);
    }

    /// <summary>
    /// The spin plate and the clock row are both 112 tall and take turns: Refresh shows the plate
    /// while spins are left and the clock when there are none.
    /// </summary>
    private Node LuckySpin() => btLuckySpin = Buttons.Bare(
        Tile(
            Labels.Heading("Popup_Events_LuckySpin").Font(36).Tall(52),
            Art.Icon("wheel", 190),
            Group().Grow(),
            luckySpinImg = Row(Labels.Light("Popup_Events_Spin").Font(48)).Padded(new Insets(20, 0, 20, 18))
                .On(Plates.Button(Tone.Gold)).Sized(270, 112),
            luckySpinUntilAt = Row(Art.Icon("clock", 72)).Tall(112)),
        OnRoulette);

    /// <summary>
    /// The video icon and the check mark also take turns. SetDailyRefreshButton shows the check,
    /// and disables the button, once the refresh has been used.
    /// </summary>
    private Node DailyRefresh() => Panels.Glass(Row(
            Chips.Pill(txtDailyRefreshRemainingTime = Labels.Light(), "clock"),
            Spacer(),
            btDailyRefresh = Buttons.Custom(
                Tone.Blue,
                OnRefreshDaily,
                dailyRefreshIcon = Art.Icon("video", 60),
                dailyRefreshUntilAt = Art.Icon("check", 52),
                Labels.Light("Tab_Shop_Refresh").Font(40)).Sized(300, 108)).Gap(14))
        .Padded(28, 14)
        .Wide(1024);
}
