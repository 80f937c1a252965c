namespace Gloamtide.Popups;

/// <summary>The turns of the lucky wheel that the player has.</summary>
public static class Spins
{
    /// <summary>The marker that the day's free spin leaves is absent or has expired.</summary>
    public static bool HasFree =>
        MyPlayer.Current.GetItemByDataID(ItemIDs.EVENT_LUCKY_SPIN, checkUntilAt: true) == null;

    public static int Extra => MyPlayer.Current.GetItemCountByDataID(ItemIDs.EXTRA_LUCKY_SPIN, checkUntilAt: false);

    public static int Left => Extra + (HasFree ? 1 : 0);
}
