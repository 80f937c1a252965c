namespace Gloamtide.Shell;

public sealed partial class Popup_Loading
{
    /// <summary>
    /// Most replies come at once. The overlay blocks from the start, but shows only when one does not.
    /// </summary>
    private const float UnseenSeconds = 0.25f;

    private Label txtProgress = null!;
    private Label txtReconnect = null!;

    protected override Node Layout() => Group(
            Dialog.Backdrop(dim: 0.55f),
            Widgets.Spinner(),
            Column(txtProgress = Labels.Title(), txtReconnect = Labels.Body().Font(52).Outlined())
                .Wide(900)
                .Pivoted(Anchor.Top)
                .At(0, -130))
        .Fill()
        .With(
            new Animator()
                .State("Appear", 2 * UnseenSeconds, static (node, t) => node.Opacity = Keyframes.Between(t, 0.5f, 1)));
}
