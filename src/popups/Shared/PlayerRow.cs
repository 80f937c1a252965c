namespace Gloamtide.Popups;

/// <summary>A player in a list: rank, picture, name, team and rating, with a button where the list has one.</summary>
public sealed class PlayerRow : Component
{
    public const int Height = 150;

    private RankMedal _rank = null!;
    private Profile _profile = null!;
    private Image _online = null!;
    private Label _name = null!;
    private Image _teamIcon = null!;
    private Label _teamName = null!;
    private Trophies _trophies = null!;
    private AnimatedButton? _action;

    /// <param name="action">The button at the row's end, if any.</param>
    public static Node Template(AnimatedButton? action = null)
    {
        var row = new PlayerRow { _action = action };
        return row.Node;
    }

    /// <param name="teamLogo">The badge of the player's team; null leaves the team out.</param>
    /// <param name="rank">Null leaves the rank out.</param>
    public void Show(TPlayer? player, int? teamLogo, int? rank = null, int? rating = null)
    {
        var shown = player?.@public ?? new TPlayerPublic();
        Node.On(player?.id == MyPlayer.Get()?.id ? Plates.BlueRow : Plates.ListRow);
        _rank.SetActive(rank != null);
        _rank.Show(rank ?? 0);
        _profile.Initialize(shown);
        _online.SetActive(_action != null && shown.online);
        _name.Text = shown.name;
        _trophies.Initialize(rating ?? shown.rating);
        _teamIcon.Node.Parent!.Active = teamLogo != null && shown.clanID > 0;
        (_teamIcon.Sprite, _teamName.Text) =
            (TeamBadges.Get(teamLogo ?? -1), player?.friend?.clanName ?? shown.clanName);
    }

    /// <summary>
    /// Has the row's button act once for each player; <paramref name="done"/> remembers for whom it has.
    /// </summary>
    public void OfferOnce(long playerID, HashSet<long> done, Action act)
    {
        var button = _action ?? throw new InvalidOperationException("This row has no button.");
        button.SetActive(playerID != MyPlayer.Get()?.id);
        button.interactable = !done.Contains(playerID);
        button.SetListener(() =>
        {
            button.interactable = false;
            done.Add(playerID);
            act();
        });
    }

    protected override Node Layout() => Panels.ListRow(
        _rank = new RankMedal(),
        Group(_profile = Widgets.Profile(104), _online = Art.Icon("online", 40).Pinned(Anchor.BottomRight, 6, -4))
            .Sized(104),
        Panels.Lines(
            _name = Labels.Line().Named("Name"),
            Row(_teamIcon = Art.Slot(44), _teamName = Labels.Detail().Grow()).Gap(8)),
        _trophies = Widgets.Trophies(38),

        // The place stays when the button is hidden, so that the ratings line up.
        _action == null ? null : Group(_action).Sized(_action.Node.Size.X, _action.Node.Size.Y)).Gap(14);
}
