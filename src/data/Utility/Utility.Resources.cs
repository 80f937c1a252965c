using System.Xml;

namespace Gloamtide.Data;

// The one loader of the game's data: the open content packs first, then the built-in resources.
public static partial class Utility
{
    private const string BuiltInFolder = "EmbeddedResources/";
    private const string EncryptedMark = "GL";

    /// <summary>
    /// The resource at a path, or null. <typeparamref name="T"/> is a string (decrypted when need be), a byte array
    /// (as stored) or a kind of asset. Packs are searched by bare file name, and hold scripts as ".txt".
    /// </summary>
    public static T? LoadResource<T>(string? path) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        string packPath = path.EndsWith(".js", StringComparison.Ordinal) ? path.Replace(".js", ".txt") : path;
        var kind = typeof(T) == typeof(string) || typeof(T) == typeof(byte[]) ? typeof(TextAsset) : typeof(T);
        object? asset = AssetBundleManager.Get().GetAsset(packPath[(packPath.LastIndexOf('/') + 1)..], kind)
            ?? Resources.Load(BuiltInFolder + Path.ChangeExtension(path, null), kind);
        if (asset is not TextAsset file)
        {
            return (T?)asset;
        }

        if (kind == typeof(T))
        {
            Log.Warning($"Utility::LoadResource() Not supported TextAsset. path={packPath}");
            return (T)asset;
        }

        return typeof(T) == typeof(string) ? ReadText(file) as T : file.Bytes.Clone() as T;
    }

    /// <summary>Loads and parses a data file that must exist.</summary>
    public static XmlDocument LoadXml(string path) =>
        ParseXml(LoadResource<string>(path) ?? throw new FileNotFoundException($"The content has no {path}.", path));

    /// <summary>Always null: no resource comes in a version for each language.</summary>
    public static T? LoadLocalizedResource<T>(string? path) where T : class => null;

    /// <summary>A routine that ends when the request has finished, whatever kind of resource it fetches.</summary>
    public static IEnumerable<Wait> PerformLoadResource(WebFetch request, Type kind)
    {
        yield return request.Finished;
    }

    public static string GetPatchResourcesPath() =>
        Path.Combine(Runtime.Current.Options.ContentFolder, "PatchResources");

    private static string ReadText(TextAsset file)
    {
        string text = file.Text;
        if (text.StartsWith(EncryptedMark, StringComparison.Ordinal))
        {
            text = AES.Decrypt(Convert.FromBase64String(text[EncryptedMark.Length..]));
        }

        return text.Replace("\uFEFF", "");
    }
}
