namespace Gloamtide.Engine;

/// <summary>The motion of a scroll view along one axis. Offsets run from 0 to <c>Range</c> when at rest.</summary>
internal readonly record struct ScrollAxis(float Range, float Viewport)
{
    /// <summary>The share of its speed that a flick keeps after one second.</summary>
    private const float SpeedKept = 0.1f;
    private const float RestSpeed = 8;
    private const float RestDistance = 0.25f;

    /// <summary>How readily the content follows the pointer past an end.</summary>
    private const float Give = 0.55f;

    public float Clamp(float offset) => Math.Clamp(offset, 0, Range);

    /// <summary>Where the content shows when it is pulled to that offset: ever stiffer past the ends.</summary>
    public float Stretch(float pulled)
    {
        float beyond = pulled - Clamp(pulled);
        return Clamp(pulled) + (beyond * Give * Viewport / ((MathF.Abs(beyond) * Give) + MathF.Max(1, Viewport)));
    }

    /// <summary>The pull that <see cref="Stretch"/> turns into that offset, so that a grab does not jump.</summary>
    public float Unstretch(float offset)
    {
        float beyond = offset - Clamp(offset);
        return Clamp(offset) + (beyond * Viewport / (Give * MathF.Max(1, Viewport - MathF.Abs(beyond))));
    }

    /// <summary>One frame of free motion: gliding to a halt, or springing back from beyond an end.</summary>
    public float Coast(float offset, ref float speed, float springSeconds, float seconds)
    {
        float end = Clamp(offset), beyond = offset - end;
        if (beyond == 0)
        {
            speed = MathF.Abs(speed) < RestSpeed ? 0 : speed * MathF.Pow(SpeedKept, seconds);
            return offset + (speed * seconds);
        }

        // A critically damped spring, solved exactly so that long frames stay stable.
        float rate = 2 / springSeconds, decay = MathF.Exp(-rate * seconds);
        float push = (speed + (rate * beyond)) * seconds;
        speed = (speed - (rate * push)) * decay;
        beyond = (beyond + push) * decay;
        if (MathF.Abs(beyond) < RestDistance && MathF.Abs(speed) < RestSpeed)
        {
            (beyond, speed) = (0, 0);
        }

        return end + beyond;
    }
}
