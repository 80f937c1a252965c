namespace Gloamtide.Data;

// The device's clock, and conversions between dates and seconds since 1970.
public static partial class Utility
{
    /// <summary>The device's UTC time in seconds, with their fraction.</summary>
    public static double GetTime() => Time.UtcNow.UtcDateTime.ToSeconds();

    /// <summary>The seconds up to a date, whose calendar value is taken as UTC whatever its kind.</summary>
    public static double ToSeconds(this DateTime time) => (time - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime FromSeconds(double seconds) =>
        FromMilliseconds((long)Math.Round(seconds * TimeSpan.MillisecondsPerSecond, MidpointRounding.AwayFromZero));

    public static DateTime FromMilliseconds(long milliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    /// <summary>The next local midnight.</summary>
    public static DateTime GetTommorow() =>
        DateTime.SpecifyKind(Time.LocalNow.Date.AddDays(1), DateTimeKind.Local);
}
