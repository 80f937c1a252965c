using System.Xml;

namespace Gloamtide.Data;

/// <summary>One attribute of a <see cref="TXMLElement"/>.</summary>
public readonly record struct TXMLAttribute(string name, string text);

/// <summary>An element of the light XML tree; <see cref="SmartXmlNodeExtensions"/> reads values out of it.</summary>
public sealed class TXMLElement(string name)
{
    public string name { get; } = name;

    /// <summary>The last text met directly inside the element.</summary>
    public string text { get; set; } = "";

    /// <summary>Null when the element has none.</summary>
    public TXMLAttribute[]? attributes { get; init; }

    /// <summary>Null when the element has none.</summary>
    public List<TXMLElement>? children { get; set; }

    /// <summary>Copies the name, whole inner text and attributes of a document's element.</summary>
    internal static TXMLElement CopyOf(XmlNode element) => new(element.Name)
    {
        text = element.InnerText,
        attributes = element.Attributes is { Count: > 0 } all
            ? [.. all.Cast<XmlAttribute>().Select(attribute => new TXMLAttribute(attribute.Name, attribute.Value))]
            : null,
    };
}
