/*
 * Draws the gauge from the board's charge and cost. Show hides it when nothing has to be paid,
 * picks the prize's picture, then sets or animates the missing count and lights the icon by the
 * share gathered. _specialCharged holds the charge last drawn, so the next change counts on from
 * the number on screen.
 */
namespace Gloamtide.Match;

/// <summary>Counts down the charge that the two players still have to gather for the next special piece.</summary>
public sealed class SpecialGauge : Component
{
    private Image specialChargedIcon = null!, _unlitIcon = null!;
    private Label specialChargedText = null!;
    private int _specialCharged;

    /// <param name="duringPlayback">The count then waits, unless the gauge is full.</param>
    public void Show(GameBoard board, bool duringPlayback)
    {
        var (charged, cost) = (board.specialCharged, board.specialCost);
        Node.Active = cost != 0;
        // Leaving before _specialCharged is stored keeps the old charge, so the next call that
        // gets through animates the whole gain at once.
        if (cost == 0 || (duringPlayback && charged != cost))
        {
            return;
        }

        var prize = (BlockType)board.modeSpecial;
        _unlitIcon.Sprite = specialChargedIcon.Sprite =
            TileTemplates.SpriteOf(prize != BlockType.Null && Enum.IsDefined(prize) ? prize : BlockType.Treasure);

        var missing = Math.Max(0, cost - charged);
        if (charged == _specialCharged)
        {
            specialChargedText.Text = $"{missing}";
        }
        else
        {
            var text = specialChargedText;
            // With a cost of 10, a last charge of 4 and a new one of 7, the text runs from 6 to 3.
            text.TweenNumber(Math.Max(0, cost - _specialCharged), missing, 0.3f, value => text.Text = $"{(int)value}");
            text.ScaleTo(1.4f, 0.2f).Eased(Ease.OutBack).OnComplete(() => text.ScaleTo(1, 0.2f).Eased(Ease.OutBack));
        }

        // The cost is not zero here, and the cast keeps a partial charge from dividing down to 0.
        specialChargedIcon.ColorTo(Color.White.WithAlpha((float)charged / cost), 0.1f);
        _specialCharged = charged;
    }

    protected override Node Layout() => Plates.Chip.Create(76).Named("SpecialCharged").Sized(176, 76).Hidden().Holding(
        _unlitIcon = Art.Slot(92).Colored(Palette.Mist).Anchored(Anchor.Left, 36, 2)
            .Holding(specialChargedIcon = new Image { Alpha = 0 }.Fill()),
        specialChargedText = Labels.Light().Font(46).Fill(new Insets(78, 0, 14, 4)));
}
