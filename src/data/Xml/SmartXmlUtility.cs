/*
 * Uses reflection to set the public fields of a record that carry a SmartXmlAttribute, each from
 * the child that the mark or the field's name points to. ParseSmart walks the fields and ReaderFor
 * picks a reader by the field's exact type, or by its being an enum. The mark supplies the default
 * that the reader falls back on.
 */
using System.Reflection;

namespace Gloamtide.Data;

/// <summary>Fills records from light XML nodes, by their <see cref="SmartXmlAttribute"/> marks.</summary>
public static class SmartXmlUtility
{
    private const BindingFlags PublicFields =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// Marked fields of a supported type are overwritten even when the child is missing, so a field
    /// initializer doesn't survive; the default belongs in the mark. A struct must be passed
    /// already boxed, since only the box is changed.
    /// </summary>
    public static void ParseSmart(object record, SmartXmlNode node)
    {
        foreach (var field in record.GetType().GetFields(PublicFields))
        {
            if (field.GetCustomAttribute<SmartXmlAttribute>() is not { } mark)
            {
                continue;
            }

            string name = mark.childName ?? ResourceBase.Key(field.Name);
            if (ReaderFor(field.FieldType) is { } read)
            {
                field.SetValue(record, read(node, name, mark));
            }
            else
            {
                // The field keeps its value and the loop goes on.
                Log.Warning($"Don't know type={field.FieldType.Name} fieldName={name}");
            }
        }
    }

    /// <summary>
    /// Nullable types such as int? match no case and give null. Enum text that doesn't parse falls
    /// back to the mark's value, then to 0.
    /// </summary>
    private static Func<SmartXmlNode, string, SmartXmlAttribute, object?>? ReaderFor(Type kind) => kind switch
    {
        _ when kind == typeof(int) => (node, name, mark) => node.GetChildInt(name, mark.GetValue<int>()),
        _ when kind == typeof(long) => (node, name, mark) => node.GetChildLong(name, mark.GetValue<long>()),
        _ when kind == typeof(float) => (node, name, mark) => node.GetChildFloat(name, mark.GetValue<float>()),
        _ when kind == typeof(string) => (node, name, mark) => node.GetChildText(name, mark.GetValue<string>()),
        _ when kind == typeof(bool) => (node, name, mark) => node.GetChildBoolean(name, mark.GetValue<bool>()),
        _ when kind == typeof(ConditionValue<int>) => ReadLevelled<int>,
        _ when kind == typeof(ConditionValue<float>) => ReadLevelled<float>,
        _ when kind == typeof(ConditionValue<string>) => ReadLevelled<string>,
        { IsEnum: true } => (node, name, mark) =>
            Enum.TryParse(kind, node.GetChildText(name), ignoreCase: true, out object? member)
                ? member
                : mark.GetValue(kind) ?? Enum.ToObject(kind, 0),
        _ => null,
    };

    /// <summary>
    /// The method group converts to a Func returning object only while ConditionValue is a
    /// reference type.
    /// </summary>
    private static ConditionValue<T?> ReadLevelled<T>(SmartXmlNode node, string name, SmartXmlAttribute mark) =>
        new(node, name, mark.GetValue<T>());
}
