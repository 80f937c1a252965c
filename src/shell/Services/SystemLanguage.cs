/*
 * Turns a .NET culture into one of a fixed set of English language names. Of takes the culture's
 * language code, settles Chinese by the full culture name first, and leaves the rest to the ByCode
 * table. It always returns a name, with Unknown for codes that the table lacks.
 */
using System.Globalization;

namespace Gloamtide.Shell;

/// <summary>
/// The names by which the game knows a device's language: they go to the server at login and suffix the text keys.
/// </summary>
public static class SystemLanguage
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Several codes may share one name, as "nb", "nn" and "no" do. PlatformManager.isChinese
    /// compares with the Chinese names literally, so a renaming must reach it too.
    /// </summary>
    private static readonly Dictionary<string, string> ByCode = new()
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["zh"] = "Chinese",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian",
        ["sh"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    /// <summary>The language of a locale; Chinese is told apart by its script or region where the locale says.</summary>
    public static string Of(CultureInfo culture)
    {
        var code = culture.TwoLetterISOLanguageName;
        if (code == "zh")
        {
            // The script is tested by prefix, so "zh-Hant-HK" matches with its region attached;
            // names without a script must equal a listed region, as "zh-TW" does. Plain "zh"
            // matches neither test and falls through to the table, which gives "Chinese".
            var name = culture.Name;
            if (name.StartsWith("zh-Hans", StringComparison.OrdinalIgnoreCase) || name is "zh-CN" or "zh-SG")
            {
                return "ChineseSimplified";
            }

            if (name.StartsWith("zh-Hant", StringComparison.OrdinalIgnoreCase) || name is "zh-TW" or "zh-HK" or "zh-MO")
            {
                return "ChineseTraditional";
            }
        }

        // The invariant culture, whose code is "iv", ends here as Unknown.
        return ByCode.GetValueOrDefault(code, Unknown);
    }
}
