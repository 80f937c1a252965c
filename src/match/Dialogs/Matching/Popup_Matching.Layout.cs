/*
 * Builds the two faces of the waiting dialog, the duel and the mass room, as full-size layers in
 * one backdrop. Layout creates both whatever the mode, so the fields of each are set even when
 * only the other is used.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_Matching
{
    private Node pvpModeUI = null!;
    private Node massModeUI = null!;
    private Label txtMatchingStatusMass = null!;
    private WaitingSeat[] playersBox = [];
    private Label txtPlayersMass = null!;
    private Slider _roomGauge = null!;
    private Cell_Character myCellMass = null!;
    private Label txtElapsedTimeMass = null!;
    private AnimatedButton btnCancelMass = null!;

    protected override Node Layout()
    {
        animateType = AnimateType.Popup;
        goBackdrop = Group(pvpModeUI = Versus().Fill(), massModeUI = MassRoom().Fill()).Fill();
        return Group(goBackdrop).Fill().CatchingPointer();
    }

    /// <summary>
    /// Each face calls this for a panel of its own; the out parameters hand back the label and
    /// button so that the caller can keep them in separate fields.
    /// </summary>
    private Node CancelPanel(out Label elapsedTime, out AnimatedButton cancel) => Row(
            Chips.Pill(elapsedTime = Labels.Light().Wide(96), "clock"),
            cancel = Buttons.Danger("Cancel", OnCancel).Small(320))
        .Gap(32)
        .Tall(108)
        .AlongBottom(44);

    private Node MassRoom()
    {
        // One seat fewer than the room holds, since the player's own character stands on the
        // podium: 10 players would give 9 seats. The seats must exist before the grid below takes
        // them in.
        playersBox = [.. Enumerable.Range(1, MassRules.Players - 1).Select(_ => new WaitingSeat())];
        _roomGauge = Bars.Progress(Tone.Gold, txtPlayersMass = Labels.Light(), height: 80);
        myCellMass = Widgets.Character(350);
        return Group(
            Art.Background("starlit"),
            Column(
                    Panels.Ribbon(txtMatchingStatusMass = Labels.Title().Font(58), width: 940),
                    Row(Art.Icon("mode_mass", 130), _roomGauge.Grow()).Gap(16).Padded(50, 0),
                    Grid(3, new Vector2(320, 256), [.. playersBox]).Gap(14))
                .Gap(12)
                .AlongTop(50, 46),
            Group(Art.Glow(900, Palette.Player.WithAlpha(0.6f)), Staging.OnPodium(myCellMass, 350))
                .Anchored(Anchor.Bottom, 0, 456),
            CancelPanel(out txtElapsedTimeMass, out btnCancelMass));
    }
}
