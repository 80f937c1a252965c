namespace Gloamtide.Popups;

/// <summary>A rank in figures, on a medal for the first three.</summary>
public sealed class RankMedal : Component
{
    private const int Medals = 3;

    /// <summary>How far above the medal's middle its dish lies.</summary>
    private const float DishRise = 6;

    private Image _medal = null!;
    private Label _number = null!;

    public void Show(int rank)
    {
        var isMedal = rank is >= 1 and <= Medals;
        _medal.Sprite = isMedal ? Art.Load($"Icons/medal_plain_{rank}") : null;
        _number.Text = rank < 1 ? "-" : $"{rank}";
        if (isMedal)
        {
            _number.Font(38).Outlined().At(0, DishRise);
        }
        else
        {
            (_number.Outline, _number.OutlineDrop, _number.Color) = (0, 0, Palette.Night);
            _number.Font(46).At(0, 0);
        }
    }

    protected override Node Layout() =>
        Group(_medal = new Image().Fill(), _number = Labels.Heading().Font(46).Named("Rank").Fill()).Sized(84);
}
