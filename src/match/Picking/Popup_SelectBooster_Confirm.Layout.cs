/*
 * Builds the dialog's node tree and keeps in fields the nodes that are needed after that. The tree
 * is made from the inside out: the face with its two price chips goes into the roll button, and
 * the button goes into the row beside the two reels. Presses on the two buttons go to OnRoll and
 * OnPlay.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_SelectBooster_Confirm
{
    private Node containerRect = null!;
    private Node panelBoosterPrice = null!;
    private Label txtBoosterPrice = null!;
    private Node panelExtraBoosterPrice = null!;
    private BoosterReel b1 = null!;
    private BoosterReel b2 = null!;
    private Node btnRollLock = null!;

    public AnimatedButton btnPlay { get; private set; } = null!;

    public AnimatedButton btnRoll { get; private set; } = null!;

    protected override Node Layout()
    {
        var rollFace = Column(
            Labels.Light("Popup_SelectBooster_Roll").Font(52),
            panelBoosterPrice = Chips.Amount("cash", txtBoosterPrice = Labels.Light()),
            panelExtraBoosterPrice = Chips.Amount("dice", Labels.Light().Saying("1"))).Gap(0);
        // The lock fills the button and catches the pointer, so it covers the roll while it is on.
        btnRoll = Buttons.Custom(Tone.Blue, OnRoll, rollFace).Named("RollBtn").Sized(270, 200).Holding(
            btnRollLock = new Shape(Palette.Night.WithAlpha(0.6f), 36).Fill().Holding(Art.Icon("lock", 120)).CatchingPointer());
        var tray = Dialog.Tray(
            Labels.Heading("Popup_SelectBooster_Title").Font(46),
            Row(b1 = new BoosterReel(), b2 = new BoosterReel(), btnRoll.SelfAligned(Align.Start).At(0, -14)).Gap(28),
            btnPlay = Buttons.Primary("Play", OnPlay, "swords").Large(720).Named("PlayBtn"));
        tray.Require<DialogFrame>().Animation = AnimateType.None;
        // Relies on the tray's frame having its contents by now.
        containerRect = tray.Require<DialogFrame>().Contents!;
        return tray;
    }
}
