/*
 * Builds the result dialog of a two-player match, from title and stars down to the buttons. Layout
 * creates the parts for a win and for a loss alike and keeps them in fields, so that the outcome
 * can be shown by switching nodes rather than by building them. The fields are null until Layout
 * has run.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_GameResult
{
    private const int StarCount = 3;

    private Node WinnerBg = null!;
    private Node LoserBg = null!;
    private Node WinnerTitle = null!;
    private Node LoserTitle = null!;
    private Node OnFire = null!;
    private Cell_Character CellCharacter = null!;
    /// <summary>
    /// Holds the filled stars only; their empty frames are not kept.
    /// </summary>
    private Image[] imgStars = [];
    private Label myScore = null!;
    private Profile myProfile = null!;
    private Label opponentScore = null!;
    private Label opponentName = null!;
    private Profile opponentProfile = null!;
    private Label myTrophy = null!;
    private Label myGold = null!;
    private AnimatedButton btHome = null!;
    private AnimatedButton btHomeCenter = null!;
    private AnimatedButton btRetry = null!;

    protected override Node Layout()
    {
        // Made before the tree, because each filled star is placed inside an empty one. Hiding a
        // filled star leaves its empty outline, and the row keeps its width.
        imgStars = [.. Enumerable.Range(0, StarCount).Select(_ => Art.Icon("star", 170))];
        CellCharacter = Widgets.Character(440);
        CellCharacter.autoUpdate = false;
        // The local player's name is fixed as "You", while the opponent's label starts without
        // text and must be filled. Trophy and gold start at "0" through Earned, ready to be
        // counted up. Both home buttons run OnOK: the small one stands beside the retry button,
        // the large one can take the row alone.
        return Dialog.Stage(
            Group(
                WinnerTitle = Labels.Banner("Popup_GameResult_Win").Font(150),
                LoserTitle = Labels.Banner("Popup_GameResult_Lose").Font(130).Colored(Palette.Mist)).Tall(170),
            Row([.. imgStars.Select(star => Art.Icon("star_empty", 170).Holding(star))]).Gap(16),
            Group(
                WinnerBg = Art.Rays(1100),
                LoserBg = Art.Glow(900, Palette.Player.WithAlpha(0.35f)),
                CellCharacter,
                OnFire = Chips.Pill(Labels.Light("Popup_GameResult_OnFire"), "flame").Anchored(Anchor.TopRight, -150, -60)).Tall(560),
            Panels.Dusk(
                Row(
                    Side(myProfile = Widgets.Profile(110), Labels.Light("You"), myScore = Labels.Banner().Colored(Palette.Player)),
                    Art.Icon("versus", 110),
                    Side(
                        opponentProfile = Widgets.Profile(110, opponent: true),
                        opponentName = Labels.Light(),
                        opponentScore = Labels.Banner().Colored(Palette.Opponent))),
                Panels.Glass(Row(Earned("trophy", myTrophy = Labels.Light()), Earned("cash", myGold = Labels.Light())).Gap(70))
                    .Padded(20)),
            Row(
                btHome = Buttons.Secondary("Home", OnOK, "home").Wide(420),
                btRetry = Buttons.Primary("Play_Again", OnRetry, "refresh").Wide(500),
                btHomeCenter = Buttons.Primary("Home", OnOK, "home").Large()));
    }

    /// <summary>
    /// Sets the font sizes of score and name, so callers choose only text and colour. Grow lets the
    /// two sides share the width that the icon between them leaves.
    /// </summary>
    private static Node Side(Profile profile, Label name, Label score) =>
        Column(Row(profile, score.Font(100)).Gap(20), name.Font(42)).Gap(4).Grow();
}
