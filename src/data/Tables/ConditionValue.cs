using System.Globalization;
using System.Xml;

namespace Gloamtide.Data;

/// <summary>A value of the game data that varies with level and grade; an int, a float or a text.</summary>
public sealed partial class ConditionValue<T>
{
    private const int LevelStep = 1_000;
    private const int GradeStep = 1_000_000;

    private readonly SortedList<int, T> _dict = [];
    private readonly T _default;

    /// <summary>The step a level by which the last entry is extrapolated; 0 for none.</summary>
    private double _increment;
    private int _minGrade = 3;

    /// <summary>A value with no entries.</summary>
    public ConditionValue(T defaultValue) => _default = defaultValue;

    /// <summary>The entries, ordered by grade and then by level; see <see cref="GetKey"/>.</summary>
    public SortedList<int, T> entries
    {
        get
        {
            Init();
            return _dict;
        }
    }

    public float total => entries.Values.Sum(value => Convert.ToSingle(value, CultureInfo.InvariantCulture));

    /// <summary>The plain value: that of level 1, grade 0.</summary>
    public static implicit operator T(ConditionValue<T> value) => value.Get(1, 0);

    public static int GetKey(int level, int grade) => level * LevelStep + grade * GradeStep;

    public static int GetLevel(int key) => key / LevelStep - GetGrade(key) * (GradeStep / LevelStep);

    public static int GetGrade(int key) => key / GradeStep;

    /// <summary>
    /// The exact entry, else the last one extrapolated when there is an increment, else the nearest below.
    /// </summary>
    public T Get(int level, int grade = 0)
    {
        int key = GetKey(level, grade);
        if (entries.TryGetValue(key, out var exact))
        {
            return exact;
        }

        if (_dict.Count == 0)
        {
            return _default;
        }

        if (level < 1)
        {
            return _dict.GetValueAtIndex(0);
        }

        if (_increment != 0)
        {
            return Extrapolate(level);
        }

        int entriesBelow = _dict.Keys.Count(stored => stored < key);
        return _dict.GetValueAtIndex(Math.Max(0, entriesBelow - 1));
    }

    /// <summary>As <see cref="Get"/>, but a grade below the lowest one in the data gives the default.</summary>
    public T GetByGrade(int level, int grade) =>
        ContainsKey(level, grade) || grade >= _minGrade ? Get(level, grade) : _default;

    /// <summary>Stores an entry. Entries still waiting to be read will replace it.</summary>
    public void Set(T value, int level, int grade) => _dict[GetKey(level, grade)] = value;

    public bool ContainsKey(int level, int grade) => entries.ContainsKey(GetKey(level, grade));

    public bool Has() => entries.Count > 0;

    /// <summary>
    /// Appends the entries as list elements, unless all equal the default. The increment is not written.
    /// </summary>
    public void SaveXml(XmlElement element, string name)
    {
        if (entries.Values.All(value => _default is not null && _default.Equals(value)))
        {
            return;
        }

        foreach (var (key, value) in _dict)
        {
            var entry = element.OwnerDocument.CreateElement(name + ListSuffix);
            entry.SetAttribute("Level", XmlConvert.ToString(GetLevel(key)));
            if (GetGrade(key) >= 1)
            {
                entry.SetAttribute("Grade", XmlConvert.ToString(GetGrade(key)));
            }

            entry.InnerText = value is float number
                ? number.ToString("G7", CultureInfo.InvariantCulture)
                : FormattableString.Invariant($"{value}");
            element.AppendChild(entry);
        }
    }

    private T Extrapolate(int level)
    {
        int last = _dict.Count - 1;
        double value = Convert.ToDouble(_dict.GetValueAtIndex(last), CultureInfo.InvariantCulture)
            + _increment * (level - GetLevel(_dict.GetKeyAtIndex(last)));
        return ConvertFrom(typeof(T) == typeof(string) ? value.ToString("G15", CultureInfo.InvariantCulture) : value);
    }

    private static T ConvertFrom(object value) => (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
}
