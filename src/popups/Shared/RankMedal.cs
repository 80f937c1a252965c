namespace Gloamtide.Popups;

/// <summary>A rank: a medal for the first three, a plain number after them.</summary>
public sealed class RankMedal : Component
{
    private const int Medals = 3;

    private Image _medal = null!;
    private Label _number = null!;

    public void Show(int rank)
    {
        _medal.Sprite = rank is >= 1 and <= Medals ? Art.Load($"Icons/medal_{rank}") : null;
        _number.Text = rank > Medals ? $"{rank}" : rank < 1 ? "-" : "";
    }

    protected override Node Layout() =>
        Group(_medal = new Image().Fill(), _number = Labels.Heading().Font(46).Named("Rank").Fill()).Sized(84);
}
