/*
 * Shows rewards being revealed, the event dialogs and the star shop. Entries first give the
 * account what the dialog needs, or hand the data to Initialize, and then open it. Where a dialog
 * changes with the account, as the events do, the account is edited while the dialog stays open.
 * Reveals and spins run for their own time, so those entries wait for a dialog or for particles
 * and not for a set delay.
 */
using Gloamtide.Popups;
using Gloamtide.Server;
using network;

namespace Gloamtide.Gallery;

/// <summary>The reveals, the events and the star shop.</summary>
internal static class RewardsEntries
{
    public static void Popup_GotItems(Studio studio)
    {
        (int Id, int Count)[] gains =
            [(1, 6), (2, 3), (ItemIDs.CASH, 120), (7, 1), (ItemIDs.RESPAWN_POTION, 2), (5, 2)];
        var game = studio.Veteran((change, account) => change.Grant(account, gains));
        // The same gains go to the account and to the popup, so that what is revealed matches what
        // the account now holds.
        game.Open<Popup_GotItems>(popup => popup.Initialize(1302, [.. gains.Select(Item)], null));
        studio.Snap("closed");
        game.Tap(Vector2.Zero);
        studio.Film(0.7f, 1.5f);
        game.WaitFor<Popup_UpgradeResult>();
        studio.SnapSettled("new-friend");
        // More than one upgrade dialog comes up during the reveal, and it can't go on while one is
        // open. Each is waited for and hidden in turn before the last picture.
        game.WaitFor<Popup_UpgradeResult>().Hide();
        game.WaitFor<Popup_UpgradeResult>().Hide();
        game.Run(2);
        studio.Snap();
    }

    public static void Popup_UpgradeResult(Studio studio) =>
        studio.Client.Open<Popup_UpgradeResult>(popup => popup.Initialize(new TItem { dataID = 6, level = 1 }, null));

    public static void Popup_PickBooster(Studio studio)
    {
        var popup =
            studio.Client.Open<Popup_PickBooster>(cards => cards.Initialize([3, -1, 1, 2, 7001, 7003], null, false));
        studio.Client.Run(1);
        // Index 4 is the fifth card, which by the order of the list above is 7001. Shortening the
        // list below five cards would make ElementAt throw.
        studio.Client.Click(popup.Node.GetAllInChildren<PrizeCard>().ElementAt(4));
    }

    public static void Popup_Multi_Items(Studio studio) =>
        studio.Client.Open<Popup_Multi_Items>(popup => popup.Initialize(ResourceItem.Get(ItemIDs.TIME_DEAL)!));

    public static void Popup_Events(Studio studio)
    {
        studio.Client.Open<Popup_Events>();
        studio.Snap();
        // Edited with the dialog open, so the second picture shows it following the account: stars
        // added, the free coin cooling down and the spin held until the end of the day.
        studio.Client.Edit((change, account) =>
        {
            Markers.AddStars(account, 12);
            Markers.StartCoolDown(account, ItemIDs.EVENT_AD_FREE_COIN, change.World.Now);
            account.Hold(ItemIDs.EVENT_LUCKY_SPIN).UntilAt = change.World.EndOfToday;
        });
        studio.SnapSettled("waiting");
    }

    public static void Popup_Event_Roulette(Studio studio)
    {
        studio.Client.Open<Popup_Event_Roulette>();
        studio.Snap();
        studio.Client.Click("Popup_Events_Spin");
        // Filming starts when the particles do, not at the click, so the two moments hold however
        // long the wheel turns.
        studio.Client.RunUntil(
            () => Scenes.Find<Popup_Event_Roulette>()!.Node.GetInChildren<ParticleEmitter>()!.IsPlaying);
        studio.Film(0.3f, 3);
    }

    /// <summary>
    /// The wheel is reached through the events dialog here, which leaves that dialog beneath it,
    /// unlike the entry above.
    /// </summary>
    public static void Popup_Event_Roulette_OverEvents(Studio studio)
    {
        studio.Client.Open<Popup_Events>();
        studio.Client.Click("Popup_Events_Spin");
        studio.Client.WaitFor<Popup_Event_Roulette>();
    }

    public static void Popup_EventAttendance(Studio studio) =>
        studio.Client.Open<Popup_EventAttendance>(
            popup => popup.Initialize(new ShowEventAttendance { day = 3 }, false));

    /// <summary>
    /// Takes the first item of the type, so the resources must define at least one.
    /// </summary>
    public static void Popup_Ad(Studio studio) => studio.Client.Open<Popup_Ad>(
        popup => popup.Initialize(ResourceManager.Get().GetItemsByType(ResourceItem.Type.AD_POPUP)[0]));

    public static void Popup_Star_Shop(Studio studio)
    {
        // The stars are added before the shop opens, so that it has something to spend when the
        // prize is clicked.
        var game = studio.Veteran((_, account) => Markers.AddStars(account, 10));
        game.Open<Popup_Star_Shop>();
        studio.SnapSettled();
        game.Click("6");
        game.WaitFor<Popup_PickBooster>();
        studio.SnapSettled("prize");
    }

    private static TItem Item((int Id, int Count) gain) => new() { dataID = gain.Id, count = gain.Count };
}
