/*
 * Builds the node tree of the mass result dialog and poses its entrance. Layout calls one builder
 * for each band of the screen, and the builders store the labels, rows and bands in fields as they
 * go. Initialize and Refresh later write to those fields, so the layout has to be built before
 * either is called.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_Mass_GameResult
{
    /// <summary>What shows only for the first two places.</summary>
    private readonly List<Node> _celebration = [];

    private SpineCharacter spineCharacter = null!;
    private Label txtRanking = null!;
    private Label txtAlive = null!;
    private Label txtTrophy = null!;
    private Label txtGold = null!;
    private Label txtStar = null!;
    private ScrollView scrollRect = null!;
    private StandingRow[] _rows = [];
    private Node _headline = null!;
    private Node _earnings = null!;
    private Node _standings = null!;
    private Node _buttons = null!;

    protected override Node Layout() => Cover(
        PoseEntrance,
        Art.Background("starlit"),
        ForWinners(Art.Background("victory")),
        ForWinners(Art.Rays(1300, Hue.Gold.Light.WithAlpha(0.55f)).Anchored(Anchor.Top, 0, -300)),
        ForWinners(Staging.Confetti()),
        Column(Figure(), Headline(), Rewards(), Standings(), Actions()).Gap(16).Fill(new Insets(40, 70, 40, 40)));

    /// <summary>
    /// Hidden here and listed, so that Initialize can switch the whole set on together.
    /// </summary>
    private Node ForWinners(Node node)
    {
        _celebration.Add(node.Hidden());
        return node;
    }

    /// <summary>The character stands on the ribbon.</summary>
    private Node Figure() => Group(
        Art.Glow(700, Color.White.WithAlpha(0.3f)),
        spineCharacter = SpineCharacter.Create(340).Pinned(Anchor.Top)).Tall(300);

    /// <summary>
    /// The rank and the column lie in the same space, and ShowOwnResult shows one or the other. It
    /// finds the column as the parent of txtAlive, so that label must stay its direct child.
    /// </summary>
    private Node Headline() => _headline = Plates.RedRibbon.Create(220).Sized(980, 220).Holding(
        txtRanking = Labels.Banner().Font(120).Colored(Hue.Gold.Light).Fill(new Insets(120, 8, 120, 62)),
        Column(Labels.Title("Popup_Mass_GameResult_Over").Font(72), txtAlive = Labels.Light().Font(38))
            .Gap(-6)
            .Justified(Align.Center)
            .Fill(new Insets(120, 8, 120, 62)));

    private Node Rewards() => _earnings = Row(
        Earned("trophy", txtTrophy = Labels.Light()),
        Earned("cash", txtGold = Labels.Light()),
        Earned("star", txtStar = Labels.Light())).Gap(16);

    private Node Standings()
    {
        // The row at index i carries rank i + 1. Refresh pairs rows with the sorted players by
        // index and relies on this order.
        _rows = [.. Enumerable.Range(1, MassRules.Players).Select(rank => new StandingRow(rank))];
        scrollRect = Lists.Scroll([.. _rows]).Sunken();
        return _standings = Panels.Tile(scrollRect).Padded(new Insets(22, 22, 22, 36)).Grow();
    }

    private Node Actions() => _buttons = Row(
        Buttons.Secondary("Home", OnOK, "home").Sized(400, 156),
        Buttons.Primary("Play_Again", OnRetry, "refresh").Sized(576, 156));

    /// <summary>
    /// The entrance lasts one second, so these shares are also seconds: the buttons start at 0.2,
    /// and all is at rest by 0.6.
    /// </summary>
    private void PoseEntrance(Node root, float progress)
    {
        Staging.Slam(_headline, Keyframes.Between(progress, 0, 0.4f));
        Staging.Slide(_earnings, 0, -160, Keyframes.Between(progress, 0, 0.35f));
        Staging.Slide(_standings, 0, -400, Keyframes.Between(progress, 0, 0.4f));
        Staging.Slide(_buttons, 0, -260, Keyframes.Between(progress, 0.2f, 0.6f));
    }
}
