using System.Globalization;
using network;

namespace Gloamtide.Data;

/// <summary>What the item table says about an item that a player owns.</summary>
public static class ResourceItemExtensions
{
    public static ResourceItem? GetData(this TItem item) => ResourceItem.Get(item.dataID);

    /// <summary>The name with the level; the id stands in for the name of an item without a record.</summary>
    public static string GetName(this TItem item)
    {
        string? name = item.GetData() is { } data ? data.name : item.dataID.ToString(CultureInfo.InvariantCulture);
        return $"{name}(Lv. {item.level})";
    }

    /// <summary>The whole days until the item expires, or the hours when less than a day is left.</summary>
    public static string GetTimeLeftText(this TItem item)
    {
        double days = (item.untilAt - DataInputs.Get().ServerTime()) / Utility.SecondsPerDay;
        return days >= 1 ? L("DayLeft_F", (int)days) : L("HourLeft_F", (int)(days * TimeSpan.HoursPerDay));
    }
}
