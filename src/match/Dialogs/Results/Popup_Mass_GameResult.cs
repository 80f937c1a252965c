/*
 * Initialize sets up the character, sound and counters once and makes the first call to Refresh,
 * which can be repeated as other players finish. Each Refresh rereads the local player's earnings,
 * rewrites the rows and turns over those whose result is known. Both buttons go through Leave,
 * which tells the server before the lobby loads.
 */
namespace Gloamtide.Match;

/// <summary>Ends a mass match for the local player. The standings go on filling in while the others play.</summary>
public sealed partial class Popup_Mass_GameResult : ResultDialog
{
    /// <summary>With fewer than this many still playing, the standings are final.</summary>
    private const int OpenWhilePlaying = 3;

    private const float RowInterval = 0.15f;

    /// <summary>
    /// Set once a scroll has begun, so that later refreshes don't pull the list away from where the
    /// player has moved it.
    /// </summary>
    private bool _scrolled;

    public void Initialize(
        List<TPlayer?> sortedPlayersByScore,
        IReadOnlyDictionary<long, int> playerScores,
        IReadOnlyDictionary<long, bool> playerEnded,
        bool surrender)
    {
        spineCharacter.Initialize(MyPlayer.Current.tplayer.@public.avatar?.dataID ?? 0);
        if (Earnings.matchRanking <= 2 && !surrender)
        {
            PlayFX("GameWin");
            spineCharacter.PlayWinOrLose(true);
            _celebration.ForEach(node => node.Active = true);
        }

        SoundManager.instance.SetMusicEnabled(false, temporary: true);
        Refresh(sortedPlayersByScore, playerScores, playerEnded);
        Count(Constants.Key.PLAY_COUNTER);
        PlatformManager.LogEvent(GameEventType.GAME_COMPLETE);
    }

    /// <summary>A player whom the room does not know, or who has no row, is skipped.</summary>
    public void Refresh(
        List<TPlayer?> sortedPlayersByScore,
        IReadOnlyDictionary<long, int> playerScores,
        IReadOnlyDictionary<long, bool> playerEnded)
    {
        var playing = playerEnded.Values.Count(ended => !ended);
        ShowOwnResult(playing);
        foreach (var (place, (player, row)) in sortedPlayersByScore.Zip(_rows).Index())
        {
            if (player == null)
            {
                continue;
            }

            var isMe = player.id == MyPlayer.Get()?.id;
            // Must come before TurnOver, whose ending marks the row only if Show has said that it
            // is the local player's.
            row.Show(player.@public, playerScores.GetValueOrDefault(player.id), isMe);
            if (playing < OpenWhilePlaying || playerEnded.GetValueOrDefault(player.id))
            {
                // The last place turns first and the winner last: with 10 players, place 9 waits
                // 0.15 seconds and place 0 waits 1.5. Rows already turned ignore the call.
                row.TurnOver(delay: (sortedPlayersByScore.Count - place) * RowInterval);
            }

            if (isMe && !_scrolled)
            {
                this.RunAfterFrame(() => ScrollTo(place / (float)sortedPlayersByScore.Count));
            }
        }
    }

    public override void OnOK() => Leave(inLobby: null);

    public void OnRetry() => Leave(static () => Matchmaking.PickAndWait(RoomMode.MASS));

    private static void CountUp(Label text, int target)
    {
        // AnimateText restarts from "0", so an amount already on show is left alone; otherwise
        // each refresh would count it up again.
        if (text.Text != ToSignedNumberString(target))
        {
            AnimateText(text, target, seconds: 0.5f);
        }
    }

    private void Leave(Action? inLobby)
    {
        // LeaveForLobby sets IsLeaving, so a second press neither sends LeaveRoom again nor
        // reloads the lobby.
        if (!IsLeaving)
        {
            WorldClient.Get().Send(new LeaveRoom());
            LeaveForLobby(inLobby);
        }
    }

    private void ShowOwnResult(int playing)
    {
        var earned = Earnings;
        txtRanking.Node.Active = playing < OpenWhilePlaying;
        txtAlive.Node.Parent!.Active = !txtRanking.Node.Active;
        // A rank the server has not set has no text of its own.
        txtRanking.Text = LOr($"Rank_{earned.matchRanking}", L("Popup_Mass_GameResult_Over"));
        txtAlive.Text = L("Popup_Mass_GameResult_Proceeding", playing, MassRules.Players);
        CountUp(txtTrophy, earned.gotRating);
        CountUp(txtGold, earned.gotGameMoney);
        CountUp(txtStar, earned.gotStars);
    }

    private void ScrollTo(float ratio)
    {
        // Position 1 is the top of the list and 0 the bottom. Of 10 players, place 2 gives 1,
        // place 5 gives 0.5 and place 8 gives 0.
        var target = ratio <= 0.3f ? 1 : ratio >= 0.7f ? 0 : 1 - ratio;
        // If the list is there already, _scrolled stays false, and a later refresh can still
        // follow the player to a new place.
        if (target != scrollRect.VerticalPosition)
        {
            _scrolled = true;
            scrollRect.TweenNumber(scrollRect.VerticalPosition, target, 0.7f, to => scrollRect.VerticalPosition = to)
                .Eased(Ease.InOutCubic);
        }
    }
}
