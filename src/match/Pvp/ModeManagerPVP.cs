/*
 * Follows a two-player match from its opening to each change of turn. InitGameUI fills the screen
 * from the room and the first board, and PlayInitGameAnimation brings in the panels. After each
 * board swap, AfterSwapBoard compares the side to move with the previous board's and starts
 * TurnChanged, which announces the turn while touches are held back.
 */
namespace Gloamtide.Match;

/// <summary>The controller of every two-player room. The server decides the turns; this follows its boards.</summary>
public sealed partial class ModeManagerPVP(ModeManagerBaseUI ui) : ModeManagerBase(ui)
{
    private const int TutorialStageId = 2101;
    private const int PipCount = 2;
    private const float RoundBannerSeconds = 1.5f;
    private const float PanelTravel = 500;

    /// <summary>
    /// Being the player to move is not enough: a board whose limit is used up, at 0, takes no touch
    /// either.
    /// </summary>
    public override bool AcceptsTouch => IsReadyForTouch && board.IsMyTurn && board.limit >= 1;

    public override void Refresh()
    {
        base.Refresh();
        RefreshLimits();
    }

    /// <summary>The waiting player shows full pips while their turn in this round is still to come.</summary>
    public void RefreshLimits()
    {
        // Player 1 opens each round. On that turn the other player still has both pips to come; on
        // player 2's turn, player 1 has had theirs and shows none.
        var waiting = board.IsPlayer1Turn ? PipCount : 0;
        myLimits.SetLimits(board.IsMyTurn ? board.limit : waiting);
        opLimits?.SetLimits(board.IsMyTurn ? waiting : board.limit);
    }

    public override Sprite? StageFor(Room room) => Stage(room)?.spriteBlur;

    /// <summary>
    /// The length of a uniform scale is about 1.41 times its factor, so a tap during the tween
    /// opens the rule below a factor of about 0.71 and closes it above.
    /// </summary>
    public void OnDailyRule() => dailyModeRule.ScaleTo(dailyModeRule.Scale.Length() < 1 ? 1 : 0, 0.2f);

    protected override void InitGameUI()
    {
        base.InitGameUI();
        ShowPlayer(myCell, board.me);
        ShowPlayer(opCell, board.opponent);

        var isTutorial = _room.mode == RoomMode.TUTORIAL;
        var stage = Stage(_room);
        baseUI.backgroundImage.Sprite = stage?.spriteBlur;
        baseUI.backgroundImage.SetActive(true);
        backgroundAccessory.Sprite = stage?.spriteAccessory;
        baseUI.pvpModeUI.Active = true;

        // The node is switched either way, but icon and text are read only in daily mode, since
        // both names are built from modeDaily.
        dailyModeRect.Active = _room.mode == RoomMode.DAILY;
        if (dailyModeRect.Active)
        {
            _dailyIcon.Sprite = Art.Load($"Icons/daily_{board.modeDaily}");
            _dailyText.Text = L($"Daily_{board.modeDaily}_Desc");
        }

        // Tutorial matches are left out of the count of begun games.
        if (!isTutorial)
        {
            PlatformManager.LogEvent(GameEventType.GAME_BEGIN, "stage", $"{_room.troom.level}");
        }
    }

    protected override IEnumerable<Wait> PlayInitGameAnimation()
    {
        // Both panels are moved out before the base animation plays, so they can't be seen in
        // place first. The slides at the end are not waited for.
        myPanel.At(0, -PanelTravel);
        opPanel?.At(0, PanelTravel);
        yield return Wait.For(base.PlayInitGameAnimation());
        myPanel.SlideYTo(0, 0.5f).Eased(Ease.OutCirc);
        opPanel?.SlideYTo(0, 0.5f).Eased(Ease.OutCirc);
    }

    protected override void AfterSwapBoard(GameBoard? prevBoard)
    {
        // Without a previous board the comparison is null against a bool, which differs, so the
        // first playable board is announced too. Further boards of the same turn are not.
        if (board.limit != 0 && !board.ended && prevBoard?.IsPlayer1Turn != board.IsPlayer1Turn)
        {
            StartRoutine(TurnChanged());
        }
    }

    /// <summary>
    /// A missing player is shown as id 0 with score 0, and a missing cell is skipped.
    /// </summary>
    private static void ShowPlayer(PlayerCell? cell, GameBoardPlayer? player)
    {
        cell?.Refresh(player?.id ?? 0);
        cell?.RefreshScore(player?.score ?? 0, isStatic: true);
    }

    private void ShowRound()
    {
        if (board.turn >= 1)
        {
            // With a maxTurn of 5, turn 4 is numbered, turn 5 is the final round and turn 6 the
            // tiebreaker. AnnounceRound makes the same distinction, so change both together.
            txtRound.Text = board.turn > board.maxTurn ? L("Tiebreaker")
                : board.turn == board.maxTurn ? L("Final_Round")
                : L("Nth_Round_FF", board.turn, board.maxTurn);
        }
    }

    private IEnumerable<Wait> TurnChanged()
    {
        // Read before the first wait, so that a board arriving during the banner can't switch the
        // announcement to the other side halfway.
        var isMyTurn = board.IsMyTurn;
        ShowRound();
        // Held until the last line of the routine: 0.3 seconds, or 1.8 when a round opens, which
        // stays just under TimerPreBuffer. Longer banners would eat into playing time.
        touchBlockedByEffect = true;
        // Player 2's turn falls within a round and gets only the short banner. Player 1's turn
        // opens one, so the round is announced and waited for; turn 0 has no banner.
        if (!board.IsPlayer1Turn)
        {
            baseUI.roundBanner.TurnChanged(isMyTurn);
        }
        else if (board.turn >= 1)
        {
            AnnounceRound(isMyTurn);
            yield return Seconds(RoundBannerSeconds);
        }

        AccentCurrentPlayer(isMyTurn);
        (isMyTurn ? myCell : opCell)?.spineCharacter.PlayEmote(SpineCharacter.Emotes.Action);
        PlayFX(isMyTurn ? "YourTurn" : "OpponentsTurn");
        yield return Seconds(0.3f);
        touchBlockedByEffect = false;
    }

    private void AnnounceRound(bool isMyTurn)
    {
        if (board.turn > board.maxTurn)
        {
            baseUI.roundBanner.Tiebreaker(L("Tiebreaker"), isMyTurn);
            PlayFX("Tiebreaker");
        }
        else if (board.turn == board.maxTurn)
        {
            baseUI.roundBanner.FinalRound(L("Final_Round"), isMyTurn);
            PlayFX("FinalRound");
        }
        else
        {
            baseUI.roundBanner.NthRound(L("Nth_Round_F", board.turn), isMyTurn);
            PlayFX($"Round{board.turn}");
        }
    }

    private void AccentCurrentPlayer(bool isMyTurn)
    {
        myPanel.Accent(isMyTurn);
        opPanel?.Accent(!isMyTurn);
        baseUI.boardBacking.Light(isMyTurn ? Palette.Player : Palette.Opponent, 0.3f);
    }

    private static ResourceItem? Stage(Room room) =>
        ResourceItem.Get(room.mode == RoomMode.TUTORIAL ? TutorialStageId : room.troom.level);
}
