/*
 * Sells offers and renews a player's daily deals. Buy splits on the real price: offers without one
 * are paid in coins through PayCoins, the others with a receipt through Redeem, and both paths
 * meet at a single grant. Refusals are thrown, so the grant is reached only after payment went
 * through. Markers held on the account remember which deals are used up and when.
 */
namespace Gloamtide.Server;

/// <summary>The shop: chests and daily deals for coins, coin packs and the time deal for a store's receipt.</summary>
internal sealed class ShopHandler(World world)
{
    /// <summary>A payment begun just before the time deal closed still counts.</summary>
    private const int PaymentGraceSeconds = 600;

    public void Register()
    {
        world.Router.Transact<BuyCashItem, BuyCashItem.Result>(Buy);
        world.Router.Transact<ResetDailyOffer, ResetDailyOffer.Result>(ResetDeals);
    }

    private BuyCashItem.Result Buy(Change change, Account account, BuyCashItem request)
    {
        var offer = ResourceItem.Get(request.itemID) ?? throw Refusal.Invalid();
        var result = new BuyCashItem.Result { itemID = offer.id };
        if (offer.realPrice <= 0)
        {
            PayCoins(account, offer);
        }
        else if (world.Store.HasReceipt(request.receipt))
        {
            // A repeat after a lost reply: the goods have been given.
            return result;
        }
        else
        {
            Redeem(change, account, offer, request.receipt);
        }

        result.items.AddRange(change.Grant(account, offer.id, 1));
        return result;
    }

    private void PayCoins(Account account, ResourceItem offer)
    {
        // The deal tag is tested first, so an offer with both tags follows the deal rules and does
        // not count as a bought chest.
        if (offer.ContainsTag(Tag.DAILY_DEAL))
        {
            TakeDeal(account, offer);
        }
        else if (offer.ContainsTag(Tag.COIN_GACHA))
        {
            Quests.Count(account, QuestGoal.BuyChests);
        }
        else
        {
            throw Refusal.Invalid();
        }

        account.Pay(offer.cashPrice);
    }

    private void TakeDeal(Account account, ResourceItem deal)
    {
        // Deals are not stored but drawn again from a seed, so the same account, reset count and
        // time must go in wherever they are worked out.
        var seed = DailyDraws.DealSeed(account.Id, account.Hold(ItemIDs.DAILY_DEAL_META).Param2, world.Now);
        if (!DailyDraws.Deals(seed).Contains(deal.id))
        {
            throw new Refusal("Server_OfferOver");
        }

        // The marker sits under the deal's own id until the day ends, so a deal that turns up
        // again after a reset cannot be bought twice that day.
        if (account.Find(deal.id)?.IsUnexpired(world.Now) == true)
        {
            throw new Refusal("Server_AlreadyTaken");
        }

        account.Hold(deal.id).UntilAt = world.EndOfToday;
    }

    /// <summary>There is no real store behind this server to ask, so any receipt is good, but only once.</summary>
    private void Redeem(Change change, Account account, ResourceItem offer, string receipt)
    {
        if (string.IsNullOrWhiteSpace(receipt))
        {
            throw Refusal.Invalid();
        }

        if (offer.type == ResourceItem.Type.LIMIT_SALE)
        {
            // The deal opens at the later of account creation and its start. Created at 1000, with
            // start 500 and duration 3600, it closes at 5200 with the grace: 5200 still counts,
            // 5201 does not.
            var closesAt = Math.Max(account.CreatedAt, offer.startAt) + offer.duration + PaymentGraceSeconds;
            if (account.Find(offer.id) is not null || world.Now > closesAt)
            {
                throw new Refusal("Server_OfferOver");
            }

            // Holding the offer is what makes the check above refuse a second purchase, even with
            // a new receipt.
            account.Hold(offer.id);
        }

        // Recorded after the checks, so a refused purchase does not use up the receipt.
        change.AddReceipt(receipt, account);
    }

    private ResetDailyOffer.Result ResetDeals(Change change, Account account, ResetDailyOffer request)
    {
        var marker = account.Hold(ItemIDs.DAILY_DEAL_META);
        if (marker.IsUnexpired(world.Now))
        {
            throw new Refusal("Server_AlreadyTaken");
        }

        // A higher Param2 changes the seed and so the deals; the marker's expiry allows one reset
        // a day.
        marker.Param2++;
        marker.UntilAt = world.EndOfToday;
        return new();
    }
}
