namespace Gloamtide.Match;

/// <summary>
/// One player's spoke of the mass wheel. Its node stands at the hub, and turning it moves the figure along the rim.
/// </summary>
public sealed partial class WheelSlot(bool isMine) : Component
{
    private const float CountSeconds = 0.3f;
    private const float CaptionFadeSeconds = 0.1f;

    private static readonly Shake HitShake = new(new Vector2(0.2f, 0.3f), Vibrations: 15, Randomness: 0);

    private int _rank, _score;
    private float _shownRank, _shownScore;

    /// <summary>What attacks, and is attacked.</summary>
    public Node Figure { get; private set; } = null!;

    public bool IsOut => _deadBg.Node.Active;

    /// <summary>Shows a player at once.</summary>
    public void Seat(TPlayer player, float angle, int rank, int score)
    {
        var avatar = player.@public?.avatar;
        (Node.Rotation, Node.Active, _rank, _score) = (angle, true, rank, score);
        ShowRank(rank);
        ShowScore(score);
        _character.Initialize(avatar?.dataID ?? 0);
        _levelBadge.Sprite = GlobalData.Get().spriteLevels.GetSafe(avatar?.GetData()?.grade ?? 0);
        _level.Text = $"{avatar?.level}";
        _name.Text = player.@public?.name;
    }

    /// <summary>Moves on to the player's new standing.</summary>
    public void Refresh(float angle, int rank, int score, bool ended)
    {
        this.KillTweens();
        this.RotateTo(angle, CountSeconds);
        if (rank != _rank)
        {
            _rank = rank;
            _ranking.TweenNumber(_shownRank, rank, CountSeconds, ShowRank);
            PassOthers();
        }

        if (score != _score)
        {
            _score = score;
            _points.ScaleTo(1.3f, 0.2f)
                .Eased(Ease.OutCirc)
                .OnComplete(() => _points.ScaleTo(1, 0.2f).Eased(Ease.InCirc));
            _points.TweenNumber(_shownScore, score, CountSeconds, ShowScore);
        }

        if (ended && !IsOut)
        {
            StampOut();
        }
    }

    public void TakeHit() => Figure.ShakeScale(0.3f, HitShake).OnComplete(() => Figure.ScaleTo(FigureScale, 0.1f));

    /// <summary>
    /// A player who changes places rides past others, and the names and scores of two would run into one another:
    /// its own fade while it rides, and come back where it stops. The local player's slot never moves.
    /// </summary>
    private void PassOthers()
    {
        if (isMine)
        {
            return;
        }

        _captions.KillTweens();
        _captions.FadeTo(0, CaptionFadeSeconds);
        _captions.FadeTo(1, CaptionFadeSeconds).Delayed(CountSeconds);
    }

    private void ShowRank(float rank) => (_shownRank, _ranking.Text) = (rank, $"{(int)rank}th");

    private void ShowScore(float score) => (_shownScore, _points.Text) = (score, $"{(int)score}");

    private void StampOut()
    {
        (_deadBg.Node.Active, _deadIcon.Node.Active, _cutoutIcon.Active) = (true, true, false);
        _deadBg.Faded(0).FadeTo(1, 0.2f);
        _deadIcon.Faded(0).FadeTo(1, 0.1f).Delayed(0.2f);
        _deadIcon.Scaled(3).ScaleTo(1, 0.2f).Delayed(0.2f);
        _character.StopEmote();
    }
}
