namespace Gloamtide.Shell;

/// <summary>The base of every dialog. Its <see cref="Component.Layout"/> is its template.</summary>
public abstract partial class UIPopup : UIPanel
{
    private bool _hidden;

    /// <summary>Alerts pass 1 for OK or Yes, and 0 for No.</summary>
    public delegate void Callback(int result);

    /// <summary>The back key may close it.</summary>
    public bool cancelable { get; set; } = true;

    /// <summary>The board ignores taps while it is open.</summary>
    public bool blockRaycasts { get; set; } = true;

    /// <summary>It waits, hidden, while another such dialog shows.</summary>
    public bool oneByOne { get; set; }

    /// <summary>Runs when it closes, whatever closes it.</summary>
    public Action? onCancelCallback { get; set; }

    /// <summary>It is on its way out, or gone, and takes no more input.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>It has been hidden, or has died with its scene.</summary>
    public bool IsClosed => _hidden || IsDestroyed;

    public virtual void OnOK() => Close();

    public virtual void OnCancel() => Close();

    /// <summary>For answers that may come after the dialog has closed.</summary>
    public void RefreshIfOpen()
    {
        if (!IsClosed)
        {
            Refresh();
        }
    }

    /// <summary>What the back key does while the dialog is <see cref="cancelable"/>.</summary>
    public virtual void OnBackKey() => Hide();

    /// <summary>
    /// Closes at once, without the animation. It acts only once; add to <see cref="OnHide"/> to follow it.
    /// </summary>
    public virtual void Hide()
    {
        if (IsClosed)
        {
            return;
        }

        _hidden = true;
        RefuseInput();
        Node.Destroy();
        GameManager.Get().HandlePopupRemoved(this);
        if (this is not Popup_Loading)
        {
            Log.Guard(onCancelCallback);
        }

        LogEventEnd();
        OnHide();
    }

    protected virtual void LogEvent() => PlatformManager.LogEvent(GameEventType.POPUP_ADDED, "name", GetType().Name);

    protected virtual void LogEventEnd() =>
        PlatformManager.LogEvent(GameEventType.POPUP_REMOVED, "name", GetType().Name);

    /// <summary>Runs once, when the dialog has closed by any way but the end of its scene.</summary>
    protected virtual void OnHide()
    {
    }

    protected override void OnWake()
    {
        AdoptFrame();
        base.OnWake();
    }

    protected override void OnStart()
    {
        Refresh();
        AnimateIn();
        LogEvent();
    }

    private void Close()
    {
        if (IsClosing)
        {
            return;
        }

        RefuseInput();
        if (animateType == AnimateType.None || !IsRunning)
        {
            Hide();
        }
        else
        {
            this.Run(Hide, AnimateOut());
        }
    }

    private void RefuseInput()
    {
        (IsClosing, Node.Interactable) = (true, false);
        if (Keyboard.Focus?.Node.IsWithin(Node) == true)
        {
            Keyboard.Focus = null;
        }
    }
}
