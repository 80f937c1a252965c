namespace Gloamtide.Match;

/// <summary>The note above the board in which the guide's tips appear.</summary>
internal sealed class TutorialBubble : Component
{
    private const float FadeSeconds = 0.2f;

    /// <summary>
    /// Between the opponent's name and the board, from the top of the screen: over the round and the clock, which
    /// say nothing new while it is the player's turn to be guided.
    /// </summary>
    private const float TipLine = 436;

    /// <summary>Three lines, and the same for one, so that the clock never peeps out from under a short tip.</summary>
    private const float TipHeight = 190;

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
            .Tall(TipHeight)
            .Anchored(Anchor.Top, 0, -TipLine)
            .Faded(0)
            .Hidden();
}
