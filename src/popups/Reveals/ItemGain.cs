namespace Gloamtide.Popups;

/// <summary>What a received item adds to what the player had. The bag already holds it when it is revealed.</summary>
/// <param name="Need">How many the next upgrade takes; 0 when there is none.</param>
internal sealed record ItemGain(ResourceItem? Record, TItem? Owned, int Added, int Before, int Need, bool IsCurrency)
{
    /// <summary>
    /// Past this many units the rest arrive in one last step, so that no gain keeps the chest counting for hours;
    /// the largest gain of our content is far below it.
    /// </summary>
    private const int MostSteps = 100;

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
        if (Added < 1)
        {
            return [];
        }

        var total = (int)Math.Min(int.MaxValue, (long)Before + Added);
        return IsCurrency
            ? [total]
            : Enumerable.Range(1, Math.Min(Added, MostSteps) - 1).Select(step => Before + step).Append(total);
    }
}
