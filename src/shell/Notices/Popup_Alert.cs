namespace Gloamtide.Shell;

/// <summary>A text with OK, or with Yes and No. Closed by the back key, it calls nobody.</summary>
public sealed partial class Popup_Alert : UIPopup
{
    /// <summary>What the callback receives for OK and Yes.</summary>
    public const int Confirmed = 1;

    private const int Declined = 0;
    private const int ReportedLength = 10;

    private Callback? _callback;

    public enum Type
    {
        OK,
        YES_NO,
    }

    public string Text { get; private set; } = "";

    private string ReportedName => string.Concat(Text.EnumerateRunes().Take(ReportedLength));

    public void Initialize(Type type, string text, Callback? callback)
    {
        txtDesc.Text = text;
        btOK.Node.Active = type == Type.OK;
        btYes.Node.Active = btNo.Node.Active = type == Type.YES_NO;
        (Text, _callback) = (text, callback);
        PlatformManager.LogEvent(GameEventType.POPUP_ADDED, "name", ReportedName);
    }

    public override void OnOK() => Answer(Confirmed);

    public void OnNo() => Answer(Declined);

    protected override void LogEvent()
    {
        // Initialize reports the opening, once the text is known.
    }

    protected override void LogEventEnd() =>
        PlatformManager.LogEvent(GameEventType.POPUP_REMOVED, "name", ReportedName);

    private void Answer(int result)
    {
        if (!IsClosing)
        {
            Log.Guard(() => _callback?.Invoke(result));
            Hide();
        }
    }
}
