/*
 * Builds the versus screen and stages its two big moments. Versus lays out both corners, the
 * emblem and the hidden clash effects, and fills the fields that the other methods animate, so it
 * has to run before them. An Animator drives PoseEntrance with a progress from 0 to 1. PlayClash
 * later takes over from that Animator and forces the final pose before it starts tweens of its
 * own.
 */
namespace Gloamtide.Match;

// The versus screen: the opponent's corner above the lightning, and the player's below it.
public sealed partial class Popup_Matching
{
    private const float FigureSize = 430;
    private const float EntranceSeconds = 0.7f;

    private Cell_Character myCell = null!;
    private Cell_Character opCell = null!;
    private Profile myProfile = null!;
    private Profile opProfile = null!;
    private Label myName = null!;
    private Label opName = null!;
    private Trophies myTrophies = null!;
    private Trophies opTrophies = null!;
    private Image imgForRolling = null!;
    private Label txtMatchingStatus = null!;
    private Label txtElapsedTime = null!;
    private AnimatedButton btnCancel = null!;
    private Node cgCancelPanel = null!;
    private Node _myCorner = null!;
    private Node _opponentCorner = null!;
    /// <summary>
    /// The Throb sits on the icon inside, which leaves this outer group to the slam and the clash.
    /// </summary>
    private Node _emblem = null!;
    private Node _clash = null!;
    private Node _flash = null!;

    private Node Versus()
    {
        // Until the opponent is known, only shadows of the characters pass by.
        imgForRolling = Art.Slot(FigureSize).Colored(Palette.Night.WithAlpha(0.8f));
        // RollingSprites has to give at least one sprite, since the next line shows the first at
        // once.
        imgForRolling.Upcoming = RollingSprites();
        ShowRolling(imgForRolling.Upcoming[0]);
        // Corner mirrors its main offsets by side but adds the small shifts unmirrored: the podium
        // is placed at (-254, 465) here and at (254, -445) for the player.
        _opponentCorner = Corner(
            -1,
            Staging.OnPodium(opCell = Widgets.Character(FigureSize), FigureSize, imgForRolling),
            NamePlate(Tone.Red, opProfile = Widgets.Profile(170, opponent: true), out opName, out opTrophies));
        _myCorner = Corner(
            1,
            Staging.OnPodium(myCell = Widgets.Character(FigureSize), FigureSize),
            NamePlate(Tone.Blue, myProfile = Widgets.Profile(170), out myName, out myTrophies));
        _clash = Group(Art.Rays(2400, Hue.Gold.Light.WithAlpha(0.45f)), Staging.Sparkle(1100, glints: 30));
        return Group(
                Art.Background("versus"),
                _clash.Hidden(),
                _opponentCorner,
                _myCorner,
                _emblem = Group(Art.Icon("versus", 300).With(new Throb(0.05f))),
                txtMatchingStatus = Labels.Title().Font(66).Wide(720).Anchored(Anchor.Top, 0, -96),
                cgCancelPanel = CancelPanel(out txtElapsedTime, out btnCancel),
                _flash = new Shape(Color.White).Fill().Faded(0))
            .With(new Animator().State("Enter", EntranceSeconds, PoseEntrance));
    }

    /// <param name="side">1 is the lower right of the screen, and -1 the upper left.</param>
    private static Node Corner(int side, Node podium, Node plate) => Group(
        Art.Glow(860, Color.White.WithAlpha(0.4f)).At(250 * side, -440 * side + 80),
        podium.At(254 * side, -455 * side + 10),
        plate.At(-280 * side, -470 * side - 30));

    private static Node NamePlate(Tone tone, Profile profile, out Label name, out Trophies trophies) => Column(
            name = Labels.Title().Font(56),
            Panels.Glass(trophies = Widgets.Trophies(50, outlined: true)).Padded(8))
        .Gap(10)
        .Padded(new Insets(30, 104, 30, 44))
        .Wide(450)
        .On(Plates.Button(tone))
        .Holding(profile.Anchored(Anchor.Top, 0, 10));

    /// <summary>
    /// The windows overlap: the emblem starts at 0.45, before the corners are in at 0.6 and 0.7.
    /// With an entrance of 0.7 seconds, the opponent's start at 0.1 comes 0.07 seconds after the
    /// player's.
    /// </summary>
    private void PoseEntrance(Node root, float progress)
    {
        Staging.Slide(_myCorner, 700, 180, Keyframes.Between(progress, 0, 0.6f));
        Staging.Slide(_opponentCorner, -700, -180, Keyframes.Between(progress, 0.1f, 0.7f));
        Staging.Slam(_emblem, Keyframes.Between(progress, 0.45f, 1));
    }

    /// <summary>The moment at which the two meet.</summary>
    private void PlayClash()
    {
        // Left running, the Animator could go on posing the corners and the emblem against the
        // tweens below.
        pvpModeUI.Require<Animator>().Enabled = false;
        // The opponent may be found before the entrance is over, so everything jumps to its final
        // place first.
        PoseEntrance(pvpModeUI, 1);
        _clash.Active = true;
        _clash.PlayParticles();
        _flash.Faded(0.75f).FadeTo(0, 0.3f);
        // It settles at 1.1 and not at 1, so the emblem ends slightly larger than its normal size.
        _emblem.Scaled(2.2f).ScaleTo(1.1f, 0.35f).Eased(Ease.OutBack);
        _myCorner.ShakePosition(0.4f, new Shake(22));
        _opponentCorner.ShakePosition(0.4f, new Shake(22));
        opCell.spineCharacter.Scaled(1.5f).ScaleTo(1, 0.3f).Eased(Ease.OutBack);
    }
}
