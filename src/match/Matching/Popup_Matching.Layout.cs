/*
 * Builds the two waiting screens of the matching popup, one for a duel and one for a mass match,
 * and fills the fields through which the rest of the class drives them. Layout creates both at
 * once and stacks them in goBackdrop, so the fields of either screen are set whatever the mode.
 * The two cancel buttons share OnCancel.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_Matching
{
    private Node pvpModeUI = null!;
    private Node massModeUI = null!;
    private Cell_Character myCell = null!;
    private Cell_Character opCell = null!;
    private NamePlate _myPlate = null!;
    private NamePlate _opponentPlate = null!;
    private Image imgForRolling = null!;
    private Label txtMatchingStatus = null!;
    private Label txtElapsedTime = null!;
    private AnimatedButton btnCancel = null!;
    private Node cgCancelPanel = null!;
    private Label txtMatchingStatusMass = null!;
    /// <summary>
    /// One seat for each player other than the local one, who is shown by myCellMass.
    /// </summary>
    private WaitingSeat[] playersBox = [];
    private Label txtPlayersMass = null!;
    private Cell_Character myCellMass = null!;
    private Label txtElapsedTimeMass = null!;
    private AnimatedButton btnCancelMass = null!;

    protected override Node Layout()
    {
        animateType = AnimateType.Popup;
        goBackdrop = Group(pvpModeUI = Duel().Fill(), massModeUI = Mass().Fill()).Fill();
        // The outer group covers the whole popup and catches the pointer around the backdrop too.
        return Group(goBackdrop).Fill().CatchingPointer();
    }

    /// <summary>
    /// The two rows mirror each other: the opponent's plate stands left of its character in the
    /// upper row, the local player's stands right in the lower. imgForRolling and opCell share one
    /// group, so they occupy the same spot.
    /// </summary>
    private Node Duel() => Group(
        Art.Background("versus"),
        (txtMatchingStatus = Labels.Title().Font(60)).Wide(700).Anchored(Anchor.Top, 0, -110),
        Row(
            _opponentPlate = new NamePlate(isOpponent: true),
            Group(imgForRolling = Art.Slot(380), opCell = Widgets.Character(460)).Sized(480, 600)).Gap(30).At(0, 440),
        Art.Icon("versus", 300).With(new Throb()),
        Row(Group(myCell = Widgets.Character(460)).Sized(480, 600), _myPlate = new NamePlate(isOpponent: false)).Gap(30).At(0, -400),
        cgCancelPanel = Row(
                Chips.Pill(txtElapsedTime = Labels.Light(), "clock"),
                btnCancel = Buttons.Danger("Cancel", OnCancel))
            .Gap(40)
            .AlongBottom(60));

    private Node Mass()
    {
        // The seats must exist before the grid below takes them in. Ten players give nine seats,
        // which fill three rows of three.
        playersBox = [.. Enumerable.Range(1, MassRules.Players - 1).Select(_ => new WaitingSeat())];
        return Group(
            Art.Background("transition"),
            Column(
                    txtMatchingStatusMass = Labels.Title(),
                    txtPlayersMass = Labels.Banner().Font(88),
                    Panels.Glass(Grid(3, new Vector2(300, 250), [.. playersBox]).Gap(10)),
                    myCellMass = Widgets.Character(360),
                    Row(txtElapsedTimeMass = Labels.Light().Font(52).Wide(200), btnCancelMass = Buttons.Danger("Cancel", OnCancel)))
                .Justified(Align.Center)
                .Fill(40));
    }
}
