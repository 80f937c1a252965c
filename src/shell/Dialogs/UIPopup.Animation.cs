/*
 * Moves a dialog's backdrop, title and contents as it opens and closes. AdoptFrame runs at the
 * wake step, so the pieces are known by the time OnStart calls AnimateIn. Close waits for the
 * seconds that AnimateOut returns and then calls Hide; it skips AnimateOut for a dialog of type
 * None or one that is not running.
 */
namespace Gloamtide.Shell;

public abstract partial class UIPopup
{
    private const float MoveSeconds = 0.2f;
    private const float DrawerLag = 0.1f;
    private const float DrawerClearance = 50;
    private const float SmallScale = 0.3f;

    public enum AnimateType
    {
        None,
        Popup,
        Drawer,
    }

    // A layout sets these itself, or leaves them to its DialogFrame.
    public AnimateType animateType { get; protected set; }

    public Node? goTitle { get; protected set; }

    public Node? goContents { get; protected set; }

    public Node? goBackdrop { get; protected set; }

    /// <summary>
    /// Reads the resting place before moving the piece up by its own height: a piece 200 high that
    /// rests at Y -100 starts at 100 and slides back.
    /// </summary>
    private static Tween? DropIn(Node? piece)
    {
        if (piece == null)
        {
            return null;
        }

        var rest = piece.AnchoredPosition;
        piece.AnchoredPosition = rest + new Vector2(0, piece.Size.Y);
        return piece.SlideYTo(rest.Y, MoveSeconds);
    }

    private static Tween? LiftOut(Node? piece, float clearance) =>
        piece?.SlideYTo(piece.AnchoredPosition.Y + piece.Size.Y + clearance, MoveSeconds);

    private void AdoptFrame()
    {
        if (Node.Get<DialogFrame>() is { } frame)
        {
            goBackdrop ??= frame.Backdrop;
            goContents ??= frame.Contents;
            goTitle ??= frame.Title;
            // None counts as unset, so a layout that sets None still takes the frame's type, which
            // is Popup by default.
            animateType = animateType == AnimateType.None ? frame.Animation : animateType;
        }
    }

    private void AnimateIn()
    {
        if (animateType == AnimateType.None)
        {
            return;
        }

        goBackdrop?.Faded(0).FadeTo(1, MoveSeconds);
        if (animateType == AnimateType.Popup)
        {
            goContents?.Scaled(SmallScale).ScaleTo(1, MoveSeconds).Eased(Ease.OutBack);
            return;
        }

        DropIn(goTitle)?.Eased(Ease.OutCirc);
        DropIn(goContents)?.Eased(Ease.InOutCirc).Delayed(DrawerLag);
    }

    /// <returns>How long it takes.</returns>
    private float AnimateOut()
    {
        if (animateType == AnimateType.Popup)
        {
            goBackdrop?.FadeTo(0, MoveSeconds);
            goContents?.FadeTo(0, MoveSeconds).Eased(Ease.OutBack);
            goContents?.ScaleTo(SmallScale, MoveSeconds).Eased(Ease.OutBack);
            return MoveSeconds;
        }

        goBackdrop?.FadeTo(0, MoveSeconds).Delayed(DrawerLag);
        LiftOut(goTitle, 0)?.Eased(Ease.OutCirc).Delayed(DrawerLag);
        LiftOut(goContents, DrawerClearance)?.Eased(Ease.InOutCirc);
        // The backdrop and title start 0.1 s late and take 0.2 s, so Hide must wait 0.3 s or it
        // would destroy them midway.
        return MoveSeconds + DrawerLag;
    }
}
