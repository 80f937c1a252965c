/*
 * Builds the booster tray: two reels beside a column with the roll and cash buttons, and Play
 * beneath them. Layout fills the fields that Initialize, Refresh and OnRoll work on, so it has to
 * run before they do. RollButton puts both price chips and the padlock on one button, and Refresh
 * decides which of them show.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_SelectBooster_Confirm
{
    private Node containerRect = null!;
    private Node panelBoosterPrice = null!;
    private Label txtBoosterPrice = null!;
    private Node panelExtraBoosterPrice = null!;
    private Label txtExtraBoosterPrice = null!;
    private BoosterReel b1 = null!;
    private BoosterReel b2 = null!;
    /// <summary>
    /// Its Active flag doubles as the state of the lock: OnRoll reads it to refuse a roll.
    /// </summary>
    private Node btnRollLock = null!;
    private Node _cashButton = null!;

    public AnimatedButton btnPlay { get; private set; } = null!;

    public AnimatedButton btnRoll { get; private set; } = null!;

    protected override Node Layout()
    {
        _cashButton = Buttons.Confirm("Popup_SelectBooster_GetCoins", OnChargeCash).Small(280);
        var tray = Dialog.Tray(
            Labels.Heading("Popup_SelectBooster_Title").Font(46),
            Row(
                    b1 = new BoosterReel(),
                    b2 = new BoosterReel(),
                    Column(RollButton(), _cashButton).Gap(6).Justified(Align.Center).Tall(306))
                .Gap(28),
            btnPlay = Buttons.Primary("Play", OnPlay, "swords").Large(720).Named("PlayBtn"));
        // The frame's own animation is turned off because Initialize fades and slides
        // containerRect itself.
        var frame = tray.Require<DialogFrame>();
        (frame.Animation, containerRect) = (AnimateType.None, frame.Contents!.Gap(16));
        return tray;
    }

    private AnimatedButton RollButton()
    {
        // Both prices are built here, and Refresh turns on just one of them when the roll is not
        // locked.
        var face = Column(
            Labels.Light("Popup_SelectBooster_Roll").Font(52),
            panelBoosterPrice = Chips.Amount("cash", txtBoosterPrice = Labels.Light()),
            panelExtraBoosterPrice = Chips.Amount("dice", txtExtraBoosterPrice = Labels.Light())).Gap(0);
        // Opaque, so that the padlock takes the place of the word and the price rather than lying over them.
        btnRollLock = new Shape(Palette.Night, 40).Named("Lock").Fill().Holding(Art.Icon("lock", 120));
        return btnRoll = Buttons.Custom(Tone.Blue, OnRoll, face).Named("RollBtn").Sized(280, 192).Holding(btnRollLock);
    }
}
