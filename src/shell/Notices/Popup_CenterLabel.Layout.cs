/*
 * Gives the panel its own node, so Initialize animates it while SetFade slides the popup.
 */
namespace Gloamtide.Shell;

public sealed partial class Popup_CenterLabel
{
    private Label text = null!;
    private Node contentsRT = null!;

    protected override Node Layout() =>
        Group(contentsRT = Panels.Glass(text = Labels.Body().Font(56).Outlined()).Wide(960)).Fill();
}
