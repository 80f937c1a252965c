/*
 * Builds the card with its two switches and the exit button, and fills the fields that Initialize
 * and Refresh use without a null check.
 */
namespace Gloamtide.Match;

public sealed partial class InGameSettingsPopup
{
    protected override Node Layout() => Dialog.Card(
            "InGameSettings_Title",
            Panels.Inset(Row(
                Switch(imgSound = Art.Icon("sound", 120), "InGameSettings_Sound", OnSoundButtonPressed),
                Switch(imgMusic = Art.Icon("music", 120), "InGameSettings_Music", OnMusicButtonPressed)).Gap(72)),
            btExit = Buttons.Danger("InGameSettings_Exit", OnExitButtonPressed, "exit").Wide(600))
        .ClosedByBackdrop();

    /// <summary>
    /// The icon must sit inside the button, as ShowSwitch searches its parents for the
    /// AnimatedButton to tint.
    /// </summary>
    private static Node Switch(Image icon, string key, Action onClick) =>
        Column(Buttons.Custom(Tone.Green, onClick, icon).Sized(240, 190), Labels.Heading(key).Font(46))
            .Gap(10)
            .Wide(260);
}
