using System.Globalization;
using System.Xml;

namespace Gloamtide.Shell;

/// <summary>The named numbers, lists and maps of "GameData.xml", and its list of assets to load ahead.</summary>
public sealed class GameData
{
    private readonly Dictionary<string, long> _intMap = [];
    private readonly Dictionary<string, int[]> _intArrayMap = [];
    private readonly Dictionary<string, SortedDictionary<string, string?>> _dictMap = [];

    /// <summary>Reads a whole document; a later entry replaces an earlier one of the same key.</summary>
    public GameData(string xml)
    {
        var document = Utility.ParseXml(xml);
        foreach (var list in document.GetChildren("//IntArray"))
        {
            _intArrayMap[KeyOf(list)] = [.. list.GetChildren("Int").Select(Number<int>)];
        }

        foreach (var dict in document.GetChildren("//Dict"))
        {
            var map = _dictMap[KeyOf(dict)] = new SortedDictionary<string, string?>(StringComparer.Ordinal);
            dict.GetChildren("Item").ForEach(item => map[KeyOf(item)] = item.Attributes?["Value"]?.Value);
        }

        foreach (var number in document.GetChildren("/*/Int[@Key != '']"))
        {
            _intMap[KeyOf(number)] = Number<long>(number);
        }

        preloadList = [.. document.GetChildren("/*/Preload").Select(path => path.InnerText.Trim())];
        Log.Info("Loaded GameData.");
    }

    public List<string> preloadList { get; set; }

    /// <summary>Reads the file on first use. A failure reaches the caller, and the next call tries again.</summary>
    public static GameData Get() => Runtime.Current.Singleton(static () => new GameData(
        Utility.LoadResource<string>("GameData.xml") ?? throw new FileNotFoundException("There is no GameData.xml.")));

    public long GetInt(string key, long defaultValue) => _intMap.GetValueOrDefault(key, defaultValue);

    public int[]? GetIntArray(string key) => _intArrayMap.GetValueOrDefault(key);

    public SortedDictionary<string, string?>? GetDict(string key) => _dictMap.GetValueOrDefault(key);

    public int GetBaseEXP(int level) => GetIntArray("EXPs")?.GetSafe(level - 1) ?? 0;

    private static string KeyOf(XmlNode element) =>
        element.Attributes?["Key"]?.Value ?? throw new XmlException($"An element {element.Name} has no Key.");

    private static T Number<T>(XmlNode element) where T : IParsable<T> =>
        T.Parse(element.InnerText.Trim(), CultureInfo.InvariantCulture);
}
