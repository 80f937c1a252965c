/*
 * Compares each pack's checksum on the content server with the stored one, and downloads a pack
 * only when the two differ. DownloadAll takes the registered packs one after another, while
 * DownloadAndLoad takes a single pack and then opens it; both go through _DownloadAssetBundle.
 * That routine writes to a draft file, TryInstall verifies the draft and moves it into place, and
 * only then is the new checksum stored. Results arrive through callbacks whose error text is null
 * here, so the cause of a failure is found only in the log.
 */
namespace Gloamtide.Data;

// Fetching the packs whose checksums have changed.
public sealed partial class AssetBundleManager
{
    /// <summary>Closes the open packs and brings their files up to date; stops at the first one that fails.</summary>
    public void DownloadAll(ProgressCallback? onProgress, Callback? onFinish) =>
        StartRoutine(Download(onProgress, onFinish));

    /// <summary>Brings one further pack up to date and opens it, unless it is open already.</summary>
    public void DownloadAndLoad(string name, Callback? onFinish, ProgressCallback? onProgress = null)
    {
        // A record already registered, such as one from a failed attempt, is kept and used again.
        // A new one has preload unset, so LoadAll passes over it.
        _assetBundles.TryAdd(name, new AssetBundleRef(name));
        var record = _assetBundles[name];
        if (record.assetBundle is not null)
        {
            // Here the callback runs before this method returns; otherwise it comes from a
            // routine, in a later frame.
            onFinish?.Invoke(true, null);
            return;
        }

        StartRoutine(_DownloadAssetBundle(record, onProgress, downloaded =>
        {
            if (downloaded)
            {
                StartRoutine(_LoadAssetBundle(record, onFinish));
            }
            else
            {
                onFinish?.Invoke(false, null);
            }
        }));
    }

    /// <summary>Opens one pack; if it cannot be opened, all are forgotten, as in a load run.</summary>
    private IEnumerable<Wait> _LoadAssetBundle(AssetBundleRef record, Callback? onFinish)
    {
        yield return Wait.NextFrame;
        bool opened = TryOpen(record);
        if (!opened)
        {
            // This blanks the stored checksum as well. If it still matched the server's, the next
            // download would skip the file that has just failed to open.
            Forget(record);
        }

        onFinish?.Invoke(opened, null);
    }

    private IEnumerable<Wait> Download(ProgressCallback? onProgress, Callback? onFinish)
    {
        yield return Wait.NextFrame;
        ResetStore();
        // The list is a copy because the dictionary can change while this routine waits, for
        // instance through DownloadAndLoad or Clear.
        var records = _assetBundles.Values.Where(record => record.required || record.preload).ToList();
        bool success = true;
        for (int done = 0; done < records.Count && success; done++)
        {
            Log.Info($"Downloading...start{records[done].fileName}");
            yield return Wait.For(_DownloadAssetBundle(records[done], Report, downloaded => success = downloaded));
            if (success)
            {
                Report(1);
            }

            // Each pack has an equal share whatever its size: with two packs, the second at one
            // half gives (1 + 0.5) / 2 = 0.75.
            void Report(float fraction) => onProgress?.Invoke((done + fraction) / records.Count);
        }

        Preferences.Save();
        onFinish?.Invoke(success, null);
    }

    private IEnumerable<Wait> _DownloadAssetBundle(
        AssetBundleRef record, ProgressCallback? onProgress, Action<bool> onFinish)
    {
        yield return Wait.NextFrame;
        if (AddressOf($"{GetFolder()}{record.name}") is not { } address)
        {
            onFinish(false);
            yield break;
        }

        string query = FormattableString.Invariant($"?t={_version}");
        Log.Info($"Downloading...md5 start{record.fileName}");
        using var checksum = WebFetch.Get(address + ContentLayout.ChecksumExtension + query, AcceptsRedirect());
        yield return checksum.Finished;
        Log.Info($"Downloading...md5 end{record.fileName}");
        if (checksum.Error is not null)
        {
            Log.Warning($"Failed to fetch the checksum of {record.fileName}: {checksum.Error}");
            onFinish(false);
            yield break;
        }

        Log.Info($"Downloading...complete {record.fileName}");
        record.md5 = checksum.Text.Trim();
        // Only the stored checksum is compared, not the file itself. TryOpen hashes the file
        // later, and a mismatch there clears the checksum so that the pack is fetched again.
        if (record.md5 == record.GetLocalMD5())
        {
            Log.Info($"Skipping {record.fileName} = {record.md5}");
            onFinish(true);
            yield break;
        }

        string draft = record.path + ".download";
        bool installed;
        try
        {
            using var pack = WebFetch.Download(
                address + AssetPack.Extension + query, draft, AssetPack.MaxFileBytes, AcceptsRedirect());
            while (!pack.IsDone)
            {
                yield return Wait.NextFrame;
                onProgress?.Invoke(pack.Progress);
            }

            installed = TryInstall(record, pack, draft);
        }
        finally
        {
            // Also when the routine is given up half way, so that no part of a pack stays behind.
            DeleteQuietly(draft);
        }

        if (installed)
        {
            // Stored only once the file is in place. Were it stored earlier, an interruption could
            // leave a checksum for a file that never arrived, and the next run would skip it.
            record.SetLocalMD5(record.md5);
            Preferences.Save();
            Log.Info($"Downloaded {record.fileName}");
        }
        else
        {
            Log.Warning($"Failed to download {record.fileName}");
        }

        onFinish(installed);
    }

    /// <summary>
    /// Puts a finished download in the pack's place if its checksum is right, and discards it otherwise.
    /// </summary>
    private static bool TryInstall(AssetBundleRef record, WebFetch request, string draft)
    {
        try
        {
            if (request.Error is not null)
            {
                Log.Info(request.Error);
            }
            else if (Utility.MD5FromFile(draft) is var actual && actual != record.md5)
            {
                Log.Info($"local md5 = {actual}");
                Log.Info($"origin md5 = {record.md5}");
                Log.Info($"url = {request.Url}");
            }
            else
            {
                // The old pack must be closed by now: DownloadAll closes them all first, and
                // DownloadAndLoad returns early for an open one.
                File.Move(draft, record.path, overwrite: true);
                return true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info(error.Message);
        }

        return false;
    }

    /// <summary>
    /// After a successful move there is no draft left, and File.Delete accepts a missing file.
    /// Other file errors are only logged, since one thrown from the finally block would keep
    /// onFinish from being called.
    /// </summary>
    private static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info(error.Message);
        }
    }
}
