namespace Gloamtide.Data;

/// <summary>The names on which the client and the content server agree.</summary>
public static class ContentLayout
{
    public const string StatusFile = "status.json";
    public const string ReleaseFolder = "android/";
    public const string DevelopmentFolder = "android_dev/";
    public const string ChecksumExtension = ".md5";

    /// <summary>The packs that every start needs, in the order in which they are searched.</summary>
    public static IReadOnlyList<string> Packs { get; } = ["Commons", "Units"];

    /// <summary>The folder of the content from which a pack is built.</summary>
    public static string SourceFolder(string contentFolder, string pack) =>
        Path.Combine(contentFolder, pack.ToLowerInvariant());
}
