namespace Gloamtide.Data;

/// <summary>What is known of one content pack: its file, its checksums, and the pack itself while it is open.</summary>
public sealed class AssetBundleRef(string name)
{
    public string name { get; } = name;
    public string fileName => name + AssetPack.Extension;
    public string path => Path.Combine(AssetBundleManager.persistentDataPath, fileName);

    /// <summary>The checksum last fetched from the content server.</summary>
    public string? md5 { get; internal set; }

    /// <summary>The pack takes part in a download run.</summary>
    public bool required { get; init; }

    /// <summary>The pack takes part in a download run and is opened by the load run.</summary>
    public bool preload { get; init; }

    public AssetPack? assetBundle { get; internal set; }

    private string ChecksumKey => $"AssetHash_{name}";

    /// <summary>The checksum of the file that was last downloaded and verified; empty when there is none.</summary>
    public string GetLocalMD5() => Preferences.GetString(ChecksumKey);

    public void SetLocalMD5(string checksum) => Preferences.SetString(ChecksumKey, checksum);

    public void Unload()
    {
        assetBundle?.Unload();
        assetBundle = null;
    }
}
