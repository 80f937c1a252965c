namespace Gloamtide.Popups;

/// <summary>What a received item adds to what the player had. The bag already holds it when it is revealed.</summary>
/// <param name="Need">How many the next upgrade takes; 0 when there is none.</param>
internal sealed record ItemGain(ResourceItem? Record, TItem? Owned, int Added, int Before, int Need, bool IsCurrency)
{
    /// <summary>A large gain is counted in this many steps, so that it takes seconds and not minutes.</summary>
    private const int MostSteps = 15;

    public bool IsNew => Before == 0 && Owned is { level: <= 1 };

    public static ItemGain Of(TItem item)
    {
        var (record, me) = (item.GetData(), MyPlayer.Get());
        if (item.dataID == ItemIDs.CASH)
        {
            return new ItemGain(
                record,
                null,
                item.count,
                (int)(me?.tplayer.@private?.cashMoney ?? 0),
                0,
                IsCurrency: true);
        }

        var owned = me?.GetItemByDataID(item.dataID, checkUntilAt: false);
        var (before, need) = owned == null
            ? (0, 0)
            : (Math.Max(0, owned.count - item.count), record?.upgradeCount.Get(owned.level) ?? 0);
        return new ItemGain(record, owned, item.count, before, need, IsCurrency: item.dataID < 0);
    }

    public bool CanUpgrade(int count) => Need >= 1 && count >= Need;

    /// <summary>The counts shown on the way up: one for each unit, or a single one for a currency.</summary>
    public IEnumerable<int> Steps()
    {
        var steps = Math.Clamp(Added, 0, IsCurrency ? 1 : MostSteps);
        return Enumerable.Range(1, steps).Select(step => Before + (int)((long)Added * step / steps));
    }
}
