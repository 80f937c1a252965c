namespace Gloamtide.Shell;

/// <summary>
/// Left on a dialog's root by the frame that it is built in, to tell the dialog which pieces to animate.
/// </summary>
public sealed class DialogFrame : Component
{
    public Node? Backdrop { get; set; }

    public Node? Contents { get; set; }

    public Node? Title { get; set; }

    public UIPopup.AnimateType Animation { get; set; } = UIPopup.AnimateType.Popup;
}
