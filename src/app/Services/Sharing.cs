/*
 * Covers links, sharing and store reviews without leaving the computer: a start link is replayed
 * to the listener, shared text goes to the clipboard, and a review only shows a toast. Callbacks
 * go through DesktopServices.Later, so callers see them after their own call has returned.
 */
namespace Gloamtide.App;

/// <summary>Links need no shortening here: one is received as the command's argument.</summary>
internal sealed class LocalInviteLinks(Uri? startedWith) : IInviteLinks
{
    public void Listen(Action<string> onLink)
    {
        if (startedWith != null)
        {
            DesktopServices.Later(() => onLink(startedWith.AbsoluteUri));
        }
    }

    /// <summary>
    /// The long link comes back unchanged, with an empty list beside it.
    /// </summary>
    public void Shorten(ShortLinkRequest request, Action<ShortLink?> onDone) =>
        DesktopServices.Later(() => onDone(new ShortLink(request.LongLink, [])));
}

internal sealed class ClipboardShare : IShareSheet
{
    public void Share(string text)
    {
        Keyboard.Clipboard.Text = text;
        GameManager.Get().ShowAlert(L("StandIn_Shared_F", text));
    }
}

internal sealed class StandInReview : IStoreReview
{
    public void Request(Action<string?> onDone) => DesktopServices.Later(() => onDone(null));

    public void Launch(Action<string?> onDone)
    {
        GameManager.Get().ShowToast(L("StandIn_Review"));
        DesktopServices.Later(() => onDone(null));
    }
}
