namespace Gloamtide.Match;

/// <summary>Counts down the charge that the two players still have to gather for the next special piece.</summary>
public sealed class SpecialGauge : Component
{
    private Image specialChargedIcon = null!;
    private Label specialChargedText = null!;
    private int _specialCharged;

    /// <param name="duringPlayback">The count then waits, unless the gauge is full.</param>
    public void Show(int charged, int cost, bool duringPlayback)
    {
        Node.Active = cost != 0;
        if (cost == 0 || (duringPlayback && charged != cost))
        {
            return;
        }

        var missing = Math.Max(0, cost - charged);
        if (charged == _specialCharged)
        {
            specialChargedText.Text = $"{missing}";
        }
        else
        {
            var text = specialChargedText;
            text.TweenNumber(Math.Max(0, cost - _specialCharged), missing, 0.3f, value => text.Text = $"{(int)value}");
            text.ScaleTo(1.4f, 0.2f).Eased(Ease.OutBack).OnComplete(() => text.ScaleTo(1, 0.2f).Eased(Ease.OutBack));
        }

        specialChargedIcon.ColorTo(Color.White.WithAlpha((float)charged / cost), 0.1f);
        _specialCharged = charged;
    }

    protected override Node Layout()
    {
        var picture = Art.Load("Tiles/Treasure");
        var unlit = new Image(picture).Sized(104).Colored(Color.Hex(0x8078B8)).Anchored(Anchor.Left, 30, 4);
        return Plates.Chip.Create(76).Named("SpecialCharged").Sized(180, 76).Hidden().Holding(
            unlit.Holding(specialChargedIcon = new Image(picture) { Alpha = 0 }.Fill()),
            specialChargedText = Labels.Light().Font(46).Fill(new Insets(76, 0, 14, 4)));
    }
}
