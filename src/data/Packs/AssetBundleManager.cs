namespace Gloamtide.Data;

/// <summary>
/// Keeps the content packs up to date and owns the open ones. Start-up calls <see cref="FetchStatus"/>,
/// <see cref="DownloadAll"/> and <see cref="LoadAll"/>, each when the one before has succeeded.
/// </summary>
public sealed partial class AssetBundleManager : RoutineService
{
    private readonly OrderedDictionary<string, AssetBundleRef> _assetBundles = [];

    public delegate void Callback(bool success, string? error);

    public delegate void ProgressCallback(float fraction);

    /// <summary>Where the pack files are kept.</summary>
    public static string persistentDataPath => Runtime.Current.Options.DataFolder;

    public IReadOnlyDictionary<string, AssetBundleRef> assetBundles => _assetBundles;

    /// <summary>Whether a load run has ever opened every pack.</summary>
    public bool loadedAll { get; private set; }

    public static AssetBundleManager Get() => Runtime.Current.Singleton<AssetBundleManager>();

    /// <summary>The first asset of that bare file name and kind among the open packs, or null.</summary>
    public object? GetAsset(string name, Type kind) =>
        _assetBundles.Values.Select(record => record.assetBundle?.Load(name, kind)).FirstOrDefault(a => a is not null);

    /// <summary>
    /// Opens the downloaded packs. If one fails, all are forgotten, so that the next run fetches them anew.
    /// </summary>
    public void LoadAll(Callback? onFinish) =>
        StartRoutine(Load([.. _assetBundles.Values.Where(record => record.preload)], onFinish));

    /// <summary>Opens the packs straight from the content folder, at once, for a program that has it at hand.</summary>
    public void OpenContentFolder()
    {
        ResetStore();
        foreach (var record in _assetBundles.Values)
        {
            string folder = ContentLayout.SourceFolder(Runtime.Current.Options.ContentFolder, record.name);
            record.assetBundle = AssetPack.FromFolder(record.name, folder);
        }

        loadedAll = true;
    }

    /// <summary>Unloads and forgets every pack, with its stored checksum.</summary>
    public void Clear()
    {
        foreach (var record in _assetBundles.Values)
        {
            record.Unload();
            record.SetLocalMD5("");
        }

        _assetBundles.Clear();
        Preferences.Save();
    }

    /// <summary>Closes whatever is open, and registers the packs that every start needs.</summary>
    private void ResetStore()
    {
        foreach (var record in _assetBundles.Values)
        {
            record.Unload();
        }

        _assetBundles.Clear();
        foreach (string name in ContentLayout.Packs)
        {
            PrepareAssetBundle(name);
        }
    }

    private void PrepareAssetBundle(string name) =>
        _assetBundles.TryAdd(name, new AssetBundleRef(name) { required = true, preload = true });

    private IEnumerable<Wait> Load(AssetBundleRef[] records, Callback? onFinish)
    {
        yield return Wait.NextFrame;
        foreach (var record in records)
        {
            yield return Wait.NextFrame;
            if (!TryOpen(record))
            {
                Forget(record);
                onFinish?.Invoke(false, null);
                yield break;
            }
        }

        loadedAll = true;
        onFinish?.Invoke(true, null);
    }

    /// <summary>After a pack has failed to open: forgets them all, so that the next download run fetches each.</summary>
    private void Forget(AssetBundleRef failed)
    {
        Clear();
        Log.Warning($"Failed to load {failed.fileName}");
    }

    private static bool TryOpen(AssetBundleRef record)
    {
        if (record.assetBundle is not null)
        {
            return true;
        }

        try
        {
            // A zip file damaged in the middle still opens, and would then fail at every start.
            if (Utility.MD5FromFile(record.path) != record.GetLocalMD5() || AssetPack.Open(record.path) is not { } pack)
            {
                return false;
            }

            record.assetBundle = pack;
            Log.Info($"Loaded {pack.Name}");
            return true;
        }
        catch (Exception error)
        {
            Log.Warning(error.Message);
            return false;
        }
    }
}
