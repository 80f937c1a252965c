/*
 * Draws a prize with a back laid over it, and turns it over on request. Show fills the face and
 * decides by the back's visibility which side is seen; TurnOver spins the whole card and removes
 * the back on the way. Popup_PickBooster calls Show again just before TurnOver, to put the real
 * prize on the tapped card.
 */
namespace Gloamtide.Popups;

/// <summary>A card with a prize on its face.</summary>
public sealed class PrizeCard : Component
{
    private const float TurnSeconds = 0.5f;

    private Button _button = null!;
    private Node _content = null!;
    private Image _face = null!;
    private Image _avatar = null!;
    private Label _name = null!;
    private Label _grade = null!;
    private Node _back = null!;
    private Node _rays = null!;

    public static Vector2 Size => new(300, 400);

    /// <summary>The name of the prize, while the card lies face up.</summary>
    public string? Shown => _back.Active ? null : _name.Text;

    internal void Show(ResourceItem prize, bool faceUp, Action? onClick)
    {
        var shared = GlobalData.Get();
        _face.Sprite =
            prize.grade switch { 1 => shared.bgRareCard, 2 => shared.bgUniqueCard, _ => shared.bgNormalCard };
        (_avatar.Sprite, _name.Text) = (prize.sprite, prize.name ?? "");
        _grade.Text = LOr($"Grade_{prize.grade}", "");
        // A grade outside the colour table gives white.
        _grade.Color = shared.colorGrades.GetSafe(prize.grade, Color.White);
        _back.Active = !faceUp;
        _button.Enabled = onClick != null;
        // Set even without an action, so that a second Show replaces the listener of the first.
        _button.SetListener(() => onClick?.Invoke());
    }

    internal void TurnOver(float faceShowsAfter)
    {
        this.RotateYTo(180, TurnSeconds);
        // The card ends at 180 degrees, which would mirror its face. Turning the content by 180 as
        // well makes 360, so it reads the right way round. The delay should stay below
        // TurnSeconds, or the back is still there when the turn ends.
        this.Run(() => (_content.RotationY, _back.Active, _rays.Active) = (180, false, true), faceShowsAfter);
    }

    protected override Node Layout()
    {
        _content = Group(
            _face = new Image().Fill(),
            _avatar = Art.Slot(210).At(0, 30),
            _grade = Labels.Light().Font(36).AlongTop(24, 20),
            _name = Labels.Light().Font(38).AlongBottom(38, 22)).Fill();
        return new Node("Card", _rays = Art.Rays(720).Hidden(), _content, _back = Art.Picture("Cards/back").Fill())
            .Sized(Size.X, Size.Y)
            .With(_button = new Button());
    }
}
