namespace Gloamtide.Engine;

/// <summary>The state behind <see cref="Time"/>.</summary>
internal sealed class GameClock(TimeProvider source)
{
    /// <summary>Absorbs rounding, so that eighteen frames of 1/60 s satisfy a wait of 0.3 s.</summary>
    public const double Tolerance = 1e-4;

    private readonly long _startedAt = source.GetTimestamp();

    public float Scale { get; set; } = 1;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    public double RealNow => source.GetElapsedTime(_startedAt).TotalSeconds;

    public long Frame { get; private set; }

    public void Advance(float seconds, float longestGameFrame)
    {
        Frame++;
        UnscaledDelta = seconds;
        UnscaledNow += seconds;
        Delta = Math.Min(seconds, longestGameFrame) * Scale;
        Now += Delta;
    }
}
