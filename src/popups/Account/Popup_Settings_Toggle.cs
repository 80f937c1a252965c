/*
 * Draws a switch whose knob slides between two ends. Taps go through Toggle and code goes through
 * the value setter; both end in OnChange, where the external flag decides whether the move is
 * animated and reported.
 */
namespace Gloamtide.Popups;

/// <summary>The sliding switch of the settings.</summary>
/// <param name="onChange">Runs when the player flips it.</param>
public sealed class Popup_Settings_Toggle(Action onChange) : Component
{
    /// <summary>
    /// The knob runs from x 0 (off) to 174 (on). With its own width of 104 that makes 278, the
    /// width of the switch, so it stops flush with the right edge.
    /// </summary>
    private const float Travel = 174;
    private const float SlideSeconds = 0.3f;
    private const float Height = 104;

    private bool _value;
    private Label txtOn = null!;
    private Label txtOff = null!;
    private Node Handler = null!;
    private Image imgOff = null!;

    /// <summary>Setting it neither animates nor reports the change.</summary>
    public bool value
    {
        get => _value;
        set => OnChange(value, external: true);
    }

    public void Toggle() => OnChange(!_value, external: false);

    public void OnChange(bool v, bool external)
    {
        (_value, txtOn.Node.Active, txtOff.Node.Active) = (v, v, !v);
        var seconds = external ? 0 : SlideSeconds;
        Handler.SlideXTo(v ? Travel : 0, seconds);
        imgOff.AlphaTo(v ? 0 : 1, seconds);
        // A value set from code must not call back: UpdateButtons would otherwise toggle the very
        // sound setting it is showing.
        if (!external)
        {
            onChange();
        }
    }

    /// <summary>
    /// The Off plate comes after the On plate, so fading it out uncovers the other.
    /// </summary>
    protected override Node Layout() => Buttons.Bare(
        Group(
            Plates.SwitchOn.Create(Height).Fill(),
            imgOff = Plates.SwitchOff.Create(Height).Fill(),
            txtOn = Labels.Light("On").Fill(new Insets(20, 0, Height, 4)),
            txtOff = Labels.Light("Off").Fill(new Insets(Height, 0, 20, 4)),
            Handler = Art.Picture("Ui/knob").Sized(Height).Pinned(Anchor.Left)).Sized(Travel + Height, Height),
        Toggle);
}
