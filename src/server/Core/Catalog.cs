namespace Gloamtide.Server;

/// <summary>The item table as the server reads it: a record that its own code names must exist.</summary>
public static class Catalog
{
    public static ResourceItem Item(int id) =>
        ResourceItem.Get(id) ?? throw new InvalidDataException($"The item table has no record {id}.");

    public static ResourceItem Tier(int level) =>
        ResourceItem.GetByLevel(level) ?? throw new InvalidDataException($"The item table has no tier {level}.");

    public static List<ResourceItem> OfType(ResourceItem.Type type) => ResourceManager.Get().GetItemsByType(type);

    public static IEnumerable<ResourceItem> Tagged(Tag tag) =>
        ResourceManager.Get().items.Values.Where(item => item.ContainsTag(tag));

    /// <summary>One of the choices, each as likely as another.</summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
