namespace Gloamtide.Match;

// Taps on the board, the booster buttons, and booster mode.
public abstract partial class ModeManagerBase
{
    private const float OverlayFadeSeconds = 0.5f;

    /// <summary>A booster has been chosen or is being played.</summary>
    public bool boosterMode;

    /// <summary>The chosen booster waits for a cell.</summary>
    public bool boosterModeNeedTouch;

    public BoosterType boosterModeType;
    public int boosterModeIndex;
    public bool fadeOutBoosterOverlayInProgress;

    /// <summary>
    /// Whether a press on one of the local player's booster buttons would be taken now. The end of the match does
    /// not close them: only the turn, the moves left, the locks, a playback and the fading overlay do.
    /// </summary>
    public bool AcceptsBooster => gameStarted && Room.Get() == _room
        && board.IsMyTurn && board.limit >= 1 && !touchBlocked && !touchBlockedByEffect && !boardUpdateInProgress
        && !fadeOutBoosterOverlayInProgress;

    public void OnBoosterButtonPressed(BoosterButton boosterButton)
    {
        if (!AcceptsBooster || board.current is not { } player || !boosterButton.Node.IsWithin(boosterPanel1.Node))
        {
            return;
        }

        var type = boosterButton.boosterType;
        if (boosterMode && boosterModeNeedTouch)
        {
            DisableBoosterMode();
        }
        else if (type == BoosterType.Fuel && player.IsPlayerBoosterCharged)
        {
            GameManager.Get().ShowCenterLabel("Skill already charged", Color.White);
        }
        else if (type != player.playerBooster || player.IsPlayerBoosterCharged)
        {
            (boosterModeType, boosterModeIndex) = (type, boosterButton.index);
            if (GameBoard.IsInstant(type))
            {
                SendGameBoardAction(0, 0, type, boosterModeIndex);
            }
            else
            {
                EnableBoosterMode(needTouch: true);
            }
        }
    }

    public void EnableBoosterMode(bool needTouch)
    {
        (boosterMode, boosterModeNeedTouch) = (true, needTouch);
        RefreshBoosterButtons();
        FadeInBoosterOverlay();
        if (needTouch)
        {
            baseUI.boosterNeedTouchIcon.Sprite = ResourceItem.Get((int)boosterModeType)?.sprite;
            baseUI.tutorial.SuggestTilesWhileBoosterMode();
        }
    }

    public void DisableBoosterMode()
    {
        boosterMode = false;
        RefreshBoosterButtons();
        FadeOutBoosterOverlay();
    }

    public void FadeInBoosterOverlay()
    {
        fadeOutBoosterOverlayInProgress = false;
        FadeOverlayPart(baseUI.boosterNeedTouch, shown: boosterModeNeedTouch);
        FadeOverlayPart(baseUI.boosterOverlayPanel, shown: !boosterModeNeedTouch);
        FadeOverlayPart(baseUI.boosterOverlay, shown: true)
            .OnComplete(() => baseUI.boosterOverlay.CatchesPointer = true);
    }

    public void FadeOutBoosterOverlay()
    {
        fadeOutBoosterOverlayInProgress = true;
        FadeOverlayPart(baseUI.boosterNeedTouch, shown: false);
        FadeOverlayPart(baseUI.boosterOverlayPanel, shown: false);
        FadeOverlayPart(baseUI.boosterOverlay, shown: false)
            .OnComplete(() => baseUI.boosterOverlay.CatchesPointer = fadeOutBoosterOverlayInProgress = false);
    }

    private static Tween FadeOverlayPart(Node part, bool shown)
    {
        part.KillTweens();
        return part.FadeTo(shown ? 1 : 0, OverlayFadeSeconds);
    }

    private void HandleTouch()
    {
        // The emoji panel belongs to the scene, so the list of open dialogs does not know of it.
        if (Pointer.PressedNode?.GetInParents<UIPopup>() != null)
        {
            return;
        }

        if (CellAt(Pointer.WorldPosition) is not { x: var x, y: var y })
        {
            if (boosterMode)
            {
                DisableBoosterMode();
            }

            return;
        }

        var isCovered = board.IsBlockedTileCoord(x, y);
        if (boosterMode && (!isCovered || boosterModeType == BoosterType.Hammer))
        {
            SendGameBoardAction(x, y, boosterModeType, boosterModeIndex);
        }
        else if (!boosterMode && !isCovered)
        {
            SendGameBoardAction(x, y);
        }
    }
}
