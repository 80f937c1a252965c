namespace Gloamtide.Shell;

/// <summary>A consumable that the store sells.</summary>
public sealed record StoreProduct(
    string Id,
    string PriceText,
    string CurrencyCode,
    double Price,
    bool IsAvailable = true);

/// <summary>A purchase that has been paid for. Its receipt is worth money, so it is never logged.</summary>
public sealed record StorePurchase(StoreProduct Product, string Receipt)
{
    public override string ToString() => $"A purchase of {Product.Id}";
}

public interface IStore
{
    /// <summary>The purchases that were paid for and never confirmed, also in earlier runs.</summary>
    IReadOnlyList<StorePurchase> Pending { get; }

    void Initialize(IStoreListener listener, IReadOnlyList<string> productIds);

    StoreProduct? Find(string productId);

    void Purchase(StoreProduct product);

    /// <summary>Records a purchase as delivered.</summary>
    void Confirm(StorePurchase purchase);
}

public interface IStoreListener
{
    void OnInitializeFailed(string reason);

    /// <summary>A purchase has been paid for. It stays pending until it is confirmed.</summary>
    void ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, string reason);

    void OnInitialized(IStore store);
}
