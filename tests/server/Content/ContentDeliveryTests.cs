/*
 * Runs the client's start-up against a real ContentServer on a temporary folder: FetchStatus, then
 * DownloadAll, then LoadAll. StartUp drives the three steps and turns the first failure into a
 * short text, while Await pumps the host until a callback arrives. A pack is downloaded only if
 * its checksum differs from the one stored in Preferences. Tests change files or settings, call
 * RestartBoth to renew server and client over the same data folder, and start again. Where a fault
 * is needed, a relay stands between the two and alters the answers.
 */
using System.Collections.Concurrent;
using System.Net;
using Gloamtide.Data;
using Gloamtide.Engine;
using Gloamtide.Testing;

namespace Gloamtide.Server.Tests;

/// <summary>The client's three start-up steps against the real content server.</summary>
public sealed class ContentDeliveryTests : IDisposable
{
    private readonly Sandbox _box = new();
    /// <summary>
    /// Filled from the server's Requested event and concurrent because requests may be handled on
    /// other threads. RestartBoth empties it, so counts cover the time since the last restart.
    /// </summary>
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly List<float> _progress = [];
    private ContentServer _server;

    public ContentDeliveryTests()
    {
        _box.Write("builtin/EmbeddedResources/Strings.xml", """<S><String Key="Hello">built in</String></S>""");
        WriteTexts("first");
        // The SVG is later asked for as item_1.png, with a width of 8.
        _box.Write("units/Items/item_1.svg", Sandbox.Svg(8));
        _server = StartServer();
    }

    private static AssetBundleManager Packs => AssetBundleManager.Get();

    private string CommonsFile => Path.Combine(_box.DataFolder, "Commons.pack");

    /// <summary>
    /// Cuts off the query, so that the ?t= suffix does not hide the ending, and leaves out status
    /// and checksum requests.
    /// </summary>
    private IEnumerable<string> PackRequests =>
        _requests.Select(url => url.Split('?')[0]).Where(p => p.EndsWith(".pack"));

    public void Dispose()
    {
        // The server goes first because it serves from the folder that the sandbox owns.
        _server.Dispose();
        _box.Dispose();
    }

    [Fact]
    public void AFirstStartDownloadsBothPacksAndASecondNone()
    {
        // This lookup must come before StartUp: it makes the localizer read the built-in texts,
        // which then stay in use until a restart.
        Assert.Equal("built in", LocalizerUtility.L("Hello"));

        Assert.Equal("ready", StartUp());
        Assert.Equal(["/android/Commons.pack", "/android/Units.pack"], PackRequests);
        Assert.Equal(_progress.Order(), _progress);
        Assert.Equal("built in", LocalizerUtility.L("Hello")); // The texts are read once, and were before the packs.
        Assert.Equal(8, Utility.LoadResource<Sprite>("Units/Items/item_1.png")!.Size.X);
        // The stored checksum is that of the file on disk, which is what lets the next start skip
        // the download.
        Assert.Equal(Utility.MD5FromFile(CommonsFile), Preferences.GetString("AssetHash_Commons"));

        RestartBoth();
        Assert.Equal("ready", StartUp());
        Assert.Empty(PackRequests);
        // With nothing to fetch, each of the two packs still reports its half of the progress.
        Assert.Equal([0.5f, 1], _progress);
        Assert.True(Packs.loadedAll);
    }

