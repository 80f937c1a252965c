/*
 * Changes the characters and badge of an account, each request running in a transaction that the
 * router supplies. A character is an owned item: Count holds its spare cards, Level its rank and
 * RespawnAt the time its rest ends. Upgrading spends cards, while reviving spends coins or a
 * potion and clears the rest time.
 */
namespace Gloamtide.Server;

/// <summary>Picking, upgrading and reviving characters, and wearing badges.</summary>
internal sealed class CharacterHandler(World world)
{
    private const int RestSecondsPerCoin = 180;

    public void Register()
    {
        world.Router.Transact<UseCashItem, UseCashItem.Result>(Use);
        world.Router.Transact<SetMainMonster, SetMainMonster.Result>(Pick);
        world.Router.Transact<UpgradeCashItem, UpgradeCashItem.Result>(Upgrade);
        world.Router.Transact<RespawnCashItem, RespawnCashItem.Result>(Revive);
    }

    /// <summary>
    /// Refuses instead of returning null, so callers can use the result at once and cannot touch a
    /// character the account lacks.
    /// </summary>
    private static OwnedItem Character(Account account, int dataId) =>
        account.FindCharacter(dataId) ?? throw new Refusal("Server_NotOwned");

    private static UseCashItem.Result Use(Change change, Account account, UseCashItem request)
    {
        var item = account.Items.Find(item => item.Id == request.itemID) ?? throw new Refusal("Server_NotOwned");
        // An item whose id the resources do not know gives null here and is refused with the other
        // types.
        switch (ResourceItem.Get(item.DataId)?.type)
        {
            case ResourceItem.Type.AVATAR:
                account.CharacterId = item.DataId;
                break;
            case ResourceItem.Type.BADGE:
                // Taking a badge off is done by using the BADGE_NONE item, which is stored as 0.
                account.BadgeId = item.DataId == ItemIDs.BADGE_NONE ? 0 : item.DataId;
                break;
            default:
                throw Refusal.Invalid();
        }

        return new();
    }

    /// <summary>A resting character may be picked; it is the start of the match that is refused.</summary>
    private static SetMainMonster.Result Pick(Change change, Account account, SetMainMonster request)
    {
        account.CharacterId = Character(account, request.itemID).DataId;
        return new();
    }

    private static UpgradeCashItem.Result Upgrade(Change change, Account account, UpgradeCashItem request)
    {
        var character = Character(account, request.itemDataID);
        // The price in cards depends on the present level, and zero means there is no further
        // level to buy.
        var cards = Catalog.Item(character.DataId).upgradeCount.Get(character.Level, 0);
        if (cards <= 0)
        {
            throw new Refusal("Server_TopLevel");
        }

        if (character.Count < cards)
        {
            throw new Refusal("Server_NotEnoughCards") { Status = StatusCode.NOT_EXIST_MATERIALS };
        }

        // Surplus cards stay: at a price of 10, a player with 14 keeps 4. The level rises before
        // the news is posted, so the news carries the new one.
        character.Count -= cards;
        character.Level++;
        Quests.Count(account, QuestGoal.UpgradeCharacters);
        change.PostNews(account, ChatTypeNews.MONSTER_LEVEL_UP, character.DataId, character.Level);
        return new();
    }

    private RespawnCashItem.Result Revive(Change change, Account account, RespawnCashItem request)
    {
        var character = Character(account, request.itemDataID);
        // Division drops the remainder: 400 seconds left cost 2 coins, and anything under 180 is
        // free. A rest already over is negative and is raised to 0.
        var price = (int)(Math.Max(0, character.RespawnAt - world.Now) / RestSecondsPerCoin);

        // The client offers a potion unasked when the revival is free; taking it then would cheat the player.
        if (request.useItem && price > 0)
        {
            account.Consume(ItemIDs.RESPAWN_POTION);
        }
        else
        {
            account.Pay(price);
        }

        // Zero lies in the past, so the next price comes out as 0.
        character.RespawnAt = 0;
        return new();
    }
}
