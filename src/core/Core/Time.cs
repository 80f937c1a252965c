namespace Gloamtide.Engine;

/// <summary>The clocks of the current runtime, in seconds. Game time is real time times <see cref="Scale"/>.</summary>
public static class Time
{
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = Math.Max(0, value);
    }

    /// <summary>How much game time this frame covers.</summary>
    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Game time at the start of this frame.</summary>
    public static double Now => Clock.Now;

    public static double UnscaledNow => Clock.UnscaledNow;

    /// <summary>Real time since the runtime was made; it also moves within a frame.</summary>
    public static double RealNow => Clock.RealNow;

    public static DateTimeOffset UtcNow => Runtime.Current.Options.Clock.GetUtcNow();

    public static DateTimeOffset LocalNow => Runtime.Current.Options.Clock.GetLocalNow();

    public static long Frame => Clock.Frame;

    private static GameClock Clock => Runtime.Current.Clock;
}