    [Fact]
    public void OnlyAChangedPackIsFetchedAgainAndFromTheDevelopmentFolderInSuchABuild()
    {
        StartUp();
        WriteTexts("second");
        RestartBoth(development: true);

        Assert.Equal("ready", StartUp());
        // Units is not requested from the other folder, because its checksum is the same there.
        // The new text shows this time, as nothing read the texts before the packs were loaded.
        Assert.Equal(["/android_dev/Commons.pack"], PackRequests);
        Assert.Equal("second", LocalizerUtility.L("Hello"));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("corrupted")]
    [InlineData("stalled")]
    [InlineData("missing")]
    public void ABadDownloadFailsKeepsTheGoodPackAndIsMadeGoodNextTime(string fault)
    {
        StartUp();
        // Taken before the content changes, so it identifies the first pack, which has to outlive
        // the failed download.
        string good = Utility.MD5FromFile(CommonsFile);
        WriteTexts("second");
        RestartBoth();
        var settings = WebSettings.Get();
        var patience = settings.StallTimeout;
        using var relay = Relay((url, body) =>
        {
            // The checksum request still runs with the normal patience; shortening it any earlier
            // could make that request fail instead of the pack.
            if (fault == "stalled" && url.Contains(".md5"))
            {
                // From the next request on, which is the one that stalls.
                settings.StallTimeout = TimeSpan.FromMilliseconds(300);
            }

            // Half a body tests the length, and an inverted last byte keeps the length right so
            // that only the checksum can reveal it.
            return !url.Contains(".pack") ? new HttpAnswer(body) : fault switch
            {
                "cut" => new HttpAnswer(body, SendOnly: body.Length / 2),
                "corrupted" => new HttpAnswer([.. body[..^1], (byte)~body[^1]]),
                "stalled" => new HttpAnswer(body, SendOnly: body.Length / 2, Stalls: true),
                _ => HttpAnswer.Text("Not here", 404),
            };
        });

        Assert.Equal("download failed", StartUp(relay.Address));
        Assert.Equal(["Failed to download Commons.pack"], _box.Host.Log.Warnings);
        // File and stored checksum must stay a matching pair: a new checksum beside the old file
        // would make the next start skip the download.
        Assert.Equal((good, good), (Utility.MD5FromFile(CommonsFile), Preferences.GetString("AssetHash_Commons")));
        // The first failure ends the run, so Units is not even asked about.
        Assert.DoesNotContain(relay.Requests, url => url.Contains("Units"));
        Assert.Empty(Directory.GetFiles(_box.DataFolder, "*.download"));

        // Without this the retry would run with 300 milliseconds of patience and could fail on a
        // slow machine.
        settings.StallTimeout = patience;
        Assert.Equal("ready", StartUp());
        Assert.Equal("second", LocalizerUtility.L("Hello"));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("cut")]
    [InlineData("corrupted")]
    public void APackDamagedOnDiskFailsToLoadAndBothAreFetchedAgain(string fault)
    {
        StartUp();
        byte[] bytes = File.ReadAllBytes(CommonsFile);
        File.Delete(CommonsFile);
        if (fault != "deleted")
        {
            // The flipped bit is in byte 50, beyond the 40 bytes kept in the cut case, so each
            // case has just one kind of damage.
            bytes[50] ^= 1;
            File.WriteAllBytes(CommonsFile, fault == "cut" ? bytes[..40] : bytes);
        }

        RestartBoth();
        // The stored checksum still equals the server's, so the download step sees nothing to do
        // and the damage first shows on loading.
        Assert.Equal("load failed", StartUp());
        // Units is intact on disk, yet its assets are not available after a failed load.
        Assert.Null(Packs.GetAsset("item_1.png", typeof(Sprite)));
        Assert.Empty(PackRequests);

        Assert.Equal("ready", StartUp());
        // The failed load makes the next start fetch both packs, the undamaged one included.
        Assert.Equal(2, PackRequests.Count());
    }

    [Theory]
    [InlineData("Back at noon")]
    [InlineData("")]
    public void AMaintenanceNoticeStopsTheStart(string notice)
    {
        _server.Inspection = notice;
        // An empty notice stops the start as well: what counts is that a notice is set, not that
        // it has text.
        Assert.Equal($"status: {notice}", StartUp());
    }

    [Theory]
    [InlineData("""{"version": 9000000000}""", 9000000000L)]
    [InlineData("""{"version": "new"}""", 0L)]
    [InlineData("{}", 0L)]
    [InlineData("[1]", null)]
    [InlineData("<html>", null)]
    public void RequestsCarryTheStatusVersionOrElseTheStartTime(string status, long? version)
    {
        // 9000000000 does not fit in 32 bits, so the version must be read as a long. A JSON object
        // without a usable number gives 0, and an answer that is no object falls back to the time.
        long expected = version ?? (long)Utility.GetTime();
        using var relay = Relay((url, body) => url.Contains("status") ? HttpAnswer.Text(status) : new HttpAnswer(body));

        Assert.Equal("ready", StartUp(relay.Address));
        // The first request is the one for the status, sent before the version is known.
        Assert.All(relay.Requests.Skip(1), url => Assert.EndsWith($"?t={expected}", url));
    }

    [Fact]
    public void AnEmptyChecksumMatchesTheEmptyStoredOneAndOpeningThenFails()
    {
        using var relay = Relay((url, body) => new HttpAnswer(url.Contains(".md5") ? [] : body));
        Assert.Equal("load failed", StartUp(relay.Address));
        // The equal checksums make the download step succeed without a pack, so it is the loading
        // step that fails.
        Assert.DoesNotContain(relay.Requests, url => url.Contains(".pack"));
    }

    [Theory]
    [InlineData("https://content.example.com/", false, true)]
    [InlineData("http://localhost:8080/", false, true)]
    [InlineData("http://[::1]/", false, true)]
    [InlineData("http://content.example.com/", true, true)]
    [InlineData("http://content.example.com/", false, false)]
    [InlineData("http://127.0.0.1.example.com/", false, false)]
    [InlineData("file:///tmp/", true, false)]
    public void PlainHttpIsForThisMachineUnlessAllowed(string address, bool allowPlainHttp, bool accepted)
    {
        // Plain HTTP passes for localhost and [::1], but not for a host name that merely begins
        // with 127.0.0.1. The permission covers plain HTTP alone, so a file address is refused
        // even with it.
        Assert.Equal(accepted, AssetBundleManager.IsAcceptedAddress(address, allowPlainHttp));
        if (!accepted)
        {
            Assert.Equal("download failed", StartUp(address));
            // The refusal comes before the first checksum request, not from a failed connection.
            Assert.DoesNotContain(_box.Host.Log.Lines, line => line.Contains("md5 start"));
        }
    }

