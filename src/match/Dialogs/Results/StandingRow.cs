namespace Gloamtide.Match;

/// <summary>One place in the standings of a mass match. It turns over once the result of that place is known.</summary>
internal sealed class StandingRow(int rank) : Component
{
    private const float SwellSeconds = 0.15f;
    private const float TurnSeconds = 0.2f;
    private const int Medals = 3;
    private const float BadgeWidth = 110;
    private const float MedalSize = 72;
    private const float MedalBadgeHeight = 108;

    /// <summary>How far above the medal's middle its dish lies.</summary>
    private const float MedalDishRise = 6;

    private static readonly Color OwnName = new(0, 0.227f, 0.639f);
    private static readonly Color OtherName = new(0.454f, 0.015f, 0.031f);

    private Node _result = null!;
    private Node _highlight = null!;
    private Profile _profile = null!;
    private Label _nickname = null!;
    private Label _score = null!;
    private bool _isMine;

    public void Show(TPlayerPublic? player, int score, bool isMine)
    {
        (_isMine, _profile.isOpponent) = (isMine, !isMine);
        _profile.Initialize(player);
        (_nickname.Text, _nickname.Color) = (player?.name ?? "", isMine ? OwnName : OtherName);
        _score.Text = score.ToMoneyNum();

        // The standings can still shift under a row that has turned.
        _highlight.Active = isMine && _result is { Active: true, RotationX: 0 };
    }

    /// <summary>Shows the result's face, unless it is showing already.</summary>
    public void TurnOver(float delay)
    {
        if (_result.Active)
        {
            return;
        }

        (_result.RotationX, _result.Active) = (-90, true);
        _result.ScaleTo(1.1f, SwellSeconds).Delayed(delay).OnComplete(() => _result.ScaleTo(1, SwellSeconds));
        _result.RotateXTo(0, TurnSeconds)
            .Delayed(delay)
            .OnStart(static () => GameManager.Get().PlayFX("GachaProgressFill"))
            .OnComplete(MarkIfMine);
    }

    protected override Node Layout()
    {
        var pending = Panels.ListRow(
            RankBadge(),
            Art.Icon("hourglass", 72).Wide(96),
            Labels.Line("Popup_Mass_GameResult_Processing").Colored(Palette.Muted).Grow());
        _result = Panels.ListRow(
            RankBadge(),
            _profile = Widgets.Profile(96),
            _nickname = Labels.Line().Named("Nickname").Grow(),
            _score = Labels.Heading().Named("Score")).On(rank <= Medals ? Plates.GoldRow : Plates.ListRow);
        _highlight = Plates.Outline.Create().Colored(Palette.Player).Fill(-6).Hidden();
        return Group(
            pending.Named("Alive").Fill().Faded(0.7f),
            _result.Named("Group").Fill().Hidden(),
            _highlight.Named("Highlight")).Tall(132);
    }

    /// <summary>The place in words and in figures. The first three carry the figure on a medal.</summary>
    private Node RankBadge()
    {
        var caption = Labels.Caption("Ranking").Font(32).OneLine().Named("RankLabel");
        var number = Labels.Heading().Saying($"{rank}").Named("Rank");
        if (rank > Medals)
        {
            return Column(caption, number).Gap(-12).Wide(BadgeWidth).Named($"{Medals + 1}");
        }

        var medal = Group(
                Art.Icon($"medal_plain_{rank}").Fill(),
                number.Font(38).Outlined().Fill().At(0, MedalDishRise))
            .Sized(MedalSize);

        // A little taller than the row's content, so that the medal stays large enough to carry its figure.
        return Column(caption, medal).Gap(-4).Sized(BadgeWidth, MedalBadgeHeight).Named($"{rank}");
    }

    private void MarkIfMine()
    {
        if (_isMine)
        {
            _highlight.Active = true;
            _highlight.Faded(0).FadeTo(1, 0.1f);
            _highlight.Scaled(2).ScaleTo(1, TurnSeconds);
        }
    }
}
