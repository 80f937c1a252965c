namespace Gloamtide.Match;

/// <summary>A player's picture, name and rating on the versus screen. It is blank until it is given a player.</summary>
internal sealed class NamePlate(bool isOpponent) : Component
{
    private Profile _profile = null!;
    private Label _name = null!;
    private Trophies _trophies = null!;

    public void Show(TPlayerPublic player, string name)
    {
        _profile.Initialize(player);
        _name.Text = name;
        _trophies.Initialize(player.rating);
        _trophies.Faded(1);
    }

    protected override Node Layout() => Panels.Glass(
        _profile = Widgets.Profile(170, isOpponent),
        _name = Labels.Title().Font(54).Saying("???"),
        _trophies = Widgets.Trophies(48, outlined: true).Faded(0)).Gap(10).Wide(460);
}
