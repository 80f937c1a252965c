namespace Gloamtide.Shell;

public sealed partial class Cell_Card
{
    /// <summary>Reviving costs one coin for each whole span of this many seconds that is left.</summary>
    private const int SecondsPerCoin = 180;

    /// <summary>
    /// The card is another player's, so its buttons do nothing. Item ids alone cannot tell: two players may use the
    /// same.
    /// </summary>
    public bool IsForeign { get; set; }

    private TItem? OwnItem =>
        !IsForeign && titem != null && MyPlayer.Get()?.GetItem(titem.id, false)?.dataID == titem.dataID ? titem : null;

    /// <summary>Asks the server for the upgrade, or says why there is none.</summary>
    /// <param name="callback">After a request: the upgraded item, or null when it failed.</param>
    public static void ShowUpgrade(ResourceItem resItem, TItem titem, Action<TItem?>? callback)
    {
        int need = resItem.upgradeCount.Get(titem.level);
        if (need <= 0 || titem.count < need)
        {
            GameManager.Get().ShowAlert(L(need <= 0 ? "Alert_Monster_Cannot_Upgrade" : "Alert_Monster_NotEnoughCards"));
            return;
        }

        WorldClient.Get().Request<UpgradeCashItem.Result>(
            new UpgradeCashItem { itemDataID = titem.dataID },
            reply =>
            {
                var upgraded = reply.Succeeded() ? MyPlayer.Get()?.GetItem(titem.id, false) : null;
                callback?.Invoke(upgraded);
            },
            withLoading: true);
    }

    public void OnUpgrade()
    {
        if (OwnItem is { } item && _resItem != null)
        {
            GameManager.Get().PlayClick();
            ShowUpgrade(_resItem, item, upgraded => Replace(item, upgraded));
        }
    }

    public void OnRespawn()
    {
        if (OwnItem is not { } item)
        {
            return;
        }

        int coins = (int)Math.Max(0, (item.respawnAt - WorldClient.Get().serverTime) / SecondsPerCoin);
        int potions = MyPlayer.Current.GetItemCountByDataID(ItemIDs.RESPAWN_POTION, false);
        if (coins <= 0)
        {
            Revive(item, potions > 0);
            return;
        }

        string question = potions > 0
            ? L("Alert_Monster_Revive_Potion_F", _resItem?.name, potions)
            : L("Alert_Monster_Revive_F", _resItem?.name, coins);
        GameManager.Get().Confirm(question, () => Revive(item, potions > 0));
    }

    private void Revive(TItem item, bool withPotion) => WorldClient.Get().Request<RespawnCashItem.Result>(
        new RespawnCashItem { itemDataID = item.dataID, useItem = withPotion },
        reply =>
        {
            if (reply.Succeeded() && !IsDestroyed)
            {
                Replace(item, MyPlayer.Get()?.GetItem(item.id, false));
                Refresh();
            }
        },
        withLoading: true);

    // A list may have given this card another character while the reply was on its way.
    private void Replace(TItem asked, TItem? fresh) =>
        titem = fresh != null && titem?.dataID == asked.dataID ? fresh : titem;
}
