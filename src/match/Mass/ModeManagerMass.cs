/*
 * Runs the mass match from intro to result, and keeps the store of charges that taps spend.
 * OnStart sets the recharge time, InitGameUI fills the panels, and PlayInitGameAnimation holds the
 * board until the start banner is over. From then on moves lower the limit, while extra moves and
 * Recharge, called by the running clock, raise it. Every such change goes through RefreshLimits,
 * which clamps the count and updates the display.
 */
namespace Gloamtide.Match;

/// <summary>
/// The controller of a mass match, where ten players play at once, each on a board of their own. There are no turns:
/// a tap costs a charge, and charges come back with time.
/// </summary>
public sealed partial class ModeManagerMass(ModeManagerBaseUI ui) : ModeManagerBase(ui)
{
    public const int LIMIT_MAX = MassRules.MaxCharges;
    public const float LIMIT_TIME_TO_CHARGE = MassRules.SecondsPerCharge;

    private const float WheelEntryDegrees = 100;

    /// <summary>
    /// Server time of the last spent or recharged charge, from which the next recharge is measured.
    /// </summary>
    private double limitChargedTime = -1;

    /// <summary>The charges left.</summary>
    public int limit { get; private set; } = LIMIT_MAX;

    public override bool AcceptsTouch => limit > 0 && IsReadyForTouch;

    private static double ServerTime => WorldClient.Get().serverTime;

    /// <summary>
    /// A _nextCountdown of 0 keeps the countdown silent for a player who enters within a round's
    /// last seconds; ShowClock arms it once more than WarningSeconds remain.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        (limitChargedTime, _nextCountdown) = (ServerTime, 0);
    }

    public override Sprite? StageFor(Room room) => spriteBackground ??= LoadStage();

    protected override void InitGameUI()
    {
        base.InitGameUI();
        myCell.Refresh(board.playerID);
        myCell.RefreshScore(board.me?.score ?? 0, isStatic: true);
        myPanel.Accent(true);
        baseUI.backgroundImage.Sprite = spriteBackground;
        baseUI.backgroundImage.SetActive(true);
        baseUI.massModeUI.Active = true;
        // A fresh match stays blocked until the intro lets go of the board; a player who rejoined
        // may touch at once.
        touchBlockedByEffect = !rejoined;
        PlatformManager.LogEvent(GameEventType.GAME_BEGIN, "stage", "mass");
        this.RunAfterFrame(() => RefreshLimits(limit));
    }

    protected override IEnumerable<Wait> PlayInitGameAnimation()
    {
        HoldForBanner(true);
        timer.FillAmount = 0;
        // Both texts are set now but shrunk to nothing, and grow only once the dial is full.
        txtSeconds.Saying($"{MassRules.RoundSeconds}").Scaled(0);
        txtRound.Saying(L("Nth_Round_F", 1)).Scaled(0);
        wheelContainer.Rotation = WheelEntryDegrees;
        baseUI.roundBanner.Animator.SetTrigger(RoundBanner.IdleMassStartBanner);
        yield return Wait.For(base.PlayInitGameAnimation());

        FillDial(() =>
        {
            txtSeconds.ScaleTo(1, 0.5f).Eased(Ease.OutBack);
            txtRound.ScaleTo(1, 0.5f).Eased(Ease.OutBack).Delayed(0.2f);
        });
        wheelContainer.RotateTo(0, 1);
        // Covers the longest chain: 0.5 seconds of filling, a 0.2 delay and 0.5 of growing make
        // 1.2, and the wheel turns for 1.
        yield return Seconds(1.5f);

        PlayFX("GameStartCountDown");
        baseUI.roundBanner.Animator.SetTrigger(RoundBanner.ShowMassStartBanner);
        yield return Seconds(RoundBanner.MassStartSeconds);
        HoldForBanner(false);
    }

    protected override void EndGame(bool surrender)
    {
        base.EndGame(surrender);
        // A result popup that is already open is kept, so a repeated end does not stack a second
        // one.
        if (GameManager.Get().GetPopup<Popup_Mass_GameResult>() == null)
        {
            GameManager.Get().ShowPopup<Popup_Mass_GameResult>()
                .Initialize(_sortedPlayersByScore, _playerScores, _playerEnded, surrender);
        }
    }

    protected override void BeforeFlushGameBoardEvent(BoosterType boosterType, int boosterIndex)
    {
        base.BeforeFlushGameBoardEvent(boosterType, boosterIndex);
        // Only a flush of type Disabled costs a charge. It also restarts the recharge wait, so
        // time already waited is lost.
        if (boosterType == BoosterType.Disabled)
        {
            limitChargedTime = ServerTime;
            RefreshLimits(limit - 1);
        }
    }

    protected override void OnExtraMove()
    {
        base.OnExtraMove();
        // The limit is read when the delay ends, so charges spent or regained in between are
        // counted.
        this.Run(() => RefreshLimits(limit + 1), 0.5f);
    }

    private void Recharge()
    {
        // Gives one charge per call, however long ago the last one came. At a full store the clamp
        // swallows it, but the wait still restarts.
        if (ServerTime - limitChargedTime >= LIMIT_TIME_TO_CHARGE)
        {
            limitChargedTime = ServerTime;
            RefreshLimits(limit + 1);
        }
    }

    private void RefreshLimits(int charges)
    {
        limit = Math.Clamp(charges, 0, LIMIT_MAX);
        if (limit == 0)
        {
            GameManager.Get().ShowCenterLabel(L("Mass_Mode_Limit_Alert", LIMIT_TIME_TO_CHARGE), Color.White);
        }

        myLimits.SetLimits(limit);
    }

    /// <summary>While a banner dims the screen, the board takes no touch and the wheel stays in the light.</summary>
    private void HoldForBanner(bool held)
    {
        touchBlockedByEffect = held;
        playersContainer.Order = held ? MatchLayout.LitWheel : null;
    }
}
