namespace Gloamtide.Engine;

/// <summary>Curves for poses.</summary>
public static class Keyframes
{
    /// <summary>Passes smoothly through values that are spread evenly over a progress from 0 to 1.</summary>
    public static float Through(float progress, params ReadOnlySpan<float> values)
    {
        var position = Math.Clamp(progress, 0, 1) * (values.Length - 1);
        var index = Math.Min((int)position, values.Length - 2);
        return float.Lerp(values[index], values[index + 1], Ease.InOutSine.Apply(position - index));
    }

    /// <summary>The progress, 0 to 1, through the stretch of a longer progress between two of its points.</summary>
    public static float Between(float progress, float start, float end, Ease ease = Ease.Linear) =>
        ease.Apply((progress - start) / (end - start));
}
