/*
 * Builds the dialog in its waiting state, with the details transparent and both buttons and the
 * spinner hidden. Initialize by id shows the spinner while it fetches; Refresh reveals the rest
 * once there is a team to show.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_TeamInfo
{
    /// <summary>
    /// Starts at opacity 0 and is raised to 1 by Refresh, so the empty labels are not seen during
    /// the fetch.
    /// </summary>
    private Node _details = null!;
    private Image icon = null!;
    private Label txtName = null!;
    private Label txtDesc = null!;
    private Label txtMembers = null!;
    private Label txtExp = null!;
    private Label txtRequiredExp = null!;
    private AnimatedButton leave = null!;
    private AnimatedButton join = null!;
    private Node loadingSpinner = null!;

    protected override Node Layout() => Dialog.Card(
        "Popup_TeamInfo_Title",
        _details = Column(
            icon = Art.Slot(240),
            txtName = Labels.Heading().Font(64),
            txtDesc = Labels.Body().Font(40).Colored(Palette.Muted).Wrapped(4),
            Panels.Inset(
                Panels.Stat("Team_Members", txtMembers = Labels.Heading(), "friends"),
                Panels.Stat("Team_Power", txtExp = Labels.Heading(), "bolt"),
                Panels.Stat("Team_Required", txtRequiredExp = Labels.Heading(), "trophy"))).Gap(16).Faded(0),
        leave = Buttons.Danger("Team_Leave", OnLeave, "leave").Wide(520).Hidden(),
        join = Buttons.Confirm("Team_Join", OnJoin, "join").Wide(520).Hidden(),
        loadingSpinner = Widgets.Spinner().Hidden());
}
