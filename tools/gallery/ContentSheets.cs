/*
 * Turns each folder under Root that directly holds SVG or PNG files into a gallery entry, which
 * saves them as contact sheets in the studio's folder.
 */
namespace Gloamtide.Gallery;

/// <summary>An entry for each folder of pictures in the content, named like "content-builtin-Art-Icons".</summary>
internal static class ContentSheets
{
    public const string Area = "Content";

    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Sorted before grouping, so that folders and the pictures in them keep a fixed order.
    /// </summary>
    public static IEnumerable<Entry> Entries() =>
        from file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        where Path.GetExtension(file) is ".svg" or ".png"
        group file by Path.GetRelativePath(AppContext.BaseDirectory, Path.GetDirectoryName(file)!) into folder
        let name = folder.Key.Replace(Path.DirectorySeparatorChar, '-')
        select new Entry(
            Area, name, studio => ContactSheet.Drawings.Save(Path.Combine(studio.Settings.Folder, name), folder));
}