    [Theory]
    [InlineData("http://content.invalid/", false, "download failed")]
    [InlineData("file:///", true, "download failed")]
    [InlineData("", false, "ready")]
    public void ARedirectIsHeldToTheRuleOfTheFirstAddress(string elsewhere, bool allowPlainHttp, string outcome)
    {
        DataInputs.Get().AllowPlainHttp = allowPlainHttp;
        // The last case redirects to the real server, which shows that redirects as such are
        // followed.
        string target = elsewhere == "" ? _server.Address : elsewhere;
        // Addresses end in a slash and request paths begin with one, so one of the two is dropped.
        using var relay = new ScriptedHttpServer(url => HttpAnswer.Redirect(target + url[1..]));

        Assert.Equal(outcome, StartUp(relay.Address));
        Assert.Equal(outcome == "ready", _requests.Any(url => url.Contains(".pack")));
        Assert.Equal(outcome != "ready", _box.Host.Log.Lines.Any(line => line.EndsWith("which is not accepted.")));
    }

    [Fact]
    public void OnePackCanBeFetchedAndOpenedByName()
    {
        // Set by hand because this test bypasses StartUp, which otherwise does it.
        DataInputs.Get().ContentAddress = _server.Address;

        Assert.True(Await(done => Packs.DownloadAndLoad("Units", done)).Success);
        // The second call succeeds from the pack already present, as the single request below
        // confirms.
        Assert.True(Await(done => Packs.DownloadAndLoad("Units", done)).Success);
        Assert.NotNull(Packs.GetAsset("item_1.png", typeof(Sprite)));
        Assert.Single(PackRequests);
        Assert.False(Await(done => Packs.DownloadAndLoad("Extras", done)).Success);
    }

    [Theory]
    [InlineData("commons/Strings.xml")]
    [InlineData("android/..%2Fcommons%2FStrings.xml")]
    public void NothingButThePacksIsServed(string path)
    {
        // The second path tries to climb out of the android folder; its encoded slash keeps the
        // client from resolving the two dots before sending.
        using var fetch = WebFetch.Get(_server.Address + path);
        _box.Host.RunUntil(() => fetch.IsDone);
        Assert.Equal(HttpStatusCode.NotFound, fetch.Status);
    }

    private void WriteTexts(string hello) =>
        _box.Write("commons/Strings.xml", $"""<S><String Key="Hello">{hello}</String></S>""");

    private ContentServer StartServer()
    {
        var server = ContentServer.Start(_box.ContentFolder);
        server.Requested += _requests.Enqueue;
        return server;
    }

    private void RestartBoth(bool development = false)
    {
        // The old server is closed before a new one opens on the same folder. The sandbox keeps
        // its data folder, so downloaded packs and stored checksums carry over to the next start.
        _server.Dispose();
        _server = StartServer();
        _box.Restart(development);
        _requests.Clear();
    }

    /// <summary>Stands between client and server, and may spoil what the server answers.</summary>
    private ScriptedHttpServer Relay(Func<string, byte[], HttpAnswer> pass) => new(url =>
    {
        // Fetches the true answer from the current server without a system proxy, and copies the
        // body since the response is disposed on return. Only the body is passed on; the status
        // comes from the HttpAnswer.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var response = http.Send(new HttpRequestMessage(HttpMethod.Get, _server.Address + url[1..]));
        using var body = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(body);
        return pass(url, body.ToArray());
    });

    private string StartUp(string? address = null)
    {
        DataInputs.Get().ContentAddress = address ?? _server.Address;
        // Progress is cleared for each start, while the request list is not, so two starts without
        // a restart add up.
        _progress.Clear();
        // The conditions run in order and stop at the first failure, so nothing is downloaded
        // under a notice and nothing is loaded after a failed download.
        return Await(Packs.FetchStatus) is (false, var notice) ? $"status: {notice}"
            : !Await(done => Packs.DownloadAll(_progress.Add, done)).Success ? "download failed"
            : !Await(Packs.LoadAll).Success ? "load failed"
            : "ready";
    }

    private (bool Success, string? Error) Await(Action<AssetBundleManager.Callback> start)
    {
        var outcomes = new List<(bool, string?)>();
        start((success, error) => outcomes.Add((success, error)));
        _box.Host.RunUntil(() => outcomes.Count > 0);
        // The extra steps give a mistaken second callback time to arrive, which Assert.Single
        // would then reject.
        _box.Host.Step(3);
        return Assert.Single(outcomes);
    }
}
