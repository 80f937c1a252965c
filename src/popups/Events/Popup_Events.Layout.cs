/*
 * Builds the events card: three offers with a state of their own, then three plain gift rows under
 * a heading. The controls of the offers are made first and kept in fields, because Refresh
 * switches and fills them; the gift rows need no fields, since nothing here changes them later.
 * Offer and Gift differ in size, plate and button, and both hand picture, texts and action to
 * EventRow, which arranges the row.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Events
{
    private Node imgFreeCoinNew = null!;
    private AnimatedButton btFreeCoin = null!;
    private Node freeCoinUntilAt = null!;
    private Label txtFreeCoinUntilAt = null!;
    private Node imgLuckySpinNew = null!;
    private AnimatedButton btLuckySpin = null!;
    private Node luckySpinUntilAt = null!;
    private Label txtLukcySpinUntilAt = null!;
    private Node panelLuckySpinCount = null!;
    private Label txtLuckySpinCount = null!;
    private AnimatedButton btStarPrize = null!;
    private Node imgStarNew = null!;
    /// <summary>
    /// Open chest first, closed second: RefreshStarPrize picks them by index, so the order must
    /// hold.
    /// </summary>
    private Node[] goStarPirizes = [];
    private Slider sliderStarPrize = null!;
    private Label txtStarPrize = null!;

    protected override Node Layout()
    {
        btFreeCoin = Buttons.Confirm("Popup_Events_Watch", OnWatchAD, "video")
            .Small(250)
            .Holding(imgFreeCoinNew = Chips.Badge());
        btLuckySpin =
            Buttons.Confirm("Popup_Events_Spin", OnRoulette).Small(250).Holding(imgLuckySpinNew = Chips.Badge());
        btStarPrize = Buttons.Confirm("Popup_Events_Open", OnStarPrize).Small(250).Holding(imgStarNew = Chips.Badge());
        // The pill is kept besides its label so that Refresh can hide the whole countdown while
        // the free coins are on offer.
        freeCoinUntilAt = Chips.Pill(txtFreeCoinUntilAt = Labels.Light());
        luckySpinUntilAt = Chips.Pill(txtLukcySpinUntilAt = Labels.Light());
        // Shares its column with luckySpinUntilAt: Refresh shows this one while spins are left and
        // the countdown when none are.
        panelLuckySpinCount = Chips.Sticker(txtLuckySpinCount = Labels.Light(), Tone.Violet);
        sliderStarPrize = Bars.Progress(Tone.Gold, txtStarPrize = Labels.Light(), 56).Wide(250);
        goStarPirizes =
            [Art.Picture("Chests/rare_open").Fill().With(new Throb()), Art.Picture("Chests/rare_closed").Fill()];

        return Dialog.Card(
            "Popup_Events_Title",
            Column(
                Offer("FreeCoin", Art.Icon("cash_pile"), freeCoinUntilAt, btFreeCoin),
                Offer("LuckySpin", Art.Icon("wheel"), panelLuckySpinCount, luckySpinUntilAt, btLuckySpin),
                Offer("StarPrize", Group(goStarPirizes), sliderStarPrize, btStarPrize),
                Panels.Section(Labels.Heading("Popup_Events_Gifts").Font(44)),
                Gift("FreeBooster", "dice", OnFreeBooster),
                Gift("WeekendTicket", "ticket", OnWeekendTicket),
                Gift("BonusMission", "swords", OnBonusMission)).Gap(16));
    }

    private static Node Offer(string name, Node picture, params ReadOnlySpan<Node?> actions) =>
        EventRow(name, picture.Sized(170), Column(actions).Gap(8).Wide(250)).Tall(236).On(Plates.GoldRow);

    private static Node Gift(string name, string icon, Action onClaim) =>
        EventRow(name, Art.Icon(icon, 120), Buttons.Secondary("Popup_Events_Claim", onClaim).Small(250).Named(name))
            .Tall(180);

    /// <summary>
    /// The name is part of the text keys: "FreeCoin" looks up Popup_Events_FreeCoin and
    /// Popup_Events_FreeCoin_Desc, so a new row needs both texts.
    /// </summary>
    private static Node EventRow(string name, Node picture, Node action) => Panels.ListRow(
        picture,
        Panels.Lines(
            Labels.Line($"Popup_Events_{name}"),
            Labels.Detail($"Popup_Events_{name}_Desc").Font(32).Wrapped(3)),
        action);
}
