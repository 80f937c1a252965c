using System.Globalization;

namespace Gloamtide.Data;

// Countdowns, clock-style times, and the texts of time past and time left.
public static partial class Utility
{
    public const int SecondsPerMinute = 60;
    public const int SecondsPerHour = 3_600;
    public const int SecondsPerDay = 86_400;

    /// <summary>Added to the time left, so that its last moments do not read "00:00".</summary>
    private static readonly TimeSpan LeftTimeGrace = TimeSpan.FromSeconds(90);

    /// <summary>"1d 1h 1m 1s", from the largest unit that is reached.</summary>
    public static string BeautyTimeHHMMSS(int seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return seconds switch
        {
            >= SecondsPerDay => $"{time.Days}d {time.Hours}h {time.Minutes}m {time.Seconds}s",
            >= SecondsPerHour => $"{time.Hours}h {time.Minutes}m {time.Seconds}s",
            >= SecondsPerMinute => $"{time.Minutes}m {time.Seconds}s",
            _ => $"{time.Seconds}s",
        };
    }

    /// <summary>"25h 1m 1s", leaving out the units that are zero.</summary>
    public static string BeautyTimeHMS(int seconds)
    {
        if (seconds <= 0)
        {
            return "0s";
        }

        var time = TimeSpan.FromSeconds(seconds);
        return (Unit(seconds / SecondsPerHour, 'h') + Unit(time.Minutes, 'm') + Unit(time.Seconds, 's')).Trim();

        static string Unit(int count, char letter) => count > 0 ? $" {count}{letter}" : "";
    }

    /// <summary>"01:05", or "01:02:05" from an hour on.</summary>
    public static string BeautyTime(int seconds)
    {
        (int minutes, int rest) = Math.DivRem(seconds, SecondsPerMinute);
        return seconds < SecondsPerHour
            ? $"{minutes:00}:{rest:00}"
            : $"{seconds / SecondsPerHour:00}:{minutes % TimeSpan.MinutesPerHour:00}:{rest:00}";
    }

    public static string BeautyTime(TimeSpan span) => BeautyTime((int)span.TotalSeconds);

    /// <summary>Minutes, seconds and hundredths: "01:15:25".</summary>
    public static string BeautyTime2(float seconds)
    {
        int whole = (int)seconds;

        // The digits are those written: 0.29f is a little under 0.29, and a cast would round 59.999996f up to 60.
        string text = seconds.ToString("R", CultureInfo.InvariantCulture);
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal written);
        int hundredths = (int)(Math.Abs(written % 1) * 100);
        return $"{whole / SecondsPerMinute:00}:{whole % SecondsPerMinute:00}:{hundredths:00}";
    }

    public static string ToPrettyFormat(int seconds) => ToPrettyFormat(TimeSpan.FromSeconds(seconds));

    /// <summary>How long ago something happened, in its largest unit.</summary>
    public static string ToPrettyFormat(TimeSpan span) => span switch
    {
        { Days: > 0 } => $"{span.Days} {L(span.Days == 1 ? "Time_Day" : "Time_Days")}",
        { Hours: > 0 } => $"{span.Hours} {L(span.Hours == 1 ? "Time_Hour" : "Time_Hours")} ",
        { Minutes: > 0 } => $"{span.Minutes} {L(span.Minutes == 1 ? "Time_Minute" : "Time_Minutes")} ",
        _ => L("Time_JustNow"),
    };

    public static string ToLeftTimeFormat(int seconds) => ToLeftTimeFormat(TimeSpan.FromSeconds(seconds));

    /// <summary>The days left, or the hours and minutes on the last day; empty for no time at all.</summary>
    public static string ToLeftTimeFormat(TimeSpan span)
    {
        if (span == TimeSpan.Zero)
        {
            return "";
        }

        span = span < TimeSpan.MaxValue - LeftTimeGrace ? span + LeftTimeGrace : TimeSpan.MaxValue;
        return span.Days >= 1
            ? L("String_DayLeft", span.Days)
            : L("String_TimeLeft", $"{span.Hours:D2}:{span.Minutes:D2}");
    }
}
