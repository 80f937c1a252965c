/*
 * Turns one XML element into lookups of its attributes and direct children, while the reader moves
 * forward only once. The constructor must do all the reading: attributes first, then the content,
 * where a stack of open elements decides which parent each new element joins. Only direct children
 * enter the name index; deeper ones hang from their parent's own list. The getters then work on
 * these stored texts and convert them at each call, so the reader is no longer needed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml;

namespace Gloamtide.Data;

/// <summary>
/// One element read from a streaming reader in a single pass, with its direct children indexed by name.
/// A malformed child value gives the default; a malformed attribute throws.
/// </summary>
public sealed class SmartXmlNode
{
    /// <summary>
    /// Children of one name stay in document order. A list is created only when an element is about
    /// to be added, so none is ever empty.
    /// </summary>
    private readonly Dictionary<string, List<TXMLElement>> _fastChildren = [];
    private readonly Dictionary<string, string> _fastAttributes = [];

    /// <summary>Reads the element on whose start the reader stands, and leaves the reader on its end.</summary>
    public SmartXmlNode(XmlReader reader)
    {
        // This runs before the emptiness test because it puts the reader back on the element,
        // which that test asks about.
        foreach (var attribute in ReadAttributes(reader) ?? [])
        {
            _fastAttributes.TryAdd(attribute.name, attribute.text);
        }

        if (!reader.IsEmptyElement)
        {
            ReadContent(reader);
        }
    }

    /// <summary>The attribute "ID".</summary>
    public string? id => GetAttributeText("ID");

    public IReadOnlyList<TXMLElement> GetChildren(string key) =>
        _fastChildren.TryGetValue(key, out var children) ? children : Array.Empty<TXMLElement>();

    /// <summary>
    /// Index 0 exists whenever the name does, since lists are never stored empty; the first of
    /// several same-named children wins.
    /// </summary>
    public TXMLElement? GetChild(string key) => _fastChildren.GetValueOrDefault(key)?[0];

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetChildText(string key, string? defaultValue = null) =>
        GetChild(key) is { } child ? XmlValue.Unescape(child.text) : defaultValue;

    /// <inheritdoc cref="SmartXmlNodeExtensions.GetChildLocalizedText"/>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetChildLocalizedText(
        string key, string? defaultValue, string? category, long dataID, string language) =>
        SmartXmlNodeExtensions.PickLocalized(name => GetChildText(name), key, category, dataID, language)
        ?? defaultValue;

    public bool GetChildBoolean(string key, bool defaultValue) => XmlValue.Lenient(GetChild(key)?.text, defaultValue);

    public int GetChildInt(string key, int defaultValue) => XmlValue.Lenient(GetChild(key)?.text, defaultValue);

    public long GetChildLong(string key, long defaultValue) => XmlValue.Lenient(GetChild(key)?.text, defaultValue);

    public float GetChildFloat(string key, float defaultValue) => XmlValue.Lenient(GetChild(key)?.text, defaultValue);

    /// <inheritdoc cref="SmartXmlNodeExtensions.GetChildColor"/>
    public Color GetChildColor(string key, Color? defaultValue = null) =>
        SmartXmlNodeExtensions.ParseColor(GetChildText(key), defaultValue);

    public T GetChildEnum<T>(string key, T defaultValue) where T : struct, Enum =>
        Utility.ParseEnum(GetChildText(key), defaultValue);

    public string? GetAttributeText(string key) => _fastAttributes.GetValueOrDefault(key);

    /// <summary>
    /// With key "Name" and language "en", "Name_en" is tried first; if it is absent or empty,
    /// "Name" is returned as it stands, possibly null.
    /// </summary>
    public string? GetAttributeLocalizedText(string key, string language) =>
        XmlValue.NullIfEmpty(GetAttributeText($"{key}_{language}")) ?? GetAttributeText(key);

    public int GetAttributeInt(string key, int defaultValue) => XmlValue.Int(GetAttributeText(key), defaultValue);

    public long GetAttributeLong(string key, long defaultValue) => XmlValue.Long(GetAttributeText(key), defaultValue);

    public float GetAttributeFloat(string key, float defaultValue) =>
        XmlValue.Float(GetAttributeText(key), defaultValue);

    public double GetAttributeDouble(string key, double defaultValue) =>
        XmlValue.Double(GetAttributeText(key), defaultValue);

    /// <summary>
    /// In &lt;A&gt;&lt;B&gt;&lt;C/&gt;&lt;/B&gt;&lt;/A&gt; read from A, B finds the stack empty and
    /// is indexed by name, then pushed; C finds B on top and joins its children.
    /// </summary>
    private void ReadContent(XmlReader reader)
    {
        var open = new Stack<TXMLElement>();
        while (reader.Read())
        {
            open.TryPeek(out var current);
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    var element = new TXMLElement(reader.Name) { attributes = ReadAttributes(reader) };
                    var siblings = current is null ? ChildrenNamed(element.name) : current.children ??= [];
                    siblings.Add(element);
                    // A self-closing element yields no end node, so pushing it would leave it open
                    // and wrongly adopt what follows.
                    if (!reader.IsEmptyElement)
                    {
                        open.Push(element);
                    }

                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA when current is not null:
                    // Assigned, not appended: <B>x<C/>y</B> leaves "y". Text directly inside the
                    // node's own element is skipped, as no child is open.
                    current.text = reader.Value;
                    break;
                // An end with nothing open closes the node's own element. This case must precede
                // the general one, whose Pop would throw on an empty stack.
                case XmlNodeType.EndElement when current is null:
                    return;
                case XmlNodeType.EndElement:
                    open.Pop();
                    break;
            }
        }
    }

    private List<TXMLElement> ChildrenNamed(string name) =>
        _fastChildren.TryGetValue(name, out var children) ? children : _fastChildren[name] = [];

    private static TXMLAttribute[]? ReadAttributes(XmlReader reader)
    {
        if (!reader.HasAttributes)
        {
            return null;
        }

        var attributes = new TXMLAttribute[reader.AttributeCount];
        for (int i = 0; reader.MoveToNextAttribute(); i++)
        {
            attributes[i] = new TXMLAttribute(reader.Name, reader.Value);
        }

        // Without this step the reader would stay on the last attribute, and the callers' checks
        // of the element would fail.
        reader.MoveToElement();
        return attributes;
    }
}
