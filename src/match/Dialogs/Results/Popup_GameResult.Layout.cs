/*
 * Builds the result screen of a match between two players and poses its entrance. Layout stacks
 * the title, stars, podium, scores, rewards and buttons in one column, and the helper for each
 * part stores the nodes that PoseEntrance moves or that the rest of the class fills in. The
 * winning and the losing backdrop and title are both built, and neither is hidden here.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_GameResult
{
    /// <summary>
    /// StarSlot is given index - 1 as its place, which centers the arc for three stars only.
    /// Another count needs another shift.
    /// </summary>
    private const int StarCount = 3;
    private const float FigureSize = 480;

    private Node WinnerBg = null!;
    private Node LoserBg = null!;
    private Node WinnerTitle = null!;
    private Node LoserTitle = null!;
    private Node OnFire = null!;
    private Cell_Character CellCharacter = null!;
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
    private Node _myCrown = null!;
    private Node _opponentCrown = null!;
    private Node _title = null!;
    private Node _podium = null!;
    private Node _mySide = null!;
    private Node _opponentSide = null!;
    private Node _emblem = null!;
    private Node _earnings = null!;
    private Node _buttons = null!;

    /// <summary>
    /// PoseEntrance is only handed over here. The other arguments are evaluated before Cover runs,
    /// so the nodes it moves are set by then.
    /// </summary>
    protected override Node Layout() => Cover(
        PoseEntrance,
        WinnerBg = Group(
            Art.Background("victory"),
            Art.Rays(1700, Hue.Gold.Light.WithAlpha(0.55f)).At(0, 170),
            Staging.Confetti()).Fill(),
        LoserBg = Group(Art.Background("defeat"), Staging.Rain()).Fill(),
        Column(Title(), Stars(), Podium(), Scores(), Space(24), Rewards(), Space(36), Actions())
            .Gap(0)
            .Fill(new Insets(56, 110, 56, 0)));

    private Node Title() => _title = Group(
        WinnerTitle = Headline(Plates.RedRibbon, "Popup_GameResult_Win", Hue.Gold.Light),
        LoserTitle = Headline(Plates.SteelRibbon, "Popup_GameResult_Lose", Color.White)).Tall(236);

    /// <summary>
    /// The insets leave the text a box of 720 by 162 on a ribbon of 980 by 236, with more room kept
    /// free below than above.
    /// </summary>
    private static Node Headline(Plate ribbon, string key, Color color) => ribbon.Create(236)
        .Sized(980, 236)
        .Holding(Labels.Banner(key).Colored(color).Font(132).Fill(new Insets(130, 8, 130, 66)));

    private Node Stars()
    {
        imgStars = [.. Enumerable.Range(0, StarCount).Select(_ => Art.Picture("Icons/star").Named("Star").Fill())];
        // Places run -1, 0, 1. The left star gets x -206, y 14 - 38 = -24 and a turn of 14; the
        // middle one stands upright at y 14 and is larger, 220 against 176.
        return Group([.. imgStars.Select((star, index) => StarSlot(star, index - 1))]).Tall(200);
    }

    /// <param name="place">How many places it lies right of the middle of the arc.</param>
    private static Node StarSlot(Image star, int place) => Art.Icon("star_empty", place == 0 ? 220 : 176)
        .At(206 * place, 14 - 38 * Math.Abs(place))
        .Turned(-14 * place)
        .Holding(star, Staging.Sparkle(280, glints: 10));

    private Node Podium()
    {
        CellCharacter = Widgets.Character(FigureSize);
        CellCharacter.autoUpdate = false;
        var flame = Art.Icon("flame", 150).With(new Throb(0.1f, 0.6f));
        OnFire = Column(flame, Chips.Sticker(Labels.Light("Popup_GameResult_OnFire"))).Gap(-14).Turned(8);
        return _podium = Group(Staging.OnPodium(CellCharacter, FigureSize), OnFire.At(-370, 130))
            .Tall(756);
    }

    /// <summary>
    /// The profiles are created inside the calls because Side reads isOpponent from them to choose
    /// which way round to build.
    /// </summary>
    private Node Scores() => Row(
            _mySide = Side(Tone.Blue, myProfile = Widgets.Profile(112), Labels.Light("You"), out myScore, out _myCrown),
            _opponentSide = Side(
                Tone.Red,
                opponentProfile = Widgets.Profile(112, opponent: true),
                opponentName = Labels.Light(),
                out opponentScore,
                out _opponentCrown))
        .Holding(_emblem = Art.Icon("versus", 130).Anchored(Anchor.Center, 0, 8));

    /// <summary>One player's score, with the picture on the outer side.</summary>
    private static Node Side(Tone tone, Profile profile, Label name, out Label score, out Node crown)
    {
        // The side is taken from the profile and not from the tone, so a profile made without
        // opponent: true is laid out as the player's own.
        var isMine = !profile.isOpponent;
        crown = Art.Icon("crown", 104).Anchored(Anchor.Top, isMine ? -24 : 24, 30).Turned(isMine ? 16 : -16);
        // The crown shares the picture's box of 112, so it keeps its place over the picture
        // whichever side that is on.
        Node picture = Group(profile, crown).Sized(112);
        Node lines = Column(score = Labels.Title().Font(104), name.Font(38)).Gap(-10).Grow();
        // The two sides mirror each other: the order of picture and lines is reversed, and the
        // insets of 26 and 56 trade places. Two plates of 472 make 944.
        return (isMine ? Row(picture, lines) : Row(lines, picture))
            .Gap(8)
            .Padded(new Insets(isMine ? 26 : 56, 0, isMine ? 56 : 26, 24))
            .Sized(472, 226)
            .On(Plates.Button(tone));
    }

    private Node Rewards() =>
        _earnings = Row(Earned("trophy", myTrophy = Labels.Light()), Earned("cash", myGold = Labels.Light()));

    /// <summary>
    /// Home and Play_Again together are 380 + 564 = 944 wide, like the two score plates. The
    /// centered Home button has the width of Play_Again and runs the same OnOK as the other Home.
    /// </summary>
    private Node Actions() => _buttons = Row(
        btHome = Buttons.Secondary("Home", OnOK, "home").Sized(380, 164),
        btRetry = Buttons.Primary("Play_Again", OnRetry, "refresh").Sized(564, 164),
        btHomeCenter = Buttons.Primary("Home", OnOK, "home").Sized(564, 164));

    /// <summary>
    /// Each part moves in its own window of the progress. At 0.3 the title is three quarters
    /// through its window and the sides are halfway through theirs, while the emblem waits for
    /// 0.35. The last window closes at 0.75, so the final quarter holds the finished pose.
    /// </summary>
    private void PoseEntrance(Node root, float progress)
    {
        Staging.Slam(_title, Keyframes.Between(progress, 0, 0.4f));
        Staging.Slide(_podium, 0, -260, Keyframes.Between(progress, 0, 0.4f));
        Staging.Slide(_mySide, -500, 0, Keyframes.Between(progress, 0.1f, 0.5f));
        // Shares its window with the player's side and comes from the opposite direction, so the
        // two close in on the emblem together.
        Staging.Slide(_opponentSide, 500, 0, Keyframes.Between(progress, 0.1f, 0.5f));
        Staging.Slam(_emblem, Keyframes.Between(progress, 0.35f, 0.65f));
        Staging.Slide(_earnings, 0, -160, Keyframes.Between(progress, 0.2f, 0.55f));
        Staging.Slide(_buttons, 0, -260, Keyframes.Between(progress, 0.35f, 0.75f));
    }
}
