/*
 * Imitates a store's purchase cycle with a text file of receipts, one per line, in the data
 * folder. Initialize builds the products, Purchase asks through StoreSheet and records a receipt
 * before telling the listener, and Confirm removes it. Whatever was not confirmed shows up in
 * Pending, also after a restart, once Initialize has made its product known again.
 */
using System.Globalization;

namespace Gloamtide.App;

/// <summary>
/// A store that charges nothing. Like a real one, it keeps a purchase, across restarts, until it is confirmed.
/// </summary>
internal sealed class StandInStore : IStore
{
    // Not among the preferences, which are wiped when the player changes accounts.
    private const string PendingFile = "stand-in-store.txt";

    private readonly Dictionary<string, StoreProduct> _products = [];
    private IStoreListener? _listener;

    /// <summary>
    /// A receipt is the product id, a colon and a GUID. Cutting at the last colon keeps ids that
    /// contain colons whole; receipts whose product is not known are left out but stay in the file.
    /// </summary>
    public IReadOnlyList<StorePurchase> Pending =>
    [
        .. from receipt in Receipts
           let product = Find(receipt[..Math.Max(0, receipt.LastIndexOf(':'))])
           where product != null
           select new StorePurchase(product, receipt),
    ];

    private static string PendingPath => Path.Combine(Runtime.Current.Options.DataFolder, PendingFile);

    private static string[] Receipts
    {
        get => File.Exists(PendingPath) ? File.ReadAllLines(PendingPath) : [];
        set
        {
            // Written beside the real file and then moved over it, so a write that breaks off
            // leaves the earlier receipts in place.
            var draft = PendingPath + ".new";
            File.WriteAllLines(draft, value);
            File.Move(draft, PendingPath, overwrite: true);
        }
    }

    public void Initialize(IStoreListener listener, IReadOnlyList<string> productIds)
    {
        _listener = listener;
        foreach (var id in productIds)
        {
            // The item table counts real prices in dimes; a store takes a cent off.
            var dollars = (ItemOf(id).realPrice * 10 - 1) / 100.0;
            // A realPrice of 50 gives 499 / 100.0, so 4.99 and "$4.99"; the invariant culture
            // keeps the decimal point on every machine.
            _products[id] =
                new StoreProduct(id, dollars.ToString("$0.00", CultureInfo.InvariantCulture), "USD", dollars);
        }

        DesktopServices.Later(() => listener.OnInitialized(this));
    }

    public StoreProduct? Find(string productId) => _products.GetValueOrDefault(productId);

    public void Purchase(StoreProduct product)
    {
        var sheet = GameManager.Get().ShowPopup<StoreSheet>();
        sheet.Initialize(ItemOf(product.Id), product);
        sheet.AnswerTo(bought =>
        {
            if (!bought)
            {
                _listener?.OnPurchaseFailed(product, "UserCancelled");
                return;
            }

            var purchase = new StorePurchase(product, $"{product.Id}:{Guid.NewGuid():N}");
            // Saved before the listener hears of it: if the game stops while handing out the
            // goods, the purchase is still pending at the next start.
            Receipts = [.. Receipts, purchase.Receipt];
            _listener?.ProcessPurchase(purchase);
        });
    }

    public void Confirm(StorePurchase purchase) =>
        Receipts = Array.FindAll(Receipts, receipt => receipt != purchase.Receipt);

    /// <summary>
    /// Throws if no item carries the id, so each id given to Initialize must be in the item table.
    /// </summary>
    private static ResourceItem ItemOf(string productId) =>
        ResourceManager.Get().items.Values.First(item => item.androidID == productId);
}

/// <summary>Asks whether to make a test purchase.</summary>
public sealed class StoreSheet : StandInSheet
{
    private Image _picture = null!;
    private Label _name = null!;
    private Label _price = null!;

    public void Initialize(ResourceItem item, StoreProduct product) =>
        (_picture.Sprite, _name.Text, _price.Text) = (item.sprite, item.name ?? product.Id, product.PriceText);

    protected override Node Layout() => Sheet(
        Labels.Title("StandIn_Store_Title"),
        Panels.Inset(
            _picture = Art.Slot(260),
            _name = Labels.Heading(),
            _price = Labels.Heading().Colored(Palette.GreenInk)),
        Labels.Body("StandIn_Store_Desc"),
        Row(Buttons.Quiet("Cancel", OnCancel), Buttons.Confirm("StandIn_Store_Buy", OnOK)));
}
