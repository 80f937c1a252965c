/*
 * Carries a purchase from the tap to its result. Items with a store price go to PurchaseManager,
 * come back as a PURCHASE_COMPLETED event and are sent to the server by Redeem. Items priced in
 * cash go straight to the server as a packet. ShowResult handles the buy results that arrive as
 * packets, opening popups and bringing the page up to date.
 */
namespace Gloamtide.Lobby;

public sealed partial class Tab_Shop
{
    /// <summary>The status with which the server refuses the use of an item and says why.</summary>
    private const int UseRefused = -13;

    public override void HandleEvent(GameEvent e)
    {
        if (e is { type: GameEventType.PURCHASE_COMPLETED, args: [StorePurchase purchase, _] })
        {
            Redeem(purchase);
        }
        else if (e.Packet?.type == Packet.Type.BuyCashItemResult && e.Packet.Get<BuyCashItem.Result>() is { } bought)
        {
            ShowResult(bought);
        }
        else if (e.Packet?.type == Packet.Type.UseCashItemResult
            && e.Packet.Get<UseCashItem.Result>() is { status: UseRefused } use)
        {
            GameManager.Get().ShowCenterLabel(use.message, Palette.Red);
        }
    }

    /// <summary>
    /// Uses the same test as the price label in Product_Cell, so the player pays in the way shown.
    /// An item with both prices negative does nothing when tapped.
    /// </summary>
    private static void Buy(ResourceItem item)
    {
        if (item.realPrice >= 0)
        {
            PurchaseManager.Get().RequestPurchase(item);
        }
        else if (item.cashPrice >= 0)
        {
            WorldClient.Get()
                .SendPacket(Packet.Type.BuyCashItem, new BuyCashItem { itemID = item.id }, withLoading: true);
        }
    }

    /// <summary>
    /// Sends a receipt. The store keeps the purchase, and offers it again, until the server has credited it.
    /// </summary>
    private void Redeem(StorePurchase purchase)
    {
        // The product is matched to an item by its store id. Without a match nothing is sent, and
        // the purchase stays unconfirmed.
        if (ResourceManager.Get().items.Values.FirstOrDefault(item => item.androidID == purchase.Product.Id)
            is not { } offer)
        {
            return;
        }

        WorldClient.Get().Request<BuyCashItem.Result>(
            new BuyCashItem { itemID = offer.id, receipt = purchase.Receipt, osType = Utility.GetOS() },
            reply =>
            {
                // A missing or failed reply leaves the purchase unconfirmed, so that OnStart can
                // redeem it again from the pending purchases.
                if (reply != null && StatusCode.IsSuccess(reply.status))
                {
                    PurchaseManager.Get().ConfirmPurchase(purchase);
                    Refresh();
                    Report(purchase.Product);
                }
            },
            withLoading: true);
    }

    private static void Report(StoreProduct product)
    {
        if (Runtime.Current.Options.IsDevelopment)
        {
            return;
        }

        // The purchase is already confirmed at this point, so a failed report is only logged.
        try
        {
            OutsideServices.Get().OfferWall.ReportPurchase(product.Id, product.CurrencyCode, product.Price);
        }
        catch (Exception failure)
        {
            Log.Warning($"A purchase could not be reported: {failure.Message}");
        }
    }

    private void ShowResult(BuyCashItem.Result result)
    {
        if (!result.Succeeded())
        {
            return;
        }

        var game = GameManager.Get();
        // Items without a record are left out, as their type is unknown.
        var characters = result.items.FindAll(item => item.GetData()?.type == ResourceItem.Type.AVATAR);
        if (ResourceItem.Get(result.itemID) is { } bundle && bundle.ContainsTag(Tag.MULTI_ITEMS))
        {
            // The popup with the bundle's contents is opened from the callback, so it follows the
            // first popup and does not cover it.
            game.ShowPopup<Popup_GotItems>().Initialize(result.itemID, characters, () =>
            {
                game.ShowPopup<Popup_Multi_Items>().Initialize(bundle);
                CloseTimeDeal();
            });
        }
        else if (characters.Count > 0)
        {
            game.ShowPopup<Popup_GotItems>().Initialize(result.itemID, characters, null);
        }

        Refresh();
        // Buying a deal need not change the seed, so the cells are rebuilt by force to mark what
        // the player now holds.
        RefreshDaily(isForced: true);
    }
}
