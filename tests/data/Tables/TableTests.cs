/*
 * Checks how item and achievement records are read from XML, how their tables are indexed, and how
 * the time left of an owned item is worded. Sandbox pictures, texts and packed files are put in
 * place first, and the record or table is read afterwards. Item tables are filled through
 * InitItems and achievements through InitAchievements, and both are then queried through the
 * shared ResourceManager.
 */
using Gloamtide.Testing;
using network;

namespace Gloamtide.Data.Tests;

public sealed class TableTests : DataTest
{
    private static ResourceManager Tables => ResourceManager.Get();

    [Fact]
    public void AnItemReadsItsValuesListsAndPictures()
    {
        // No element names this picture, so it has to be found by the item's id. The path
        // Units/other.png below finds units/other.svg, whatever its case and extension.
        Box.Write("units/item_7_icon_s.svg", Sandbox.Svg(4));
        Box.Write("units/item_7_card.svg", Sandbox.Svg(5));
        Box.Write("units/other.svg", Sandbox.Svg(6));
        Texts("CashMoney_F={0} coins", "GameMoney_F={0} gold", "Free=Free", "Badge_F={0} badge");
        var item = new ResourceItem(Element("""
            <Item ID="7">
              <Name>Anchor</Name><Type>badge</Type><Duration>0.5</Duration><EndAt>1800000001</EndAt>
              <SadSprite>Units/other.png</SadSprite><SpriteCard/>
              <CashPriceList Days="30">5</CashPriceList><PriceList> 100 </PriceList><PriceList>0</PriceList>
              <AddItem ID="3"/><AddItem ID="4" Count="2"/><AddItemByLevel Level="101" ID="-1" Count="50"/>
              <Group><AddItem ID="9"/><Tag>hit</Tag></Group><Tag>HIT</Tag><Tag>whatever</Tag>
            </Item>
            """));

        Assert.Equal((0.5f, 1800000001d), (item.duration, item.endAt));
        // None of these has an element of its own, so they are the defaults.
        Assert.Equal(
            (-1, -1, 0, true, false, 8f),
            (item.cashPrice, item.spine, item.count, item.visible, item.buyable, item.respawnPrice));
        Assert.Equal(("item_7_icon_s", "other"), (item.spriteIconSmall?.Name, item.spriteSad?.Name));
        // An empty SpriteCard element means no card, even though a file item_7_card exists.
        Assert.Null(item.spriteCard ?? item.sprite);
        // Prices in gold come before those in cash, although the cash price stands first in the
        // XML. A price of 0 reads as Free.
        Assert.Equal(["100 gold", "Free", "5 coins"], item.priceList.Select(option => option.priceText));
        Assert.Equal(new ResourceItem.PriceList { price = -1, cashPrice = 5, days = 30 }, item.priceList[2]);
        // Only direct children count, so item 9 inside Group is left out. A missing Count means 1.
        Assert.Equal([(3, 1), (4, 2)], item.addItems);
        Assert.Equal([(101, -1, 50)], item.addItemsByLevel.Select(grant => (grant.level, grant.id, grant.count)));
        // An unknown tag becomes UNKNOWN instead of failing, and hit is matched in either case.
        Assert.Equal([Tag.HIT, Tag.UNKNOWN], item.tags.Order());
        // The text for a badge takes the name and not the count of 3.
        Assert.Equal("Anchor badge", item.stringWithCount(3));
    }

    [Fact]
    public void TiersAreFoundByLevelAndTheHighestHoldTheirPlaceAgainstAnEqualId()
    {
        // Ids map to levels as id - 1999: 2000 is level 1 and 2102 is level 103.
        Pack("Items.xml", $"""
            <Items>
              {Tier(2001)}{Tier(2000)}{Tier(2002, "DEV_TIER")}<Item ID="2100"/>
              <Ranked>{Tier(2102, "PVP_TIER")}{Tier(2101, "PVP_TIER")}</Ranked>
              <Item ID="2000"><Name>Again</Name></Item>
            </Items>
            """);
        Tables.InitItems();

        // The second record with id 2000 replaces the first but keeps its place in the order.
        Assert.Equal([2001, 2000, 2002, 2100, 2102, 2101], Tables.items.Keys);
        Assert.Equal("Again", ResourceItem.GetByLevel(1)!.name);
        // The tier marked DEV_TIER is passed over, so 2001 is the highest village tier and not
        // 2002.
        Assert.Equal((2001, 103), (Tables.maxLevelVillage!.id, Tables.maxLevelRank!.level));
        // Level 101 belongs to 2100, which is no tier, so the one before level 102 is 2001.
        Assert.Equal((2001, 2101), (ResourceItem.GetBeforeByLevel(102)!.id, ResourceItem.GetBeforeByLevel(103)!.id));
        // The replacement of 2000 has no type and is not counted, though GetByLevel still finds
        // it.
        Assert.Equal(4, Tables.GetItemsByType(ResourceItem.Type.TIER).Count);

        // Read again, the records are replaced, but a tier of an equal id does not take the highest one's place.
        var (village, rank) = (Tables.maxLevelVillage, Tables.maxLevelRank);
        Tables.InitItems();
        Assert.Equal((village, rank), (Tables.maxLevelVillage, Tables.maxLevelRank));
        Assert.NotSame(ResourceItem.Get(2001), Tables.maxLevelVillage);

        static string Tier(int id, string tag = "") => $"<Item ID='{id}'><Type>TIER</Type><Tag>{tag}</Tag></Item>";
    }

    [Fact]
    public void AchievementsHaveDefaultsAndAMissingOrMalformedFileThrows()
    {
        // Nothing has been packed yet, so the file is missing.
        Assert.Throws<FileNotFoundException>(Tables.InitAchievements);
        Pack("Achievements.xml", """
            <All>
              <Achievement ID="1"><Name>Win</Name><Type>Quest</Type><QuestEXP>25</QuestEXP>
                <AddItem ID="-1" Percent="0.5"/></Achievement>
              <Achievement ID="2"><Enabled>yes</Enabled></Achievement>
            </All>
            """);
        // The word yes is no boolean. The record before it has already been stored, which the
        // checks below rely on.
        Assert.Throws<FormatException>(Tables.InitAchievements);

        var quest = ResourceAchievement.Get(1)!;
        Assert.Equal(
            (ResourceAchievement.Type.QUEST, 25, 1, true),
            (quest.type, quest.questEXP, quest.completeParam1, quest.enabled));
        Assert.Equal(
            [(-1,
            1, -1, 0.5f)], quest.addItems.Select(reward => (reward.id, reward.count, reward.days, reward.percent)));
        // Without a usable name the id serves as the name.
        Assert.Equal(("Win", "2"), (ResourceAchievement.GetName(1), ResourceAchievement.GetName(2)));
    }

    [Theory]
    [InlineData(36 * 60, "1 days")]
    [InlineData(20 * 60, "20 hours")]
    [InlineData(90, "1 hours")]
    [InlineData(-150, "-2 hours")]
    public void TheTimeLeftOfAnOwnedItemFollowsTheServerClock(int minutes, string expected)
    {
        Texts("DayLeft_F={0} days", "HourLeft_F={0} hours");
        DataInputs.Get().ServerTime = () => 1_000_000;

        // Both units are cut toward zero: 36 hours give 1 day, and -2.5 hours give -2. Days are
        // used at 36 hours, hours at 20.
        Assert.Equal(expected, new TItem { untilAt = (uint)(1_000_000 + minutes * 60) }.GetTimeLeftText());
    }
}
