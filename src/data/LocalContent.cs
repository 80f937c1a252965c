namespace Gloamtide.Data;

/// <summary>Start-up for a program that has the content folder at hand, such as the server or a test.</summary>
public static class LocalContent
{
    /// <summary>
    /// Opens the packs' folders in the current runtime, and reads the texts, banned words and tables.
    /// </summary>
    public static void Load()
    {
        AssetBundleManager.Get().OpenContentFolder();
        Localizer.Get();
        BadWordFilter.Init();
        ResourceManager.Get().Reload();
    }
}
