namespace Gloamtide.Engine;

/// <summary>
/// The files built into the application, by their path below the content's "builtin" folder, without extension.
/// The kinds are those of <see cref="AssetKinds"/> and, for any other file, <see cref="TextAsset"/>.
/// </summary>
public static class Resources
{
    private static AssetIndex Index => Runtime.Current.Singleton<BuiltInFiles>().Index;

    /// <summary>The resource, loaded on first use, or null when there is none of that path and kind.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public static object? Load(string path, Type kind) => Index.Load(path, kind);

    /// <summary>
    /// As <see cref="Load{T}"/>, for a resource that must exist: a missing one is logged as an error.
    /// </summary>
    public static T? Require<T>(string path) where T : class
    {
        var resource = Load<T>(path);
        if (resource is null)
        {
            Log.Error($"The built-in {typeof(T).Name} \"{path}\" is missing.");
        }

        return resource;
    }

    /// <summary>The paths of the resources below a folder such as "Art/Icons".</summary>
    public static IEnumerable<string> List(string folder) =>
        Index.Names.Where(name => name.StartsWith(folder + "/", StringComparison.Ordinal));

    private sealed class BuiltInFiles
    {
        public AssetIndex Index { get; } = new(Scan(Path.Combine(Runtime.Current.Options.ContentFolder, "builtin")));

        private static IEnumerable<AssetFile> Scan(string folder) =>
            from file in Directory.Exists(folder) ? AssetIndex.FilesUnder(folder) : []
            select new AssetFile(Path.GetRelativePath(folder, file).Replace('\\', '/'), () => File.ReadAllBytes(file));
    }
}
