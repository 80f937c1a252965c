namespace Gloamtide.Server;

/// <summary>Gives items to a player, opening chests and bundles on the way.</summary>
public static class Rewards
{
    /// <summary>In a hundred cards, how many are normal, rare and unique, by the grade of what holds them.</summary>
    private static readonly int[][] GradeOdds = [[84, 15, 1], [68, 28, 4], [55, 35, 10]];

    /// <summary>Grants an item and lists what arrived, one entry an item id, with the gain as its count.</summary>
    public static List<TItem> Grant(this Change change, Account account, int itemId, int count) =>
        change.Grant(account, [(itemId, count)]);

    /// <inheritdoc cref="Grant(Change, Account, int, int)"/>
    public static List<TItem> Grant(this Change change, Account account, IEnumerable<(int Id, int Count)> items)
    {
        var gains = items.SelectMany(item => Unpack(change.World.Random, item.Id, item.Count, grade: 0))
            .GroupBy(gain => gain.Id, gain => gain.Count)
            .Select(gain => Add(account, gain.Key, gain.Sum()))
            .ToList();
        Quests.Review(account);
        return gains;
    }

    /// <summary>A character at random, and seldom a rare one.</summary>
    public static int DrawCharacter(Random random) => CharacterOf(DrawGrade(random, 0), random);

    private static IEnumerable<(int Id, int Count)> Unpack(Random random, int itemId, int count, int grade)
    {
        var record = Catalog.Item(itemId);
        if (itemId == ItemIDs.CHARACTER_CARD)
        {
            // The first card is at least as rare as the chest it came in.
            return Enumerable.Range(0, count)
                .Select(card => Math.Max(DrawGrade(random, grade), card == 0 ? grade : 0))
                .Select(drawn => (CharacterOf(drawn, random), 1));
        }

        var isContainer = record.type is ResourceItem.Type.GACHA or ResourceItem.Type.LIMIT_SALE
            || record.ContainsTag(Tag.COIN_PACK);
        return isContainer
            ? Enumerable.Range(0, count)
                .SelectMany(_ => record.addItems)
                .SelectMany(entry => Unpack(random, entry.id, entry.count, record.grade))
            : [(itemId, count)];
    }

    private static int DrawGrade(Random random, int chestGrade)
    {
        var odds = GradeOdds[chestGrade];
        var roll = random.Next(odds.Sum());
        return roll < odds[0] ? 0 : roll < odds[0] + odds[1] ? 1 : 2;
    }

    private static int CharacterOf(int grade, Random random) =>
        random.Pick(Catalog.OfType(ResourceItem.Type.AVATAR).FindAll(character => character.grade == grade)).id;

    private static TItem Add(Account account, int itemId, int count)
    {
        if (itemId == ItemIDs.CASH)
        {
            account.Coins = (int)Math.Min(int.MaxValue, (long)account.Coins + count);
            return new TItem { dataID = itemId, count = count };
        }

        var item = account.Hold(itemId);
        item.Count += count;
        var gain = item.ToWire();
        gain.count = count;
        return gain;
    }
}
