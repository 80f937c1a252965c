/*
 * Builds the pager and its tab bar. The pages stand in one horizontal row inside a scroll view,
 * which is the node that Layout returns, while the bar is left in Bar for the scene to place. The
 * slider is the raised plate over the selected tab, and OnItemChanged moves it and fills in its
 * icon and text.
 */
namespace Gloamtide.Lobby;

public sealed partial class TabView
{
    /// <summary>
    /// One entry for each page, in page order, because the index of a caption becomes the page that
    /// its button opens.
    /// </summary>
    private static readonly (string Key, string Icon)[] Captions =
    [
        ("Tab_Shop", "tab_shop"),
        ("Tab_Character", "tab_characters"),
        ("Tab_Play", "tab_play"),
        ("Tab_Arena", "tab_guide"),
        ("Tab_Teams", "tab_team"),
    ];

    private ScrollView scroll = null!;
    private Node slider = null!;

    /// <summary>The tab buttons, in the order of their pages.</summary>
    public Button[] buttons { get; private set; } = [];

    /// <summary>The tab bar, for the scene to place over the pager.</summary>
    public Node Bar { get; private set; } = null!;

    protected override Node Layout()
    {
        buttons = [.. Captions.Select(TabButton)];
        slider = Group(
                Art.Icon("tab_play", 170).Anchored(Anchor.Top, 0, -44),
                Labels.Light().Font(46).AlongBottom(62, 16))
            .On(Plates.Button(Tone.Violet))
            .Sized(SelectedTabWidth, LobbyPage.TabBarHeight + 66)
            .Pinned(Anchor.BottomLeft);
        Bar = Group(
                Plates.DuskTile.Create().Fill(new Insets(-60, 0, -60, -70)),
                Row([.. buttons]).Gap(0).Fill(),
                Group(slider).Fill().At(0, -46))
            .Tall(LobbyPage.TabBarHeight)
            .CatchingPointer();

        var pages = Row().Gap(0);
        foreach (var (index, page) in tabs.Index())
        {
            // Dividers stand only between pages, so neighbouring pages start equally far apart and
            // five pages rest at 0, 0.25, 0.5, 0.75 and 1 of the scroll.
            pages.Holding(index > 0 ? Divider() : null, Group(page.Fill()).Sized(Screen.Width, Screen.Height));
        }

        // Inertia is off because OnFrame does the gliding after a drag.
        scroll = new Node("Pager")
            .Add(new ScrollView { Inertia = false, Elasticity = 0.17f })
            .Scrolling(pages, Axis.Horizontal);
        scroll.TakesWheel = false;
        return scroll;
    }

    private static Node Divider() =>
        Group(new Shape(Palette.Paper.WithAlpha(0.25f), 6).Sized(12, 1300)).Named("Divider").Sized(60, Screen.Height);

    /// <summary>
    /// The label stays hidden in the button, and OnItemChanged copies its text to the slider.
    /// </summary>
    private Button TabButton((string Key, string Icon) caption, int page) =>
        new Node(caption.Key, Art.Icon(caption.Icon, 132).At(0, -4), Labels.Light(caption.Key).Hidden())
            .Sized(TabWidth, LobbyPage.TabBarHeight)
            .Add(new Button(() => OnTab(page)));
}
