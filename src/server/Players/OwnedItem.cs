namespace Gloamtide.Server;

/// <summary>A character, a consumable or a marker in a player's bag. Its id is unique within that bag.</summary>
public sealed class OwnedItem
{
    public long Id { get; init; }

    public int DataId { get; init; }

    public int Count { get; set; }

    public int Level { get; set; } = 1;

    /// <summary>When it expires; 0 is never.</summary>
    public uint UntilAt { get; set; }

    /// <summary>When a resting character is back.</summary>
    public uint RespawnAt { get; set; }

    public long Param1 { get; set; }

    public long Param2 { get; set; }

    public long Param3 { get; set; }

    public bool IsUnexpired(double now) => UntilAt == 0 || now <= UntilAt;

    public bool IsResting(double now) => now <= RespawnAt;

    public TItem ToWire() => new()
    {
        id = Id,
        dataID = DataId,
        count = Count,
        level = Level,
        untilAt = UntilAt,
        respawnAt = RespawnAt,
        param1 = Param1,
        param2 = Param2,
        param3 = Param3,
    };
}
