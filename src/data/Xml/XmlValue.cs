using System.Globalization;

namespace Gloamtide.Data;

/// <summary>How the texts of the data files become values, whatever the device's culture.</summary>
internal static class XmlValue
{
    public static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    public static int Int(string? text, int absent) => text is null ? absent : Int(text);

    public static long Long(string? text, long absent) => Parse(text, absent);

    public static float Float(string? text, float absent) => Parse(text, absent);

    public static double Double(string? text, double absent) => Parse(text, absent);

    public static bool Boolean(string? text, bool absent) => Parse(text, absent);

    /// <summary>The value of a text, or the fallback when it is absent or malformed.</summary>
    public static T Lenient<T>(string? text, T fallback) where T : IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Turns each backslash-n pair into a line break.</summary>
    public static string Unescape(string text) => text.Replace(@"\n", "\n");

    public static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private static T Parse<T>(string? text, T absent) where T : IParsable<T> =>
        text is null ? absent : T.Parse(text, CultureInfo.InvariantCulture);
}
