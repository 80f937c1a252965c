using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gloamtide.Data;

/// <summary>Short ways to a display text. Given arguments, the text is their format string.</summary>
public static class LocalizerUtility
{
    /// <summary>The text in the device's language, else the neutral one, else the key itself.</summary>
    public static string L(string key, params ReadOnlySpan<object?> args) => LIn(null, key, args);

    /// <summary>As <see cref="L"/>, in the language of that name; null stands for the device's.</summary>
    public static string LIn(string? language, string key, params ReadOnlySpan<object?> args)
    {
        string? text = Localizer.Get().Localize(key, language: language);
        if (text is null)
        {
            DataInputs.Get().OnMissingText?.Invoke(key);
        }

        return Fill(text ?? key, args);
    }

    /// <inheritdoc cref="Localizer.LocalizeLevel"/>
    public static string LLevel(string key, int level) => Localizer.Get().LocalizeLevel(key, level);

    /// <summary>The text, unformatted, or the default when there is none.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? LRaw(string key, string? defaultValue) => Localizer.Get().Localize(key, defaultValue);

    /// <summary>As <see cref="L"/>, with a default in place of the key.</summary>
    public static string LOr(string key, string defaultValue, params ReadOnlySpan<object?> args) =>
        Fill(LRaw(key, defaultValue), args);

    /// <summary>An English ordinal such as "22nd"; a number below 1 stands alone.</summary>
    public static string LOrdinal(int num) => num.ToString(CultureInfo.InvariantCulture) + (num % 100, num % 10) switch
    {
        _ when num <= 0 => "",
        (11 or 12 or 13, _) => "th",
        (_, 1) => "st",
        (_, 2) => "nd",
        (_, 3) => "rd",
        _ => "th",
    };

    private static string Fill(string text, ReadOnlySpan<object?> args) => args.IsEmpty ? text : text.SFormat(args);
}
