using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Xml;

namespace Gloamtide.Data;

// Values out of an XML document. A single value is the first element of its name at any depth; an absent one gives
// the default, and one that is present but malformed throws.
public static partial class Utility
{
    private static readonly ConditionalWeakTable<XmlNode, Dictionary<string, XmlElement>> FirstNamed = new();
    private static readonly ConditionalWeakTable<XmlDocument, object> Watched = new();
    private static readonly object Watching = new();

    /// <summary>
    /// The deepest nesting of elements that a document may have. The game's own data goes 4 deep; the document's own
    /// walks, such as its inner text, recurse, and a document from a content server could otherwise end the process.
    /// </summary>
    public const int MaxXmlDepth = 256;

    /// <summary>Parses a document, keeping its white space and refusing document type definitions.</summary>
    /// <exception cref="XmlException">The text is not XML, or nests deeper than <see cref="MaxXmlDepth"/>.</exception>
    public static XmlDocument ParseXml(string text)
    {
        RefuseDeep(text);
        using var reader = XmlReader.Create(new StringReader(text));
        var document = new XmlDocument { PreserveWhitespace = true };
        document.Load(reader);
        return document;
    }

    private static void RefuseDeep(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text));
        while (reader.Read())
        {
            if (reader.Depth >= MaxXmlDepth)
            {
                throw new XmlException(
                    FormattableString.Invariant($"The document nests deeper than {MaxXmlDepth} elements."),
                    null,
                    ((IXmlLineInfo)reader).LineNumber,
                    ((IXmlLineInfo)reader).LinePosition);
            }
        }
    }

    /// <summary>
    /// Every node that the path query selects; a plain name selects the direct children. The tables ask thousands of
    /// times for a name among the children or the descendants, which is found by walking the tree, without a query.
    /// </summary>
    public static List<XmlNode> GetChildren(this XmlNode node, string key)
    {
        if (IsPlainName(key))
        {
            return [.. ChildrenNamed(node, key)];
        }

        if (DescendantName(key) is { } name)
        {
            List<XmlNode> descendants = [];
            AddDescendants(key[0] == '/' ? node.OwnerDocument ?? node : node, name, descendants);
            return descendants;
        }

        return [.. node.SelectNodes(key)?.Cast<XmlNode>() ?? []];
    }

    public static XmlNode? GetChild(this XmlNode node, string key) =>
        IsPlainName(key) ? ChildrenNamed(node, key).FirstOrDefault() : node.GetChildren(key).FirstOrDefault();

    /// <summary>The element's text, untrimmed, with each backslash-n pair turned into a line break.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetChildText(this XmlNode node, string key, string? defaultValue) =>
        FindText(node, key) is { } text ? XmlValue.Unescape(text) : defaultValue;

    /// <summary>The text of "key_Language" when it is there and not empty, else that of the plain key.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetChildLocalizedText(this XmlNode node, string key, string? defaultValue) =>
        XmlValue.NullIfEmpty(node.GetChildText($"{key}_{DataInputs.Get().Language()}", null))
        ?? node.GetChildText(key, defaultValue);

    public static bool GetChildBoolean(this XmlNode node, string key, bool defaultValue) =>
        XmlValue.Boolean(FindText(node, key), defaultValue);

    public static int GetChildInt(this XmlNode node, string key, int defaultValue) =>
        XmlValue.Int(FindText(node, key), defaultValue);

    public static long GetChildLong(this XmlNode node, string key, long defaultValue) =>
        XmlValue.Long(FindText(node, key), defaultValue);

    public static float GetChildFloat(this XmlNode node, string key, float defaultValue) =>
        XmlValue.Float(FindText(node, key), defaultValue);

    public static double GetChildDouble(this XmlNode node, string key, double defaultValue) =>
        XmlValue.Double(FindText(node, key), defaultValue);

    /// <summary>The first three of the comma-separated numbers.</summary>
    public static Vector3 GetChildVector3(this XmlNode node, string key, Vector3 defaultValue) =>
        FindText(node, key)?.Split(',') is { } pieces
            ? new Vector3(XmlValue.Float(pieces[0], 0), XmlValue.Float(pieces[1], 0), XmlValue.Float(pieces[2], 0))
            : defaultValue;

    public static T GetChildEnum<T>(this XmlNode node, string key, T defaultValue) where T : struct, Enum =>
        ParseEnum(node.GetChildText(key, null), defaultValue);

    /// <summary>The member of that name, in any letter case, or of that number; never fails.</summary>
    public static T ParseEnum<T>(string? text, T defaultValue) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out T member) ? member : defaultValue;

    public static string? GetAttributeText(this XmlNode node, string key) => node.Attributes?[key]?.Value;

    public static int GetAttributeInt(this XmlNode node, string key, int defaultValue) =>
        XmlValue.Int(node.GetAttributeText(key), defaultValue);

    public static bool GetAttributeBoolean(this XmlNode node, string key, bool defaultValue) =>
        XmlValue.Boolean(node.GetAttributeText(key), defaultValue);

    public static float GetAttributeFloat(this XmlNode node, string key, float defaultValue) =>
        XmlValue.Float(node.GetAttributeText(key), defaultValue);

    public static long GetAttributeLong(this XmlNode node, string key, long defaultValue) =>
        XmlValue.Long(node.GetAttributeText(key), defaultValue);

    // An item asks for some sixty plain names, in the player's language too, and most of them are not there: the
    // first element of each name below a node is found in one walk of the tree, without a path query, and kept with
    // the node until a node is added to or taken from any document that has been read so.
    private static string? FindText(XmlNode node, string key) =>
        (IsPlainName(key) ? FirstBelow(node).GetValueOrDefault(key) : node.SelectSingleNode(".//" + key))?.InnerText;

    private static Dictionary<string, XmlElement> FirstBelow(XmlNode node)
    {
        if (FirstNamed.TryGetValue(node, out var known))
        {
            return known;
        }

        // Texts are read from the elements when asked for, so only a change of the tree's shape matters.
        if ((node as XmlDocument ?? node.OwnerDocument) is { } document && Watched.TryAdd(document, Watching))
        {
            document.NodeInserted += Forget;
            document.NodeRemoved += Forget;
        }

        Dictionary<string, XmlElement> first = new(StringComparer.Ordinal);
        AddFirst(node, first);
        return FirstNamed.GetValue(node, _ => first);

        static void Forget(object? sender, XmlNodeChangedEventArgs change) => FirstNamed.Clear();
    }

    /// <summary>Depth first and in document order, as a path query for descendants finds them.</summary>
    private static void AddFirst(XmlNode node, Dictionary<string, XmlElement> first)
    {
        for (var child = node.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child is XmlElement element)
            {
                first.TryAdd(element.Name, element);
            }

            AddFirst(child, first);
        }
    }

    private static IEnumerable<XmlNode> ChildrenNamed(XmlNode node, string name)
    {
        for (var child = node.FirstChild; child is not null; child = child.NextSibling)
        {
            if (IsElementNamed(child, name))
            {
                yield return child;
            }
        }
    }

    private static void AddDescendants(XmlNode node, string name, List<XmlNode> found)
    {
        for (var child = node.FirstChild; child is not null; child = child.NextSibling)
        {
            if (IsElementNamed(child, name))
            {
                found.Add(child);
            }

            AddDescendants(child, name, found);
        }
    }

    private static bool IsElementNamed(XmlNode node, string name) => node is XmlElement && node.Name == name;

    /// <summary>The name in a query for all descendants of that name, "//Name" or ".//Name"; null for any other.</summary>
    private static string? DescendantName(string key)
    {
        var name = key.StartsWith(".//", StringComparison.Ordinal) ? key[3..]
            : key.StartsWith("//", StringComparison.Ordinal) ? key[2..]
            : null;
        return name is not null && IsPlainName(name) ? name : null;
    }

    private static bool IsPlainName(string key)
    {
        if (key.Length == 0 || !char.IsAsciiLetter(key[0]))
        {
            return false;
        }

        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
