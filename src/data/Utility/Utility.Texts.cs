using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gloamtide.Data;

// Numbers and small texts. What is shown follows the device's culture; what is stored or sent does not.
public static partial class Utility
{
    private const string MoneyFormat = "#,##0";

    public static string ToComma(this int number) => $"{number:n0}";

    public static string ToMoneyNum(this int money) => money.ToString(MoneyFormat, CultureInfo.CurrentCulture);

    public static string ToMoneyNum(this long money) => money.ToString(MoneyFormat, CultureInfo.CurrentCulture);

    public static string ToMoneyNum(this float money) => money.ToString(MoneyFormat, CultureInfo.CurrentCulture);

    /// <summary>Composite formatting for display, with no lookup in the text table.</summary>
    public static string SFormat(this string format, params ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.CurrentCulture, format, args);

    /// <summary>The first letter in upper case and the rest in lower case.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? FirstLetterToUpper(string? text) =>
        string.IsNullOrEmpty(text) ? text : ToTitleCase(text[..1]) + text[1..].ToLower(CultureInfo.CurrentCulture);

    /// <summary>The first letter of the whole text in upper case and the rest unchanged.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToTitleCase(string? text) =>
        string.IsNullOrEmpty(text) ? text : char.ToUpper(text[0], CultureInfo.CurrentCulture) + text[1..];

    /// <summary>The platform tag by which the servers know this client.</summary>
    public static string GetOS() => "android";

    /// <summary>A version as one number, three digits a piece: "1.2.3" gives 1002003.</summary>
    public static int GetVersionInt(string version) => version.Split('.')
        .Aggregate(0, (number, piece) => unchecked(number * 1000 + int.Parse(piece, CultureInfo.InvariantCulture)));

    public static string DoubleToString(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The number in a stored text; 0 for an empty one.</summary>
    public static double StringToDouble(string? text) =>
        string.IsNullOrEmpty(text) ? 0 : double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Stores a preference without losing precision.</summary>
    public static void SetDouble(string key, double value) => Preferences.SetString(key, DoubleToString(value));

    public static double GetDouble(string key, double defaultValue = 0) =>
        StringToDouble(Preferences.GetString(key, DoubleToString(defaultValue)));
}
