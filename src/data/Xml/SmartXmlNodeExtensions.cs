/*
 * Looks up a direct child or an attribute by name and turns its text into a typed value. Number
 * and boolean readers pass the text, or null when nothing has that name, to XmlValue, which gives
 * the default only for null. Empty text therefore counts as present and makes them throw.
 * Localized readers and the colour reader instead treat empty text as missing. PickLocalized and
 * ParseColor work on plain strings, so they need no element.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Data;

/// <summary>Values out of a light element's direct children and attributes. A malformed one throws.</summary>
public static class SmartXmlNodeExtensions
{
    /// <summary>
    /// Names are compared exactly, case included, and the first match in list order wins when a
    /// name repeats.
    /// </summary>
    public static TXMLElement? GetChild(this TXMLElement element, string key) =>
        element.children?.Find(child => child.name == key);

    /// <summary>
    /// No match gives an empty list, not null, so callers can loop over the result directly.
    /// </summary>
    public static IReadOnlyList<TXMLElement> GetChildren(this TXMLElement element, string key) =>
        element.children is { } children ? children.FindAll(child => child.name == key) : Array.Empty<TXMLElement>();

    /// <summary>
    /// The default stands in only for a missing child; one that is present but empty gives "".
    /// Backslash-n pairs become line breaks here, which the attribute readers don't do.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetChildText(this TXMLElement element, string key, string? defaultValue = null) =>
        element.GetChild(key) is { } child ? XmlValue.Unescape(child.text) : defaultValue;

    /// <summary>
    /// The first text among the child "key_language", the table's "category_key_id" and the child "key".
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetChildLocalizedText(
        this TXMLElement element, string key, string? defaultValue, string? category, long itemID, string language) =>
        PickLocalized(name => element.GetChildText(name), key, category, itemID, language) ?? defaultValue;

    /// <summary>
    /// bool.Parse takes "true" or "False" in either case, but "1" throws.
    /// </summary>
    public static bool GetChildBoolean(this TXMLElement element, string key, bool defaultValue) =>
        XmlValue.Boolean(element.GetChild(key)?.text, defaultValue);

    public static int GetChildInt(this TXMLElement element, string key, int defaultValue) =>
        XmlValue.Int(element.GetChild(key)?.text, defaultValue);

    public static long GetChildLong(this TXMLElement element, string key, long defaultValue) =>
        XmlValue.Long(element.GetChild(key)?.text, defaultValue);

    public static float GetChildFloat(this TXMLElement element, string key, float defaultValue) =>
        XmlValue.Float(element.GetChild(key)?.text, defaultValue);

    /// <summary>A colour written as the bytes "alpha,red,green,blue"; without a text or a default, white.</summary>
    public static Color GetChildColor(this TXMLElement element, string key, Color? defaultValue = null) =>
        ParseColor(element.GetChildText(key), defaultValue);

    public static T GetChildEnum<T>(this TXMLElement element, string key, T defaultValue) where T : struct, Enum =>
        Utility.ParseEnum(element.GetChildText(key), defaultValue);

    /// <summary>
    /// TXMLAttribute is a struct, so a failed Find returns its default value, whose text is null,
    /// and that leads to defaultValue.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetAttributeText(this TXMLElement element, string key, string? defaultValue = null) =>
        Array.Find(element.attributes ?? [], attribute => attribute.name == key).text ?? defaultValue;

    /// <summary>
    /// An empty translation falls back to the plain attribute, whose own text is returned even when
    /// it is empty.
    /// </summary>
    public static string? GetAttributeLocalizedText(this TXMLElement element, string key, string language) =>
        XmlValue.NullIfEmpty(element.GetAttributeText($"{key}_{language}")) ?? element.GetAttributeText(key);

    public static int GetAttributeInt(this TXMLElement element, string key, int defaultValue) =>
        XmlValue.Int(element.GetAttributeText(key), defaultValue);

    public static bool GetAttributeBoolean(this TXMLElement element, string key, bool defaultValue) =>
        XmlValue.Boolean(element.GetAttributeText(key), defaultValue);

    public static float GetAttributeFloat(this TXMLElement element, string key, float defaultValue) =>
        XmlValue.Float(element.GetAttributeText(key), defaultValue);

    public static double GetAttributeDouble(this TXMLElement element, string key, double defaultValue) =>
        XmlValue.Double(element.GetAttributeText(key), defaultValue);

    public static long GetAttributeLong(this TXMLElement element, string key, long defaultValue) =>
        XmlValue.Long(element.GetAttributeText(key), defaultValue);

    public static T GetAttributeEnum<T>(this TXMLElement element, string key, T defaultValue) where T : struct, Enum =>
        Utility.ParseEnum(element.GetAttributeText(key), defaultValue);

    /// <summary>
    /// With key "name", language "en", category "item" and id 7, this tries the child "name_en",
    /// then the table's "item_name_7", then the child "name". Empty text at one step moves on to
    /// the next, and null means that none had text.
    /// </summary>
    internal static string? PickLocalized(
        Func<string, string?> childText, string key, string? category, long id, string language)
    {
        string? text = XmlValue.NullIfEmpty(childText($"{key}_{language}"));
        if (text is null && !string.IsNullOrEmpty(category))
        {
            // Invariant formatting keeps the device's culture from changing how the id is written
            // in the key.
            text = XmlValue.NullIfEmpty(Localizer.Get().GetRaw(FormattableString.Invariant($"{category}_{key}_{id}")));
        }

        return text ?? XmlValue.NullIfEmpty(childText(key));
    }

    internal static Color ParseColor(string? text, Color? defaultValue)
    {
        if (string.IsNullOrEmpty(text))
        {
            return defaultValue ?? Color.White;
        }

        string[] pieces = text.Split(',');
        // Fewer than four pieces throws, while pieces after the fourth are ignored.
        return new ByteColor(A: Channel(0), R: Channel(1), G: Channel(2), B: Channel(3));

        // Numbers outside 0 to 255 wrap instead of throwing: 300 becomes 44 and -1 becomes 255.
        byte Channel(int index) => unchecked((byte)XmlValue.Int(pieces[index]));
    }
}
