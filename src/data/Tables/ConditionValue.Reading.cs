using System.Xml;

namespace Gloamtide.Data;

// The stored form, read on first use. A value "Cost" is written as children of its record:
//   <Cost Level="1" Grade="0" Increment="10">100</Cost>   one entry
//   <CostList Level="1" Grade="0">10,20,30</CostList>     entries for consecutive levels
//   <CostRepeat MaxGrade="2" />                           makes each single entry count for grades 0 to 2
public sealed partial class ConditionValue<T>
{
    private const string ListSuffix = "List";
    private const string RepeatSuffix = "Repeat";
    private const int NoRepeat = -1;

    // A key holds grades up to this one. Past it the keys wrap round into other numbers, so a repeat up to
    // int.MaxValue would fill the memory, and never end.
    private const int HighestKeyedGrade = int.MaxValue / GradeStep;

    private readonly int _repeatMaxGrade = NoRepeat;
    private (IReadOnlyList<TXMLElement> Singles, IReadOnlyList<TXMLElement> Lists)? _pending;

    public ConditionValue(SmartXmlNode node, string name, T defaultValue)
        : this(defaultValue)
    {
        _pending = (node.GetChildren(name), node.GetChildren(name + ListSuffix));
        _repeatMaxGrade = node.GetChild(name + RepeatSuffix)?.GetAttributeInt("MaxGrade", NoRepeat) ?? NoRepeat;
    }

    public ConditionValue(XmlNode element, string name, T defaultValue)
        : this(defaultValue)
    {
        _pending = (
            element.GetChildren(name).ConvertAll(TXMLElement.CopyOf),
            element.GetChildren(name + ListSuffix).ConvertAll(TXMLElement.CopyOf));
        _repeatMaxGrade = element.GetChild(name + RepeatSuffix)?.GetAttributeInt("MaxGrade", NoRepeat) ?? NoRepeat;
    }

    /// <summary>Reads the stored form, once: after a malformed entry, those before it answer from then on.</summary>
    private void Init()
    {
        if (_pending is not var (singles, lists))
        {
            return;
        }

        _pending = null;
        foreach (var single in singles)
        {
            ReadSingle(single);
        }

        foreach (var list in lists)
        {
            ReadList(list);
        }
    }

    private void ReadSingle(TXMLElement entry)
    {
        var value = ConvertFrom(entry.text.Trim());
        int level = entry.GetAttributeInt("Level", 0);
        _increment = entry.GetAttributeDouble("Increment", 0);
        if (_repeatMaxGrade < 0)
        {
            Set(value, level, ReadGrade(entry));
            return;
        }

        _minGrade = 0;
        for (int grade = 0; grade <= Math.Min(_repeatMaxGrade, HighestKeyedGrade); grade++)
        {
            Set(value, level, grade);
        }
    }

    private void ReadList(TXMLElement entry)
    {
        int level = entry.GetAttributeInt("Level", 0);
        int grade = ReadGrade(entry);
        foreach (string piece in entry.text.Split(','))
        {
            Set(ConvertFrom(piece), level++, grade);
        }
    }

    private int ReadGrade(TXMLElement entry)
    {
        int grade = entry.GetAttributeInt("Grade", 0);
        _minGrade = Math.Min(_minGrade, grade);
        return grade;
    }
}
