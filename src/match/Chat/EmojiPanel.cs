namespace Gloamtide.Match;

/// <summary>
/// A grid of emoji that slides up from the bottom of its parent. It stays in its scene: hiding only puts it away.
/// </summary>
public abstract class EmojiPanel : UIPopup
{
    public const int EmojiCount = 12;

    protected const float EmojiSize = 148;

    private const int Columns = 6;
    private const float PutAwayHeight = -450;
    private const float FadeSeconds = 0.15f;
    private const float SlideSeconds = 0.2f;
    private const float PopInterval = 0.05f;

    public Node cg = null!;
    public Node rectContainer = null!;
    public Node backdropPanel = null!;

    public bool IsOpen { get; private set; }

    /// <summary>One for each emoji. Each holds its picture, on a node named "Emoji".</summary>
    protected AnimatedButton[] EmojiButtons { get; private set; } = [];

    public void Show()
    {
        SetOpen(true);
        cg.FadeTo(1, FadeSeconds);
        rectContainer.SlideYTo(0, SlideSeconds).OnComplete(() => backdropPanel.Active = true);
        foreach (var (index, button) in EmojiButtons.Index())
        {
            button.Scaled(0).ScaleTo(1, 0.2f).Delayed(SlideSeconds + PopInterval * index);
        }
    }

    public override void Hide()
    {
        SetOpen(false);
        backdropPanel.Active = false;
        cg.FadeTo(0, FadeSeconds);
        rectContainer.SlideYTo(PutAwayHeight, SlideSeconds);
        foreach (var button in EmojiButtons)
        {
            button.ScaleTo(0, 0.1f);
        }
    }

    public override void OnCancel() => Hide();

    /// <summary>
    /// Builds the panel, put away. <paramref name="extras"/> are laid over its tray, by their own anchors.
    /// </summary>
    protected Node PanelLayout(params ReadOnlySpan<Node?> extras)
    {
        EmojiButtons = [.. Enumerable.Range(0, EmojiCount).Select(EmojiButton)];
        rectContainer = Grid(Columns, new Vector2(EmojiSize + 12), [.. EmojiButtons.Select(button => button.Node)])
            .Named("Container")
            .Gap(4)
            .Padded(new Insets(30, 32, 30, 46))
            .On(Plates.Tile)
            .CatchingPointer()
            .Pinned(Anchor.Bottom, 0, PutAwayHeight)
            .Holding(extras);
        backdropPanel = Dialog.Backdrop(dim: 0).With(new Button(Hide)).Hidden();
        cg = new Node("Panel", backdropPanel, rectContainer).Fill().Faded(0).IgnoringPointer();
        return new Node(GetType().Name, cg).Fill();
    }

    private static AnimatedButton EmojiButton(int index) =>
        Buttons.Bare(
            new Node($"Emoji{index}", Art.Picture($"Emoji/emoji_{index}").Named("Emoji").Sized(EmojiSize))
                .Sized(EmojiSize)
                .Scaled(0));

    private void SetOpen(bool open)
    {
        (IsOpen, cg.IgnoresPointer) = (open, !open);
        cg.KillTweens();
        rectContainer.KillTweens();
        Array.ForEach(EmojiButtons, button => button.KillTweens());
    }
}
