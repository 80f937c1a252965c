/*
 * Draws random rewards from catalogue lists, for a daily wheel and for stars. Each request first
 * settles what the player pays, then draws and grants within the same transaction. The wheel's
 * reply names a sector, while the star prize lists the real gain followed by cards that are only
 * for show.
 */
namespace Gloamtide.Server;

/// <summary>The prizes of chance: the lucky spin and what stars buy.</summary>
internal sealed class PrizeHandler(World world)
{
    /// <summary>The client lays out cards to pick from; the first listed is the one that turns up.</summary>
    private const int PrizeCards = 6;

    public void Register()
    {
        world.Router.Transact<GetEventLuckySpin, GetEventLuckySpin.Result>(Spin);
        world.Router.Transact<GetEventStarPrize, GetEventStarPrize.Result>(TakeStarPrize);
    }

    private GetEventLuckySpin.Result Spin(Change change, Account account, GetEventLuckySpin request)
    {
        // A marker that is missing or expired means today's free spin is still open. It is used
        // first even when the request offers a ticket, so no ticket is spent needlessly.
        if (account.Find(ItemIDs.EVENT_LUCKY_SPIN)?.IsUnexpired(world.Now) != true)
        {
            account.Hold(ItemIDs.EVENT_LUCKY_SPIN).UntilAt = world.EndOfToday;
        }
        else if (request.spinWithItem)
        {
            account.Consume(ItemIDs.EXTRA_LUCKY_SPIN);
        }
        else
        {
            throw new Refusal("Server_AlreadyTaken");
        }

        var sectors = Catalog.Item(ItemIDs.EVENT_LUCKY_SPIN).addItems;
        // The same index is granted and returned, so the wheel stops on what the player receives.
        var index = world.Random.Next(sectors.Count);
        change.Grant(account, [sectors[index]]);
        Quests.Count(account, QuestGoal.SpinWheel);
        return new() { resultIndex = index };
    }

    private GetEventStarPrize.Result TakeStarPrize(Change change, Account account, GetEventStarPrize request)
    {
        var usual = Catalog.Item(ItemIDs.EVENT_STAR_PRIZE);
        // Id 0 asks for the usual prize. Any other id must carry the STAR_GACHA tag; otherwise the
        // offer is null and is refused in the comparison below.
        var offer = request.itemID == 0
            ? usual
            : Catalog.Tagged(Tag.STAR_GACHA).FirstOrDefault(item => item.id == request.itemID);
        var stars = account.Hold(ItemIDs.EVENT_STAR_PRIZE);
        if (stars.Param1 < (offer ?? throw Refusal.Invalid()).starPrice)
        {
            throw new Refusal("Server_NotEnoughStars") { Status = StatusCode.NOT_EXIST_MATERIALS };
        }

        stars.Param1 -= offer.starPrice;
        var result = new GetEventStarPrize.Result();
        result.items.AddRange(change.Grant(account, [Draw(offer)]));
        // These cards are never granted. They come from the usual prize whatever was bought, so
        // one gained item is followed by five of them.
        while (result.items.Count < PrizeCards)
        {
            var (id, count) = Draw(usual);
            result.items.Add(new TItem { dataID = id, count = count });
        }

        return result;
    }

    /// <summary>One card shows one thing, so character cards are all of the same character.</summary>
    private (int Id, int Count) Draw(ResourceItem offer)
    {
        // CHARACTER_CARD stands for a character still to be drawn; the count stays with the pick.
        var (id, count) = world.Random.Pick(offer.addItems);
        return (id == ItemIDs.CHARACTER_CARD ? Rewards.DrawCharacter(world.Random) : id, count);
    }
}
