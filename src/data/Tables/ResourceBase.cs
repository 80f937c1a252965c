using System.Xml;

namespace Gloamtide.Data;

/// <summary>
/// What every record of the game data has: an id, a name and description in the device's language, tags.
/// </summary>
public abstract class ResourceBase
{
    protected ResourceBase(XmlNode element)
    {
        id = element.GetAttributeInt("ID", 0);
        name = element.GetChildLocalizedText("Name", null);
        desc = element.GetChildLocalizedText("Desc", null);
        tags = element.GetChildren(".//Tag").Select(tag => Utility.ParseEnum(tag.InnerText, Tag.UNKNOWN)).ToHashSet();
    }

    public int id { get; }
    public string? name { get; }
    public string? desc { get; }
    public IReadOnlySet<Tag> tags { get; }

    /// <summary>The element name of a field: its name with a capital first letter.</summary>
    public static string Key(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    public bool ContainsTag(Tag tag) => tags.Contains(tag);
}
