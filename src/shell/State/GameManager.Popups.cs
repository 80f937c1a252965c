namespace Gloamtide.Shell;

public sealed partial class GameManager
{
    private readonly List<UIPopup> _popups = [];

    /// <summary>Dialogs made ahead, by class name, hidden under the holder that they were made for.</summary>
    private readonly Dictionary<string, UIPopup> _readied = [];

    /// <summary>The open dialogs in opening order, with those that wait their turn.</summary>
    public IEnumerable<UIPopup> popups => _popups.Where(popup => !popup.IsDestroyed);

    /// <summary>A dialog is open that keeps taps from the board.</summary>
    public bool isPopupOpening => _popups.Exists(static popup => !popup.IsDestroyed && popup.blockRaycasts);

    /// <summary>Opens a dialog by its class name, which is how a layer opens one from above it.</summary>
    public UIPopup? ShowPopup(string id)
    {
        if ((TakeReadied(id) ?? Templates.Create(ScreenRegistry.PopupPath(id))) is { } made)
        {
            return ShowPopup(made);
        }

        Log.Warning($"Failed to ShowPopup({id})");
        return null;
    }

    public T ShowPopup<T>() where T : UIPopup, new() =>
        (T)ShowPopup(TakeReadied(typeof(T).Name) ?? Component.Create<T>().Node);

    /// <summary>
    /// Makes a dialog ahead, while the player is idle, so that the frame that first shows it is no longer than the
    /// next: it waits hidden under the dialogs' holder, and is drawn there once out of sight, so that its pictures are
    /// baked on other cores and sent to the graphics card. The next opening of that class takes it.
    /// </summary>
    /// <returns>The dialog made, to be filled as it will be shown; null if one waits already, or there is no scene.</returns>
    public T? ReadyPopup<T>() where T : UIPopup, new() =>
        Ready(typeof(T).Name, () => Component.Create<T>().Node) as T;

    /// <inheritdoc cref="ReadyPopup{T}"/>
    public UIPopup? ReadyPopup(string id) => Ready(id, () => Templates.Create(ScreenRegistry.PopupPath(id)));

    public UIPopup ShowPopupWithPrefab(Node template) => ShowPopup(template.Copy());

    /// <summary>Places a dialog that has been made. A one-by-one dialog waits, hidden, for those before it.</summary>
    public UIPopup ShowPopup(Node made)
    {
        var popup = made.Require<UIPopup>();
        _popups.RemoveAll(static open => open.IsDestroyed);
        var holder = Holder ?? Scenes.Root;
        var showing = _popups.Find(open => open.oneByOne && open.Node.Active && open.Node.Parent == holder);
        var free = _popups.Find(static open => open.oneByOne && open.onCancelCallback == null);
        _popups.Add(popup);

        // A waiting dialog is put under the holder too, so that it dies with the scene.
        made.Active = false;
        made.SetParent(holder);
        if (popup.oneByOne && showing != null && free != null)
        {
            free.onCancelCallback = () => Reveal(popup);
        }
        else
        {
            Reveal(popup);
        }

        DispatchEvent(GameEventType.POPUP_ADDED, popup);
        return popup;
    }

    /// <summary>The earliest open dialog of a class or an interface.</summary>
    public T? GetPopup<T>() where T : class => popups.OfType<T>().FirstOrDefault();

    /// <returns>Whether any was closed.</returns>
    public bool HideAllPopupByType<T>(UIPopup? without = null)
    {
        var closing = popups.Where(popup => popup is T && popup != without).ToList();
        closing.ForEach(popup => popup.Hide());
        return closing.Count > 0;
    }

    /// <summary>
    /// The back key: closes the earliest dialog still open, if that one can be cancelled, and never a later one.
    /// </summary>
    public bool HidePopup()
    {
        var addressed = popups.FirstOrDefault();
        if (addressed is not { cancelable: true })
        {
            return false;
        }

        addressed.OnBackKey();
        return true;
    }

    public void HandlePopupRemoved(UIPopup popup)
    {
        _popups.Remove(popup);
        DispatchEvent(GameEventType.POPUP_REMOVED);
    }

    private Node? Holder => scene?.popupTR ?? scene?.Node;

    private UIPopup? Ready(string id, Func<Node?> make)
    {
        if (Holder is not { IsDestroyed: false } holder
            || (_readied.TryGetValue(id, out var waiting) && !waiting.IsDestroyed && waiting.Node.Parent == holder)
            || make() is not { } made)
        {
            return null;
        }

        made.Active = false;
        made.SetParent(holder);
        Runtime.Current.Rehearse(made);
        return _readied[id] = made.Require<UIPopup>();
    }

    /// <summary>The dialog made ahead for the scene now shown; one made for another scene has died with it.</summary>
    private Node? TakeReadied(string id)
    {
        if (!_readied.Remove(id, out var readied) || readied.IsDestroyed)
        {
            return null;
        }

        if (readied.Node.Parent == Holder)
        {
            return readied.Node;
        }

        readied.Node.Destroy();
        return null;
    }

    private void Reveal(UIPopup popup)
    {
        if (popup.IsClosed)
        {
            return;
        }

        popup.Node.BringToFront();
        popup.Node.Active = true;
        if (_lastToast.IsAlive())
        {
            _lastToast.Node.BringToFront();
        }
    }
}
