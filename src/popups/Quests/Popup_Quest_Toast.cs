/*
 * Shows one quest's description in a panel at the top of the screen. Layout creates the label that
 * Initialize writes to, so the layout must exist before Initialize is called, and OnStart starts
 * the timed appearance with 2.5 seconds.
 */
namespace Gloamtide.Popups;

/// <summary>Tells that a quest has been completed. It lets taps through, and leaves by itself.</summary>
public sealed class Popup_Quest_Toast : FadingNotice, IQuestToast
{
    private const float ShownSeconds = 2.5f;

    private Label txtDescription = null!;

    public void Initialize(string description) => txtDescription.Text = description;

    protected override void OnStart()
    {
        base.OnStart();
        Appear(ShownSeconds);
    }

    protected override Node Layout() => Group(Panels.Dusk(Row(
                Art.Icon("quest", 110),
                Panels.Lines(
                    Labels.Line("Popup_Quest_Toast_Title").Font(36).Outlined(Palette.Gold),
                    txtDescription = Labels.Line().Outlined())))
            .Padded(new Insets(32, 20, 32, 32))
            .Wide(940)
            .Pinned(Anchor.Top, 0, -24))
        .Fill();
}
