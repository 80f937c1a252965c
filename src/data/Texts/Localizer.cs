using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Data;

/// <summary>The table of display texts. "Key_Language" holds a translation, the plain key the neutral text.</summary>
public sealed class Localizer
{
    private readonly Dictionary<string, string> _stringMap = [];
    private bool _initialized;

    /// <summary>Whether "Strings.xml" has been read completely.</summary>
    public static bool INITIALIZED => Instance._initialized;

    private static Localizer Instance => Runtime.Current.Singleton<Localizer>();

    /// <summary>The table. Until a load has succeeded, every call tries again.</summary>
    public static Localizer Get()
    {
        var table = Instance;
        table.Initialize();
        return table;
    }

    /// <summary>
    /// Reads "Strings.xml" unless that is done; once read, it is not read again. The first definition of a key wins,
    /// also over a text set by hand or kept from a read that failed half way. Failures are logged.
    /// </summary>
    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        try
        {
            ReadTable();
            _initialized = true;
            Log.Info($"Loaded {_stringMap.Count} strings");
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Sets a text; an empty one removes the key.</summary>
    public void AddString(string key, string? value)
    {
        _stringMap.Remove(key);
        if (!string.IsNullOrEmpty(value))
        {
            _stringMap[key] = value;
        }
    }

    /// <summary>The texts of "key_1", "key_2" and so on, up to the first gap.</summary>
    public string[] GetList(string key) =>
    [
        .. Enumerable.Range(1, _stringMap.Count)
            .Select(number => Numbered(key, number))
            .TakeWhile(_stringMap.ContainsKey)
            .Select(listKey => Localize(listKey, listKey)),
    ];

    public ByteColor[] GetColorList(string key) => [.. GetList(key).Select(hex => (ByteColor)Utility.HexToColor(hex))];

    /// <summary>
    /// The text in the language (the device's unless given), else the neutral text, else the default.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? Localize(string key, string? defaultValue = null, string? language = null) =>
        GetRaw($"{key}_{language ?? GetLanguage()}") ?? GetRaw(key) ?? defaultValue;

    /// <summary>The text of "key_level" for the highest level up to the given one, else the key itself.</summary>
    public string LocalizeLevel(string key, int level)
    {
        for (; level > 0; level--)
        {
            if (Localize(Numbered(key, level)) is { } text)
            {
                return text;
            }
        }

        return key;
    }

    /// <summary>The text stored under exactly this key.</summary>
    public string? GetRaw(string key) => _stringMap.GetValueOrDefault(key);

    public string GetLanguage() => DataInputs.Get().Language();

    private static string Numbered(string key, int number) => FormattableString.Invariant($"{key}_{number}");

    private void ReadTable()
    {
        foreach (var entry in Utility.LoadXml("Strings.xml").GetChildren("//String"))
        {
            string key = entry.GetAttributeText("Key")
                ?? throw new InvalidDataException($"Strings.xml has an entry without a key: {entry.OuterXml}");
            _stringMap.TryAdd(key, XmlValue.Unescape(entry.InnerText).Trim());
        }
    }
}
