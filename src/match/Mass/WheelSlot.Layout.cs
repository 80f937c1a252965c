/*
 * Builds one player's spoke: a figure with its badges, rank and captions, set one radius away from
 * the slot's node. Layout fills the fields that Seat, Refresh and StampOut later change, with
 * colours chosen by isMine.
 */
namespace Gloamtide.Match;

public sealed partial class WheelSlot
{
    /// <summary>From the hub to the middle of the figure.</summary>
    public const float Radius = 1560;

    /// <summary>
    /// TakeHit returns the figure to this same scale after its shake.
    /// </summary>
    private const float FigureScale = 0.65f;
    private const float FigureSize = 264;
    private const float Width = 168;

    private Label _ranking = null!, _level = null!, _points = null!, _name = null!;
    private Image _levelBadge = null!, _deadIcon = null!;
    private Shape _deadBg = null!;
    /// <summary>
    /// The name and score share the _captions node so that PassOthers can fade them together.
    /// </summary>
    private Node _cutoutIcon = null!, _captions = null!;
    private SpineCharacter _character = null!;

    protected override Node Layout()
    {
        (_levelBadge, _level) = Widgets.LevelBadge(56);
        _level.Named("LevelText");
        _character =
            SpineCharacter.Create(FigureSize, isMine ? SpineCharacter.Borders.Blue1 : SpineCharacter.Borders.Red);
        // The figure has a node of its own, so a hit shakes it without the badges. _deadBg must
        // start hidden, because IsOut reads its active state.
        var player = new Node(
            "Player",
            isMine ? Art.Glow(340, Hue.Blue.Light) : null,
            Figure = new Node("CharacterGroup", _character).Scaled(FigureScale),
            _deadBg = new Shape(Palette.Night.WithAlpha(0.7f), Width).Named("DeadBg").Sized(Width - 4).Hidden(),
            _deadIcon = Art.Icon("failed", 104).Named("DeadIcon").Hidden(),
            _levelBadge.At(-58, -56),
            _cutoutIcon = Art.Icon("heart", 50).Named("CutoutIcon").At(58, -56),
            Chips.Sticker(_ranking = Labels.Light().Named("Ranking"), isMine ? Tone.Blue : Tone.Dusk).At(0, 100),
            _captions = new Node(
                "Captions",
                _name = Labels.Light()
                    .Font(32)
                    .Named("Name")
                    .Colored(isMine ? Hue.Blue.Light : Color.White)
                    .Sized(Width + 26, 44)
                    .At(0, -104),
                _points = Labels.Title().Font(54).Named("Score").Colored(Palette.Gold).Sized(Width, 66).At(0, -152)));
        // The offset lies inside the slot's node, so turning that node swings the player around
        // the hub. The slot stays hidden until Seat gives it a player.
        return new Node("Slot", player.At(0, Radius)).Hidden();
    }
}
