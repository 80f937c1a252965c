namespace Gloamtide.Lobby;

/// <summary>The shop page: the one-time deal, the day's deals with the lucky spin, chests and coins.</summary>
public sealed partial class Tab_Shop : EventBehaviour
{
    private readonly List<Node> _dailyDeals = [];
    private double _timeDealEndsAt;

    /// <summary>The one-time deal is on offer: it was open when the page started, and is neither over nor bought.</summary>
    private bool _timeDealOffered;

    /// <summary>The seed of the daily deals that are shown.</summary>
    private int? oldDay;

    public override bool listenWorldEvents => true;

    private static double Now => WorldClient.Get().serverTime;

    public override void Refresh()
    {
        if (MyPlayer.Get() == null)
        {
            return;
        }

        if (Now > _timeDealEndsAt)
        {
            CloseTimeDeal();
        }

        // While a receipt for it waits for the server, the deal could be paid for a second time.
        panelTimeDeal.Active = _timeDealOffered && !AwaitsCredit(ItemIDs.TIME_DEAL);
        txtTimeDealRemainingTime.Text = Utility.BeautyTimeHHMMSS((int)Math.Max(0, _timeDealEndsAt - Now));
        luckySpinImg.Active = btLuckySpin.interactable = Spins.Left > 0;
        luckySpinUntilAt.Active = Spins.Left <= 0;
        RefreshDaily(isForced: false);

        // The deals change when the server's day does, whatever the time is here.
        var untilTomorrow = Utility.BeautyTimeHHMMSS((int)(Utility.SecondsPerDay - Now % Utility.SecondsPerDay));
        txtDailyRefreshRemainingTime.Text = string.Join(' ', untilTomorrow.Split(' ').Take(2));
    }

    /// <returns>False, with the cell hidden, when there is no record.</returns>
    public bool InitCell(Node cell, ResourceItem? item, bool buyable)
    {
        cell.Active = item != null;
        if (item != null)
        {
            cell.Require<Product_Cell>().Initialize(item, buyable, () => Buy(item));
        }

        return item != null;
    }

    public void SetDailyRefreshButton()
    {
        var isUsed = Holds(ItemIDs.DAILY_DEAL_META);
        dailyRefreshIcon.Active = btDailyRefresh.interactable = !isUsed;
        dailyRefreshUntilAt.Active = isUsed;
    }

    /// <summary>Deals the day's offers anew if their seed has changed.</summary>
    /// <returns>Whether it did.</returns>
    public bool RefreshDaily(bool isForced)
    {
        var me = MyPlayer.Current;
        var seed = DailyDraws.DealSeed(me.id, me.GetItemByDataID(ItemIDs.DAILY_DEAL_META, false)?.param2 ?? 0, Now);
        var changed = seed != oldDay;
        if (!changed && !isForced)
        {
            return false;
        }

        if (changed)
        {
            SetDailyRefreshButton();
        }

        oldDay = seed;
        _dailyDeals.ForEach(cell => cell.Hidden().Destroy());
        _dailyDeals.Clear();
        foreach (var id in DailyDraws.Deals(seed))
        {
            _dailyDeals.Add(prefabDailyDeal.Clone());
            InitCell(_dailyDeals[^1], ResourceItem.Get(id), buyable: !Holds(id));
        }

        return true;
    }

    public void OnRoulette() => GameManager.Get().ShowPopup<Popup_Event_Roulette>();

    public void OnRefreshDaily() => PlatformManager.ShowVideoAD(watched =>
    {
        if (watched)
        {
            this.Request<ResetDailyOffer.Result>(new ResetDailyOffer(), HandleReset);
        }
    });

    protected override void OnStart()
    {
        base.OnStart();
        if (MyPlayer.Get() is not { } me)
        {
            return;
        }

        if (ResourceItem.Get(ItemIDs.TIME_DEAL) is { } timeDeal)
        {
            _timeDealEndsAt = Math.Max(me.tplayer.@private.createdAt, timeDeal.startAt) + timeDeal.duration;
            _timeDealOffered = !Holds(ItemIDs.TIME_DEAL) && Now < _timeDealEndsAt;
            if (_timeDealOffered)
            {
                InitCell(timeDealCell, timeDeal, buyable: true);
            }
        }

        panelTimeDeal.Active = _timeDealOffered;

        AddOffers(prefabGacha, Tag.COIN_GACHA);
        AddOffers(prefabCoin, Tag.COIN_PACK);
        StartRoutine(UpdateSecond());
        foreach (var purchase in PurchaseManager.Get().PendingPurchases)
        {
            Redeem(purchase);
        }
    }

    /// <summary>Takes the one-time deal off the page, once it is over or bought.</summary>
    private void CloseTimeDeal()
    {
        _timeDealOffered = panelTimeDeal.Active = timeDealCell.Active = false;
    }

    private static bool Holds(int itemId) => MyPlayer.Current.GetItemByDataID(itemId, checkUntilAt: true) != null;

    /// <summary>It has been paid for in the store, and the server has yet to credit it.</summary>
    private static bool AwaitsCredit(int itemId) =>
        PurchaseManager.Get().PendingPurchases
            .Any(purchase => purchase.Product.Id == ResourceItem.Get(itemId)?.androidID);

    private void AddOffers(Node template, Tag tag)
    {
        foreach (var item in ResourceManager.Get().items.Values.Where(item => item.ContainsTag(tag)))
        {
            InitCell(template.Clone(), item, buyable: true);
        }
    }

    private void HandleReset(ResetDailyOffer.Result? reply)
    {
        if (reply.Succeeded())
        {
            RefreshDaily(isForced: false);
            SetDailyRefreshButton();
        }
    }

    private IEnumerable<Wait> UpdateSecond()
    {
        while (true)
        {
            Refresh();
            yield return Seconds(1);
        }
    }
}
