namespace Gloamtide.Engine;

/// <summary>What one of the caches holds now, and the most that it may hold; a limit of 0 is none.</summary>
public readonly record struct CacheUse(string Name, int Count, long Bytes, long Limit)
{
    public override string ToString() =>
        $"{Name} {Count} {Bytes / 1e6:F1} MB" + (Limit > 0 ? $" of {Limit / 1e6:F0}" : "");
}
