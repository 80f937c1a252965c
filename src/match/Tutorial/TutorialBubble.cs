namespace Gloamtide.Match;

/// <summary>The note above the board in which the guide's tips appear.</summary>
internal sealed class TutorialBubble : Component
{
    private const float FadeSeconds = 0.2f;

    private Image _picture = null!;
    private Label _text = null!;
    private TutorialTip? _tip;

    public void Show(TutorialTip tip)
    {
        if (tip == _tip)
        {
            return;
        }

        (_tip, _picture.Sprite, _text.Text, Node.Active) = (tip, tip.Picture, tip.Text, true);
        this.KillTweens();
        this.FadeTo(1, FadeSeconds);
        this.Scaled(0.85f).ScaleTo(1, FadeSeconds).Eased(Ease.OutBack);
    }

    public void Hide()
    {
        _tip = null;
        this.KillTweens();
        this.FadeTo(0, FadeSeconds).OnComplete(() => Node.Active = false);
    }

    /// <summary>Hides a tip unless another has taken its place.</summary>
    public void HideTip(TutorialTip tip)
    {
        if (tip == _tip)
        {
            Hide();
        }
    }

    protected override Node Layout() =>
        Panels.Tile(
            Row(_picture = Art.Slot(108), _text = Labels.Body().Font(40).AlignedLeft().Wrapped(3).Rich().Grow()))
            .Named("Tip")
            .Wide(1020)
            .Anchored(Anchor.Top, 0, -340)
            .Faded(0)
            .Hidden();
}
