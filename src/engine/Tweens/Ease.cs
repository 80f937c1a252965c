namespace Gloamtide.Engine;

/// <summary>Easing curves. After <see cref="Linear"/> they come in families of three: in, out, and in-out.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InSine, OutSine, InOutSine,
    InCirc, OutCirc, InOutCirc,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The curve's value at <paramref name="t"/>: exactly 0 up to 0 and exactly 1 from 1 on.</summary>
    public static float Apply(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1 || ease == Ease.Linear)
        {
            return Math.Clamp(t, 0, 1);
        }

        var variant = (ease - Ease.InQuad) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * float.CosPi(2 * (t - 1) / 0.3f),
        _ => 1 - Drop(1 - t),
    };

    /// <summary>A fall followed by three bounces, each half as long and a quarter as high as the one before.</summary>
    private static float Drop(float t)
    {
        const float Span = 2.75f;
        var (x, peakAt, halfLength) = (t * Span, 0f, 1f);
        while (x > peakAt + halfLength && halfLength > 0.125f)
        {
            peakAt += halfLength * 1.5f;
            halfLength /= 2;
        }

        return 1 - halfLength * halfLength + (x - peakAt) * (x - peakAt);
    }
}
