namespace Gloamtide.Server;

/// <summary>Players' names: which are allowed, which are free, and made-up ones for bots and for suggestions.</summary>
public static class Names
{
    public const int MinLength = 2;
    public const int MaxLength = 16;

    private static readonly string[] Moods =
    [
        "Salty", "Dusky", "Misty", "Sandy", "Breezy", "Foamy", "Jolly", "Sleepy",
        "Lucky", "Rosy", "Stormy", "Tiny", "Sunny", "Briny", "Swift", "Starry",
    ];

    private static readonly string[] Creatures =
    [
        "Otter", "Puffin", "Limpet", "Minnow", "Heron", "Prawn", "Walrus", "Tern",
        "Clam", "Seal", "Plover", "Squid", "Whelk", "Gull", "Turtle", "Eel",
    ];

    public static bool IsTaken(Store store, string name, long askerId) => store.Accounts.Values
        .Any(other => other.Id != askerId && other.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A made-up name, numbered when the plain one is taken.</summary>
    public static string Invent(Random random, Func<string, bool> isTaken) =>
        Unique(random.Pick(Moods) + random.Pick(Creatures), isTaken);

    public static string Unique(string stem, Func<string, bool> isTaken)
    {
        var name = stem;
        for (var number = 2; isTaken(name); number++)
        {
            name = stem + number;
        }

        return name;
    }
}
