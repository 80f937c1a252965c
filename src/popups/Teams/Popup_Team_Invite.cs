namespace Gloamtide.Popups;

/// <summary>The player's friends, each of whom can be invited into the team once while the dialog is open.</summary>
public sealed class Popup_Team_Invite : UIPopup
{
    private readonly HashSet<long> _invitedFriends = [];
    private Action<TPlayer>? _callback;
    private UITableView table = null!;
    private Node loadingSpinner = null!;

    /// <param name="callback">Gets each friend who is invited.</param>
    public void Initialize(Action<TPlayer> callback) => _callback = callback;

    protected override void OnEnable() =>
        FriendList.Load(this, table, loadingSpinner, _invitedFriends, friend => _callback?.Invoke(friend));

    protected override Node Layout() => Dialog.Sheet(
        "Popup_Team_Invite_Title",
        table = FriendList.Table(Buttons.Confirm("Team_Invite").Small(200)).Sunken().Holding(loadingSpinner = Widgets.Spinner()));
}
