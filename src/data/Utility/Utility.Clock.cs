namespace Gloamtide.Data;

// The device's clock, and conversions between dates and seconds since 1970.
public static partial class Utility
{
    /// <summary>The runtime's clock, or the system's on a thread that has no runtime.</summary>
    private static TimeProvider DeviceClock => Runtime.CurrentOrNull?.Options.Clock ?? TimeProvider.System;

    /// <summary>The device's UTC time in seconds, with their fraction.</summary>
    public static double GetTime() => DeviceClock.GetUtcNow().UtcDateTime.ToSeconds();

    /// <summary>The seconds up to a date, whose calendar value is taken as UTC whatever its kind.</summary>
    public static double ToSeconds(this DateTime time) => (time - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime FromSeconds(double seconds) =>
        FromMilliseconds((long)Math.Round(seconds * TimeSpan.MillisecondsPerSecond, MidpointRounding.AwayFromZero));

    public static DateTime FromMilliseconds(long milliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    /// <summary>The next local midnight.</summary>
    public static DateTime GetTommorow() =>
        DateTime.SpecifyKind(DeviceClock.GetLocalNow().Date.AddDays(1), DateTimeKind.Local);
}
