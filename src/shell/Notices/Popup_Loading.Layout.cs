/*
 * Stacks a dimmed backdrop, a spinner and two labels, which OnWake hides through Reset until
 * ShowProgress or SetReconnectTimer turns one on.
 */
namespace Gloamtide.Shell;

public sealed partial class Popup_Loading
{
    private Label txtProgress = null!;
    private Label txtReconnect = null!;

    protected override Node Layout() => Group(
            Dialog.Backdrop(dim: 0.55f),
            Widgets.Spinner(),
            Column(txtProgress = Labels.Title(), txtReconnect = Labels.Body().Font(52).Outlined())
                .Wide(900)
                .Pivoted(Anchor.Top)
                .At(0, -130))
        .Fill();
}
