namespace Gloamtide.Popups;

/// <summary>The player's friends, each of whom can be invited into the team once while the dialog is open.</summary>
public sealed class Popup_Team_Invite : UIPopup
{
    private readonly HashSet<long> _invitedFriends = [];
    private List<TPlayer> _friends = [];
    private Action<long>? _callback;
    private UITableView table = null!;
    private Node loadingSpinner = null!;

    /// <param name="callback">Gets the id of each friend who is invited.</param>
    public void Initialize(Action<long> callback) => _callback = callback;

    public string NameOf(long friendID) => _friends.Find(friend => friend.id == friendID)?.@public?.name ?? "";

    /// <summary>Frees a friend's button, for an invitation that was never answered.</summary>
    public void OfferAgain(long friendID)
    {
        if (!IsClosed && _invitedFriends.Remove(friendID))
        {
            table.ReloadData();
        }
    }

    protected override void OnEnable() => FriendList.Load(
        this, table, loadingSpinner, _invitedFriends, friend => _callback?.Invoke(friend.id), friends =>
            _friends = friends);

    protected override Node Layout() => Dialog.Sheet(
        "Popup_Team_Invite_Title",
        table = FriendList.Table(Buttons.Confirm("Team_Invite").Small(176).Named("Invite"))
            .Sunken()
            .Holding(loadingSpinner = Widgets.Spinner()));
}
