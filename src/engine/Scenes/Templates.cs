namespace Gloamtide.Engine;

/// <summary>Templates by path, through which a lower layer can make what a higher one has registered.</summary>
public static class Templates
{
    private static Dictionary<string, Func<Node>> ByPath => Runtime.Current.Singleton<Registry>().ByPath;

    public static IEnumerable<string> Paths => ByPath.Keys;

    public static void Register(string path, Func<Node> template) => ByPath[path] = template;

    public static bool IsRegistered(string path) => ByPath.ContainsKey(path);

    /// <summary>A new tree, outside every scene; null when nothing is registered under the path.</summary>
    public static Node? Create(string path) => ByPath.GetValueOrDefault(path)?.Invoke();

    private sealed class Registry
    {
        public Dictionary<string, Func<Node>> ByPath { get; } = [];
    }
}
