using System.Text.Json;

namespace Gloamtide.Data;

// The content server's address and its status file.
public sealed partial class AssetBundleManager
{
    /// <summary>Appended to each request to get past caches; the start time until a status file gives one.</summary>
    private long _version = (long)Utility.GetTime();

    /// <summary>
    /// Whether content may be fetched from an address. Packs carry code, so plain http is accepted only from this
    /// machine, unless the player has allowed it.
    /// </summary>
    public static bool IsAcceptedAddress(string address, bool allowPlainHttp) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsAcceptedAddress(uri, allowPlainHttp);

    private static bool IsAcceptedAddress(Uri uri, bool allowPlainHttp) =>
        uri.Scheme is "https" || (uri.Scheme is "http" && (uri.IsLoopback || allowPlainHttp));

    /// <summary>Holds a redirect to the rule of the first address, which it could otherwise get round.</summary>
    private static Func<Uri, bool> AcceptsRedirect()
    {
        bool allowPlainHttp = DataInputs.Get().AllowPlainHttp;
        return uri => IsAcceptedAddress(uri, allowPlainHttp);
    }

    /// <summary>
    /// Fails with the server's maintenance notice, if it has one. An unreadable status counts as success.
    /// </summary>
    public void FetchStatus(Callback? onFinish) => StartRoutine(_FetchStatus(onFinish));

    private static string GetFolder() =>
        Runtime.Current.Options.IsDevelopment ? ContentLayout.DevelopmentFolder : ContentLayout.ReleaseFolder;

    /// <summary>The address of a file on the content server, or null when that server is not to be trusted.</summary>
    private static string? AddressOf(FormattableString file)
    {
        var inputs = DataInputs.Get();
        if (IsAcceptedAddress(inputs.ContentAddress, inputs.AllowPlainHttp))
        {
            return $"{inputs.ContentAddress.TrimEnd('/')}/{FormattableString.Invariant(file)}";
        }

        Log.Warning("Content comes only over https, or over plain http from this machine or with --allow-plain-http.");
        return null;
    }

    private IEnumerable<Wait> _FetchStatus(Callback? onFinish)
    {
        string? inspection = null;
        if (AddressOf($"{ContentLayout.StatusFile}?t={Chance.Value:F7}") is { } address)
        {
            using var request = WebFetch.Get(address, AcceptsRedirect());
            yield return request.Finished;
            Log.Info("status download complete");
            inspection = ReadStatus(request.Text);
        }

        onFinish?.Invoke(inspection is null, inspection);
    }

    /// <summary>Takes the version from a status file, and gives its maintenance notice.</summary>
    private string? ReadStatus(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var status = document.RootElement;
            _version = status.TryGetProperty("version", out var version)
                && version.ValueKind == JsonValueKind.Number
                && version.TryGetInt64(out long number) ? number : 0;
            return status.TryGetProperty("inspection", out var notice) ? notice.ToString() : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // Not a JSON object. If the server is really down, the downloads will say so.
            return null;
        }
    }
}
