/*
 * Lays out the character pick: a header over a scrolling list that holds the owned cards, a
 * heading and the locked cards. The grids start empty and ShowCards fills them. The heading, the
 * bottom margin and the Play button start hidden, and the rest of the class shows them as the
 * cards and the mode require.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_SelectMonster
{
    private const int CardsPerRow = 3;
    /// <summary>
    /// At the highlight's scale of 1.2 a card is 312 wide, still within its grid cell of 336.
    /// </summary>
    private const float CardWidth = 260;
    /// <summary>
    /// ScrollToRow multiplies by this, so it must match the real height of a grid row: card 7 lies
    /// in row 7 / 3 = 2, at offset 1000.
    /// </summary>
    private const float RowHeight = 500;
    private const float HeaderHeight = 240;

    /// <summary>Lets the last row be scrolled clear of the tray.</summary>
    private const float BottomMargin = 1000;

    private Wallet _wallet = null!;
    private Node _ownedGrid = null!;
    private Node _lockedGrid = null!;
    /// <summary>
    /// Active only while a card is highlighted.
    /// </summary>
    private Node _bottomMargin = null!;
    private Node headerLocked = null!;
    private ScrollView scrollRect = null!;
    private AnimatedButton playBtn = null!;

    protected override Node Layout()
    {
        _wallet = new Wallet(OnChargeCash);
        scrollRect = Lists.Scroll(
            _ownedGrid = CardGrid(),
            headerLocked = Panels.Section(Labels.Light("Popup_SelectMonster_Locked")).Hidden(),
            _lockedGrid = CardGrid(),
            _bottomMargin = Space(BottomMargin).Hidden());
        scrollRect.Content.Padded(new Insets(22, 90, 22, 22));
        playBtn = Buttons.Primary("Play", OnDirectPlay, "swords").Large(720).Pinned(Anchor.Bottom, 0, 120).Hidden();
        return Group(Art.Background("starlit"), scrollRect.Fill(new Insets(0, HeaderHeight, 0, 0)), Header(), playBtn)
            .Fill()
            .CatchingPointer()
            .With(new Animator().State("Appear", 0.15f, static (node, progress) => node.Opacity = progress));
    }

    private Node Header() => Group(
            new Shape(Palette.Night).Fill(),
            new Shape(Palette.Gold).Tall(8).AlongBottom(6),
            Row(_wallet.Potions, _wallet.Rolls, Spacer(), _wallet.Cash, Dialog.CloseButton())
                .Gap(16)
                .Padded(28, 0)
                .Tall(160)
                .AlongTop(),
            Panels.Ribbon(Labels.Title("Popup_SelectMonster_Title"), width: 880).Anchored(Anchor.Bottom, 0, -4))
        .Tall(HeaderHeight)
        .AlongTop();

    private static Node CardGrid() => Grid(CardsPerRow, new Vector2(336, RowHeight)).Gap(0);
}
