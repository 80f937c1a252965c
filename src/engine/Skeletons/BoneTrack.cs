using System.Globalization;

namespace Gloamtide.Engine;

/// <summary>The ways a bone moves. Each is 0 at rest, so tracks add up and poses blend.</summary>
public enum BoneChannel
{
    /// <summary>To the right, in the drawing's units.</summary>
    Slide,

    /// <summary>Upwards, in the drawing's units.</summary>
    Rise,

    /// <summary>Clockwise, in degrees.</summary>
    Turn,

    /// <summary>Added to the scale.</summary>
    Grow,

    /// <summary>Added to the width's scale and taken from the height's.</summary>
    Squash,

    /// <summary>Taken from the opacity.</summary>
    Fade,
}

/// <summary>One channel of one bone over time.</summary>
internal sealed record BoneTrack(int Bone, BoneChannel Channel, float Sign, float Period, BoneKey[] Keys)
{
    public float ValueAt(float time)
    {
        time = Period > 0 ? time % Period : time;
        var next = 0;
        while (next < Keys.Length && Keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == Keys.Length)
        {
            return Sign * Keys[next == 0 ? 0 : next - 1].Value;
        }

        var (from, to) = (Keys[next - 1], Keys[next]);
        return Sign * float.Lerp(from.Value, to.Value, to.Curve((time - from.Time) / (to.Time - from.Time)));
    }
}

/// <summary>A value to reach at a time, and the curve that leads there.</summary>
internal readonly record struct BoneKey(float Time, float Value, Func<float, float> Curve)
{
    /// <summary>Reads a key from the words after its time: a value and, optionally, a curve.</summary>
    public static BoneKey Parse(float time, string[] words) => new(
        time,
        float.Parse(words[0], CultureInfo.InvariantCulture),
        words.ElementAtOrDefault(1) switch
        {
            null => Smooth,
            "in" => t => t * t,
            "out" => t => t * (2 - t),
            "linear" => t => t,
            var other => throw new FormatException($"There is no curve \"{other}\"."),
        });

    public static float Smooth(float t) => t * t * (3 - (2 * t));
}
