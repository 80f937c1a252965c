namespace Gloamtide.Engine;

/// <summary>A named movement of a skeleton: how its bones move and which pieces show.</summary>
public sealed class SkeletonAnimation
{
    internal SkeletonAnimation(string name, float length, BoneTrack[] boneTracks, SlotTrack[] slotTracks)
    {
        Name = name;
        Length = length;
        BoneTracks = boneTracks;
        SlotTracks = slotTracks;
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    internal BoneTrack[] BoneTracks { get; }

    internal SlotTrack[] SlotTracks { get; }

    /// <summary>Every slot and variant that the animation asks for, to check a drawing against.</summary>
    public IEnumerable<(string Slot, string Variant)> Variants =>
        SlotTracks.SelectMany(track => track.Keys.Select(key => (track.Slot, key.Variant))).Distinct();

    /// <summary>What a slot shows, or null where the animation leaves it alone. Its last track decides.</summary>
    internal string? VariantAt(string slot, float time)
    {
        for (var i = SlotTracks.Length - 1; i >= 0; i--)
        {
            if (SlotTracks[i].Slot == slot)
            {
                return SlotTracks[i].VariantAt(time);
            }
        }

        return null;
    }
}

/// <summary>Which variant a slot shows over time.</summary>
internal sealed record SlotTrack(string Slot, (float Time, string Variant)[] Keys)
{
    public string? VariantAt(float time)
    {
        string? variant = null;
        for (var i = 0; i < Keys.Length && Keys[i].Time <= time; i++)
        {
            variant = Keys[i].Variant;
        }

        return variant;
    }
}
