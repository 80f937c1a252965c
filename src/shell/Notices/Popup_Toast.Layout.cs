/*
 * Pins the text's panel near the bottom; Initialize slides the whole popup.
 */
namespace Gloamtide.Shell;

public sealed partial class Popup_Toast
{
    private Label text = null!;

    protected override Node Layout() =>
        Group(Panels.Dusk(text = Labels.Body().Outlined()).Wide(920).Pinned(Anchor.Bottom, 0, 280)).Fill();
}
