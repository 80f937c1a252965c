/*
 * Checks the shipped tables rather than the server's code: rewards can be granted, tiers, quest
 * books, seasons and deals follow on without gaps, and a newcomer is promoted within twelve
 * matches. ServerTest opens a server so that the tables can be read and the rewards and matches
 * pass through the real Grant and Settle.
 */
namespace Gloamtide.Server.Tests;

/// <summary>What the server and the screens take for granted of the shipped tables.</summary>
public sealed class TableTests : ServerTest
{
    [Fact]
    public void EveryRewardCanBeGrantedAndArrivesAsThingsThatCanBeShown()
    {
        var tables = ResourceManager.Get();
        // Gathers rewards from items, levels, clear rewards and achievements; a clear reward with
        // a count of 0 is left out. Distinct leaves one grant for each pair of id and count.
        var rewards = tables.items.Values
            .SelectMany(item => item.addItems
                .Concat(item.addItemsByLevel.Select(reward => (reward.id, reward.count)))
                .Concat(item.clearRewardItemCnt > 0 ? [(item.clearRewardItemID, item.clearRewardItemCnt)] : []))
            .Concat(tables.achievements.Values.SelectMany(quest => quest.addItems.Select(one => (one.id, one.count))))
            .Distinct();
        var client = LogIn();

        Assert.All(rewards, reward =>
        {
            var gains = World.Transact(change => change.Grant(change.Edit(client.Id), [reward]));
            Assert.NotEmpty(gains);
            Assert.All(gains, gain => Assert.True(gain.count > 0 && Catalog.Item(gain.dataID).name?.Length > 0));
        });
    }

    [Fact]
    public void TiersBooksSeasonsAndDealsHaveNoGaps()
    {
        var tiers = Catalog.OfType(ResourceItem.Type.TIER);
        // Zip pairs each tier with the next and drops the last, which has none.
        Assert.All(tiers.Zip(tiers.Skip(1)), pair => Assert.Equal(pair.First.maxScore, pair.Second.minScore));

        var books = Catalog.OfType(ResourceItem.Type.QUESTBOOK);
        Assert.All(books, book =>
            Assert.Equal(5, Quests.InBook(book.id).Count(q => Enum.IsDefined((QuestGoal)q.completeParam2))));
        Assert.All(books.Zip(books.Skip(1)), pair => Assert.Contains((pair.Second.id, 1), pair.First.addItems));

        var seasons = Catalog.OfType(ResourceItem.Type.SEASON);
        var ranked = Catalog.Tagged(Tag.PVP_TIER).Select(tier => tier.level);
        Assert.Equal(seasons.OrderBy(season => season.endAt), seasons);
        // A level may carry several rewards, hence Distinct; the levels must also come in the
        // order of the ranked tiers.
        Assert.All(seasons, season => Assert.Equal(ranked, season.addItemsByLevel.Select(one => one.level).Distinct()));

        var deals = Catalog.Tagged(Tag.DAILY_DEAL).Select(deal => deal.id).ToList();
        Assert.Equal(Enumerable.Range(ItemIDs.DAILY_DEAL_META + 1, deals.Count), deals);
        Assert.Equal(8, Catalog.Item(ItemIDs.EVENT_LUCKY_SPIN).addItems.Count);
    }

    [Fact]
    public void ANewPlayerWhoWinsEveryOtherMatchIsPromotedAndCanUpgradeWithinADozen()
    {
        var client = LogIn();
        for (var match = 0; match < 12; match++)
        {
            // Five lessons end the tutorial. Odd matches are won, so the seven ranked ones bring
            // wins at 5, 7, 9 and 11 and losses at 6, 8 and 10.
            var isLesson = match < 5;
            World.Settle(client.Id, new(isLesson ? RoomMode.TUTORIAL : RoomMode.DEFAULT, 1, match % 2 == 1 ? 1 : 2));
        }

        Pump();
        Assert.Equal(3, client.Player.@public.level);
        client.Ask<UpgradeCashItem.Result>(new UpgradeCashItem { itemDataID = 3 });
    }
}
