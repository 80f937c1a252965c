/*
 * Initialize settles the outcome from the room and the board, then plays the sound, counts the
 * match and fills in the crowns, scores and earnings. It has to run first, because it stores the
 * room in _data, where Forfeit and later Retry look up the mode. Both buttons go through
 * LeaveForLobby; OnRetry also hands it Retry, which runs once the lobby has loaded and picks the
 * next step by mode.
 */
namespace Gloamtide.Match;

/// <summary>Ends a two-player match: who won, the scores, and what the match earned.</summary>
public sealed partial class Popup_GameResult : ResultDialog
{
    private const float StarSeconds = 0.3f;
    private const float StarInterval = 0.2f;
    private const float CountDelay = 0.3f;

    private TRoom _data = new();

    /// <summary>
    /// Read off the title, so it tells the outcome only after Initialize has set the title.
    /// </summary>
    public bool IsWin => WinnerTitle.Active;

    public void Initialize(GameBoard board, bool surrender, bool showRetry)
    {
        var me = MyPlayer.Current;
        _data = Room.Get()?.troom ?? _data;
        board.playerID = me.id;
        var opponent = Room.Get()?.GetTPlayerByID(board.opponent?.id ?? 0);
        // A missing opponent, or one who has left, gives the win before the surrender or the
        // board's winner is looked at. Otherwise a surrender loses, even if the board names this
        // player.
        var win = opponent == null || opponent.game?.left == true || (!surrender && board.Winner.id == me.id);
        var isTutorial = _data.mode == RoomMode.TUTORIAL;

        PlayFX(win ? "GameWin" : "GameLose");
        SoundManager.instance.SetMusicEnabled(false, temporary: true);
        if (!isTutorial)
        {
            CountMatch(win);
        }

        (WinnerBg.Active, WinnerTitle.Active, LoserBg.Active, LoserTitle.Active) = (win, win, !win, !win);
        CellCharacter.Refresh();
        CellCharacter.PlayWinOrLose(win);
        (_myCrown.Active, _opponentCrown.Active) = (win, !win);
        OnFire.Active = win && Earnings.onFire;
        ShowScores(board, me.tplayer.@public, opponent?.@public);
        ShowEarnings(surrender ? Forfeit(me) : Earnings);
        PlatformManager.LogEvent(isTutorial ? GameEventType.TUTORIAL_COMPLETE : GameEventType.GAME_COMPLETE);
        (btHome.Node.Active, btRetry.Node.Active, btHomeCenter.Node.Active) = (showRetry, showRetry, !showRetry);
    }

    public override void OnOK() => LeaveForLobby();

    public void OnRetry()
    {
        btRetry.interactable = false;
        LeaveForLobby(Retry);
    }

    private static void CountMatch(bool win)
    {
        Count(Constants.Key.PLAY_COUNTER);
        if (win)
        {
            Count(Constants.Key.PLAY_WIN_COUNTER);
        }
    }

    /// <summary>A surrender earns nothing, and in a ranked match costs the tier's rating.</summary>
    private TPlayerGame Forfeit(MyPlayer me) =>
        new() { gotRating = _data.mode == RoomMode.DEFAULT ? -(me.GetResTier()?.loseScore ?? 0) : 0 };

    private void ShowScores(GameBoard board, TPlayerPublic me, TPlayerPublic? opponent)
    {
        myProfile.Initialize(me);
        myScore.Text = $"{board.me?.score ?? 0}";
        opponentProfile.Initialize(opponent);
        opponentName.Text = string.IsNullOrEmpty(opponent?.name) ? "Robot" : opponent.name;
        opponentScore.Text = $"{board.opponent?.score ?? 0}";
    }

    private void ShowEarnings(TPlayerGame earned)
    {
        foreach (var (index, star) in imgStars.Index())
        {
            // Stars that were not earned stay in this pose, transparent and at double size.
            star.Colored(Color.White.WithAlpha(0)).Scaled(2);
            if (index < earned.gotStars)
            {
                // Three stars set off at 0.3, 0.5 and 0.7 seconds. Each takes 0.3 to land, so the
                // next starts while the last is still landing.
                var delay = StarSeconds + StarInterval * index;
                star.ColorTo(Color.White, StarSeconds).Delayed(delay);
                star.ScaleTo(1, StarSeconds).Delayed(delay).OnComplete(() =>
                {
                    PlayFX("FillStar");
                    star.Node.Parent!.PlayParticles();
                });
            }
        }

        // AnimateText shows "0" at once and only the count waits, so both amounts are reached
        // after 1.3 seconds.
        AnimateText(myTrophy, earned.gotRating, seconds: 1).Delayed(CountDelay);
        AnimateText(myGold, earned.gotGameMoney, seconds: 1).Delayed(CountDelay);
    }

    private void Retry()
    {
        // A mode without a case just ends in the lobby, and so does a friendly match where _data
        // holds no other player.
        switch (_data.mode)
        {
            case RoomMode.PRACTICE:
                GameManager.Get().ShowPopup("Popup_Tiers");
                break;
            case RoomMode.DEFAULT:
                Matchmaking.Pick(RoomMode.DEFAULT, avatarID => Matchmaking.Start(RoomMode.DEFAULT, avatarID));
                break;
            case RoomMode.FRIENDSHIP when _data.players.Find(player => player.id != MyPlayer.Current.id) is { } friend:
                WorldClient.Get().Send(new InviteFriend { playerID = friend.id });
                break;
        }
    }
}
