/*
 * Shows what the events offer now and claims it on a tap. OnStart starts KeepCountdownsRunning,
 * which calls Refresh every 0.9 seconds; a MY_PLAYER_UPDATED event and the reply to a claim call
 * it as well. Refresh reads the local player's items and the Spins counts and sets buttons, badges
 * and countdowns from them, so the tap handlers change no control themselves. The star prize goes
 * through TakeStarPrize instead of Claim.
 */
namespace Gloamtide.Popups;

/// <summary>The events hub: free coins, the lucky spin, the star prize and the daily gifts.</summary>
public sealed partial class Popup_Events : UIPopup
{
    private const float RefreshSeconds = 0.9f;

    /// <summary>
    /// An item whose param1 is 1 counts as used up; no item at all, or another value, leaves the
    /// coins on offer.
    /// </summary>
    private static bool IsFreeCoinAvailable =>
        MyPlayer.Current.GetItemByDataID(ItemIDs.EVENT_AD_FREE_COIN, checkUntilAt: false) is not { param1: 1 };

    /// <summary>Whether an event reward is waiting.</summary>
    public static bool HasNew() => MyPlayer.Get() != null && (Spins.Left > 0 || IsFreeCoinAvailable);

    public override void HandleEvent(GameEvent e)
    {
        base.HandleEvent(e);
        if (e.type == GameEventType.MY_PLAYER_UPDATED)
        {
            Refresh();
        }
    }

    public override void Refresh()
    {
        // Without a local player the controls keep their last state.
        if (MyPlayer.Get() is not { } me)
        {
            return;
        }

        imgFreeCoinNew.Active = btFreeCoin.interactable = IsFreeCoinAvailable;
        freeCoinUntilAt.Active = !IsFreeCoinAvailable;
        txtFreeCoinUntilAt.Text = me.GetItemRemainingTimeAsString(ItemIDs.EVENT_AD_FREE_COIN);

        imgLuckySpinNew.Active = panelLuckySpinCount.Active = btLuckySpin.interactable = Spins.Left > 0;
        luckySpinUntilAt.Active = Spins.Left <= 0;
        txtLukcySpinUntilAt.Text = me.GetItemRemainingTimeAsString(ItemIDs.EVENT_LUCKY_SPIN);
        // With no spins left neither branch runs and the old text stays, but its panel is hidden
        // by then.
        if (Spins.HasFree && Spins.Extra >= 1)
        {
            txtLuckySpinCount.Text = "2 SPINS";
        }
        else if (Spins.Left > 0)
        {
            txtLuckySpinCount.Text = "1 SPIN";
        }

        RefreshStarPrize(me.GetItemByDataID(ItemIDs.EVENT_STAR_PRIZE, checkUntilAt: false));
    }

    public void OnWatchAD() => PlatformManager.ShowVideoAD(watched =>
    {
        // The reward is asked for after a video that was watched; otherwise nothing is sent.
        if (watched)
        {
            Claim<ADWatched.Result>(new ADWatched());
        }
    });

    public void OnRoulette() => GameManager.Get().ShowPopup<Popup_Event_Roulette>();

    public void OnFreeBooster() => Claim<GetEventFreeBooster.Result>(new GetEventFreeBooster());

    public void OnWeekendTicket() => Claim<GetEventWeekendTicket.Result>(new GetEventWeekendTicket());

    public void OnBonusMission() => Claim<GetEventBonusMission.Result>(new GetEventBonusMission());

    public void OnStarPrize() => this.TakeStarPrize(new GetEventStarPrize());

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(KeepCountdownsRunning());
    }

    private IEnumerable<Wait> KeepCountdownsRunning()
    {
        while (true)
        {
            // Refresh comes before the wait, so the first countdowns show without delay.
            Refresh();
            yield return Seconds(RefreshSeconds);
        }
    }

    /// <summary>Whatever the reply says, the player's items show what came of it.</summary>
    private void Claim<TReply>(WireRecord request) where TReply : WireRecord =>
        this.Request<TReply>(request, _ => Refresh(), withLoading: true);

    private void RefreshStarPrize(TItem? stars)
    {
        var takeable = stars != null && stars.param1 >= stars.param2;
        txtStarPrize.Text = stars == null ? "0" : $"{stars.param1}/{stars.param2}";
        // 3 of 5 gives 0.6. The cast keeps the division from dropping the fraction, and Max keeps
        // a goal of 0 from dividing by zero.
        sliderStarPrize.Value = stars == null ? 0 : stars.param1 / (float)Math.Max(1, stars.param2);
        // The open chest, index 0, shows just when the prize can be taken, and the closed one
        // otherwise, so exactly one is active.
        imgStarNew.Active = goStarPirizes[0].Active = btStarPrize.interactable = takeable;
        goStarPirizes[1].Active = !takeable;
    }
}
