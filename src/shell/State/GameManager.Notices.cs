namespace Gloamtide.Shell;

public sealed partial class GameManager
{
    private const float ToastSeconds = 3;

    /// <summary>
    /// The most centre labels that show at once; further ones are refused until one leaves. The server sends one for
    /// each reward claimed, and a match for each tap on a skill that is charged already, a few a second at most in the
    /// 2.4 s that one shows.
    /// </summary>
    private const int MostCentreLabels = 32;

    /// <summary>
    /// The most alerts, or other dialogs of one kind that wait for a press, open at once when the server sends one.
    /// </summary>
    private const int MostAlertsForPushes = 16;

    /// <summary>The kinds of notice refused since one of them last opened, each reported once.</summary>
    private readonly HashSet<string> _refusing = [];

    private Popup_Loading? _loadingAlert;
    private Popup_Toast? _lastToast;

    public bool isLoading => OpenOverlay != null;

    private Popup_Loading? OpenOverlay => _loadingAlert is { IsClosed: false } ? _loadingAlert : null;

    /// <summary>Opens the loading overlay, or resets the one that is open.</summary>
    public Popup_Loading ShowLoading()
    {
        OpenOverlay?.Reset();
        return _loadingAlert = OpenOverlay ?? ShowPopup<Popup_Loading>();
    }

    public void HideLoading()
    {
        OpenOverlay?.Hide();
        _loadingAlert = null;
    }

    public void SetLoadingProgress(float progress) => OpenOverlay?.ShowProgress(progress);

    public void SetReconnectTimer(float seconds) => OpenOverlay?.SetReconnectTimer(seconds);

    public Popup_Alert ShowAlert(Popup_Alert.Type type, string text, UIPopup.Callback? callback = null)
    {
        var alert = ShowPopup<Popup_Alert>();
        alert.Initialize(type, text, callback);
        return alert;
    }

    /// <summary>An alert with only OK.</summary>
    public Popup_Alert ShowAlert(string text, Action? onOK = null) =>
        ShowAlert(Popup_Alert.Type.OK, text, _ => onOK?.Invoke());

    /// <summary>An alert whose OK is the only way on, so that the back key cannot dismiss it.</summary>
    public void ShowBlockingAlert(string text, Action onOK) => ShowAlert(text, onOK).cancelable = false;

    /// <summary>Asks a question; only Yes has an effect.</summary>
    public Popup_Alert Confirm(string question, Action onYes) => ShowAlert(Popup_Alert.Type.YES_NO, question, result =>
    {
        if (result == Popup_Alert.Confirmed)
        {
            onYes();
        }
    });

    public void ShowToast(string text)
    {
        _lastToast?.HideAnimated();
        _lastToast = ShowPopup<Popup_Toast>();
        _lastToast.Initialize(text, ToastSeconds);
        _lastToast.Node.BringToFront();
    }

    /// <summary>Opens a centre label, unless the screen is full of them.</summary>
    public void ShowCenterLabel(string text, Color color)
    {
        if (!Refuses<Popup_CenterLabel>(MostCentreLabels, "centre label"))
        {
            ShowPopup<Popup_CenterLabel>().Initialize(text, color);
        }
    }

    /// <summary>An OK alert with a text that the server sent of itself, unless a great many alerts are open.</summary>
    public Popup_Alert? ShowPushedAlert(string text) =>
        Refuses<Popup_Alert>(MostAlertsForPushes, "pushed alert") ? null : ShowAlert(text);

    /// <summary>
    /// Opens a dialog that the server's push asks for, unless a great many of its kind are open: as many as centre
    /// labels of one that leaves by itself, as many as pushed alerts of one that waits for the player.
    /// </summary>
    public UIPopup? ShowPushedPopup<T>(string id, bool leavesByItself = false) where T : class =>
        Refuses<T>(leavesByItself ? MostCentreLabels : MostAlertsForPushes, id) ? null : ShowPopup(id);

    /// <summary>Whether as many of a notice are open as may be; the first refusal in a row is reported.</summary>
    private bool Refuses<T>(int most, string name) where T : class
    {
        var open = popups.Count(popup => popup is T && !popup.IsClosed);
        if (open < most)
        {
            _refusing.Remove(name);
            return false;
        }

        if (_refusing.Add(name))
        {
            Log.Warning($"Refused a {name}: {open} are open, and more are refused until one closes.");
        }

        return true;
    }

    /// <summary>
    /// Shows a reply's message, if it has one and whatever its status, and tells whether it succeeded.
    /// </summary>
    /// <param name="showAnotherAlert">Makes no difference.</param>
    /// <param name="onComplete">Runs when the message is confirmed, and so never without one.</param>
    public bool HandleCommonStatus(int status, string? message, bool showAnotherAlert = true, Action? onComplete = null)
    {
        if (!string.IsNullOrEmpty(message))
        {
            ShowAlert(message, onComplete);
        }

        return StatusCode.IsSuccess(status);
    }
}
