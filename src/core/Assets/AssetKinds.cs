using System.Collections.Concurrent;

namespace Gloamtide.Engine;

/// <summary>
/// What the files of each extension become. The side that draws adds its pictures and sounds; on a side that draws
/// nothing, such as the server, every file is a <see cref="TextAsset"/>.
/// </summary>
public static class AssetKinds
{
    private static readonly ConcurrentDictionary<string, Maker> ByExtension = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Has files of these extensions, such as ".png", become assets of <paramref name="kind"/>: <paramref name="make"/>
    /// is given the file's name without extension and its bytes, and gives null for bytes that are not of the kind.
    /// </summary>
    /// <param name="madeAhead">
    /// The assets are costly to make, and <paramref name="make"/> may run on any thread: a pack that opens has them
    /// made on other cores.
    /// </param>
    public static void Add(Type kind, Func<string, byte[], object?> make, bool madeAhead, params string[] extensions)
    {
        foreach (string extension in extensions)
        {
            ByExtension[extension] = new Maker(kind, make, madeAhead);
        }
    }

    internal static Maker? Of(string extension) => ByExtension.GetValueOrDefault(extension);

    internal sealed record Maker(Type Kind, Func<string, byte[], object?> Make, bool MadeAhead);
}
