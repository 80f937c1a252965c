namespace Gloamtide.Shell;

/// <summary>
/// Connects the shop to the store. A purchase is confirmed only once the game server has credited it.
/// </summary>
public sealed class PurchaseManager : Component, IStoreListener
{
    /// <summary>Without a store, a price is shown in won: this many for each unit of the item's real price.</summary>
    private const int WonPerPriceUnit = 120;

    private IStore? m_StoreController;
    private bool _inited;

    /// <summary>Paid for, and not yet credited by the game server.</summary>
    public IReadOnlyList<StorePurchase> PendingPurchases => m_StoreController?.Pending ?? [];

    public static PurchaseManager Get() =>
        Runtime.Current.Singleton(static () => Scenes.Keep(new PurchaseManager().Named("[PurchaseManager]")));

    /// <summary>Registers every item that has a real price with the store. It acts once, forced or not.</summary>
    public void Init(bool forced)
    {
        if (_inited)
        {
            return;
        }

        _inited = true;
        var sold = ResourceManager.Get().items.Values.Where(item => item.realPrice > 0);
        try
        {
            OutsideServices.Get()
                .Store.Initialize(this, [.. sold.Select(item => item.androidID).OfType<string>().Distinct()]);
        }
        catch (Exception failure)
        {
            Log.Warning($"The store could not be started: {failure}");
        }
    }

    public StoreProduct? GetProduct(ResourceItem resItem) => resItem.androidID is { } id
        ? m_StoreController?.Find(id)
        : null;

    /// <summary>The price as the shop shows it. A backslash stands for the won sign.</summary>
    public string GetProductPrice(ResourceItem resItem) =>
        GetProduct(resItem)?.PriceText.Replace('￦', '\\')
        ?? (resItem.realPrice < 0 ? "" : "\\" + (resItem.realPrice * WonPerPriceUnit).ToMoneyNum());

    public void RequestPurchase(ResourceItem resItem)
    {
        if (m_StoreController == null)
        {
            return;
        }

        if (GetProduct(resItem) is not { IsAvailable: true } product)
        {
            Log.Info(
                "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }

        Log.Info($"Purchasing product asychronously: '{product.Id}'");
        m_StoreController.Purchase(product);
    }

    /// <summary>Tells the store that the game server has credited a purchase.</summary>
    public void ConfirmPurchase(StorePurchase purchase) => m_StoreController?.Confirm(purchase);

    public void OnInitialized(IStore store)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = store;
    }

    public void OnInitializeFailed(string reason) =>
        Log.Info($"OnInitializeFailed InitializationFailureReason:{reason}");

    public void ProcessPurchase(StorePurchase purchase)
    {
        GameManager.Get().HideLoading();
        GameManager.Get().DispatchEvent(GameEventType.PURCHASE_COMPLETED, purchase, purchase.Receipt);
    }

    public void OnPurchaseFailed(StoreProduct product, string reason)
    {
        GameManager.Get().HideLoading();
        GameManager.Get().DispatchEvent(GameEventType.PURCHASE_CANCELLED);
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.Id}', PurchaseFailureReason: {reason}");
    }
}
