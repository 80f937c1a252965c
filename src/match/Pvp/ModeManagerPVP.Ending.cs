namespace Gloamtide.Match;

// From the last board to the result dialog.
public sealed partial class ModeManagerPVP
{
    private const float WaveSeconds = 1.5f;
    private const float WaveStepSeconds = 0.05f;
    private const float NoticeSeconds = 2.5f;
    private const float PlaybackGraceSeconds = 0.5f;

    private Routine? _ending;

    /// <remarks>
    /// Leaving while the finale of an ended match plays would show that match as given up, so the finale goes on.
    /// </remarks>
    protected override void EndGame(bool surrender)
    {
        base.EndGame(surrender);
        if (GameManager.Get().GetPopup<Popup_GameResult>() == null && _ending is not { IsDone: false })
        {
            _ending = StartRoutine(ShowResult(surrender));
        }
    }

    /// <summary>
    /// After an opponent has left there is only the notice: the way out is the player's own leaving, whose result
    /// counts the match as won.
    /// </summary>
    private IEnumerable<Wait> ShowResult(bool surrender)
    {
        if (surrender)
        {
            GameManager.Get().ShowPopup<Popup_GameResult>().Initialize(board, surrender: true, showRetry: true);
            yield break;
        }

        var opponent = _room.GetTPlayerByID(board.opponent?.id ?? 0);
        var left = opponent?.game?.left ?? false;
        var win = opponent == null || left || board.Winner.id == board.me?.id;
        GameManager.Get().DispatchEvent(GameEventType.GAME_COMPLETE, win);
        if (left)
        {
            baseUI.roundBanner.PlayerLeft();
            yield break;
        }

        yield return Wait.For(PlayFinale(win));
        yield return Seconds(NoticeSeconds);
        GameManager.Get().ShowPopup<Popup_GameResult>()
            .Initialize(board, surrender: false, showRetry: _room.mode != RoomMode.TUTORIAL);
    }

    /// <summary>A wave from the winner's corner turns every tile into the winner's block.</summary>
    private IEnumerable<Wait> PlayFinale(bool win)
    {
        if (boardUpdateInProgress)
        {
            yield return Seconds(PlaybackGraceSeconds);
        }

        var sideColor = win ? GameBoard.Player1Color : GameBoard.Player2Color;
        var color = board.modeCharge ? (win ? board.me : board.opponent)?.playerBoosterBlock ?? sideColor : sideColor;
        var sprite = GlobalData.Get().GetSkillBlock((int)color);
        foreach (var (cell, tile) in ShownTiles())
        {
            var step = win ? cell.x + (board.height - 1 - cell.y) : board.width - 1 - cell.x + cell.y;
            var order = tile.Order;
            tile.Get<Animator>()?.Enabled = false;
            tile.Scale = Vector2.One;
            tile.ShakeScale(0.2f, new Shake(0.3f, randomness: 0))
                .Delayed(WaveStepSeconds * step)
                .OnStart(() =>
                {
                    (tile.Require<Image>().Sprite, tile.Order) = (sprite, MatchLayout.FinaleTile);
                    TintWhite(tile, immediate: false);
                    PlayFX("GachaProgressFill");
                })
                .OnComplete(() => tile.Order = order);
        }

        yield return Seconds(WaveSeconds);

        Cheer(mine: win, SpineCharacter.Emotes.Action);
        baseUI.roundBanner.GameOver(L(win ? "You_Win" : "You_Lose"));
        PlayFX(win ? "YouWin" : "YouLose");
    }
}
