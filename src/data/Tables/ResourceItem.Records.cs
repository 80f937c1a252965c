using System.Xml;

namespace Gloamtide.Data;

public sealed partial class ResourceItem
{
    public enum Type
    {
        RUBY = -1,
        AVATAR,
        BOOSTER,
        BADGE,
        GACHA,
        TIER,
        DEV_TIER,
        SEASON,
        QUESTBOOK,
        LIMIT_SALE,
        AD_POPUP,
        UNKNOWN,
    }

    /// <summary>One way to pay for an item.</summary>
    public sealed record PriceList
    {
        public int price { get; init; }
        public int cashPrice { get; init; }
        public int starPrice { get; init; }
        public int days { get; init; }

        public string priceText =>
            price > 0 ? L("GameMoney_F", price) : cashPrice > 0 ? L("CashMoney_F", cashPrice) : L("Free");

        /// <summary>An item's options in the game currency, then those in cash.</summary>
        internal static PriceList[] ReadAll(XmlNode item) =>
        [
            .. item.GetChildren("PriceList").Select(e => Read(e) with { price = XmlValue.Int(e.InnerText) }),
            .. item.GetChildren("CashPriceList").Select(e => Read(e) with { cashPrice = XmlValue.Int(e.InnerText) }),
        ];

        private static PriceList Read(XmlNode option) =>
            new() { price = -1, cashPrice = -1, days = option.GetAttributeInt("Days", 0) };
    }

    /// <summary>One reward of an achievement.</summary>
    public sealed class AddItem(XmlNode element)
    {
        public int id { get; } = element.GetAttributeInt("ID", 0);
        public int count { get; } = element.GetAttributeInt("Count", 1);
        public int days { get; } = element.GetAttributeInt("Days", -1);
        public float percent { get; } = element.GetAttributeFloat("Percent", 100);
        public int param1 { get; } = element.GetAttributeInt("Param1", 0);
        public bool required { get; } = element.GetAttributeBoolean("Required", false);
    }

    /// <summary>A grant that depends on the level reached.</summary>
    public sealed class AddItemByLevel(XmlNode element)
    {
        public int level { get; } = element.GetAttributeInt("Level", -1);
        public int id { get; } = element.GetAttributeInt("ID", 0);
        public int count { get; } = element.GetAttributeInt("Count", 0);
    }
}
