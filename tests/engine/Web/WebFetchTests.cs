/*
 * Checks web fetches against a scripted local server: statuses, certificates, redirects and
 * disposal. Each test starts a server that answers by a function of the path, begins a fetch and
 * passes it to Finish, which steps the host and requires the fetch to be done. Failures are read
 * from the fetch's Error text, not caught as exceptions.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Gloamtide.Testing;

namespace Gloamtide.Engine.Tests;

public sealed class WebFetchTests : IDisposable
{
    private readonly Sandbox _box = new();

    public void Dispose() => _box.Dispose();

    [Theory]
    [InlineData(200, false)]
    [InlineData(503, true)]
    public void TheBodyArrivesWithAnyStatus(int status, bool fails)
    {
        using var server = new ScriptedHttpServer(_ => HttpAnswer.Text("tide", status));

        var fetch = Finish(WebFetch.Get(server.Address));

        // A 503 sets Error, yet the body is still delivered and progress reaches 1.
        Assert.Equal(
            ("tide", status, fails, 1f), (fetch.Text, (int)fetch.Status!, fetch.Error is not null, fetch.Progress));
    }

    [Fact]
    public void ACertificateThatNobodyVouchesForIsRefused()
    {
        using var key = ECDsa.Create();
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        // Valid for two hundred years from the epoch, so expiry cannot be the reason for the
        // refusal.
        using var certificate =
            request.CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(200));
        using var server = new ScriptedHttpServer(_ => HttpAnswer.Text("forged"), certificate);

        Assert.NotNull(Finish(WebFetch.Get(server.Address)).Error);
        // The refusal comes before any request is sent.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ARedirectIsFollowedButNotForever()
    {
        using var server = new ScriptedHttpServer(url => url switch
        {
            "/moved" => HttpAnswer.Redirect("here"),
            "/loop" => HttpAnswer.Redirect(url),
            _ => HttpAnswer.Text(url),
        });

        // The relative target "here" is resolved against the server's root, and the server echoes
        // the path it was asked for.
        Assert.Equal("/here", Finish(WebFetch.Get(server.Address + "moved")).Text);
        Assert.Contains("too many", Finish(WebFetch.Get(server.Address + "loop")).Error);
        // The first request and ten followed redirects make 11.
        Assert.Equal(11, server.Requests.Count(url => url == "/loop"));
    }

    [Fact]
    public void DisposingAbandonsASilentServer()
    {
        // Without a stall limit, only Dispose can end this fetch, as the server sends none of its
        // nine bytes.
        WebSettings.Get().StallTimeout = Timeout.InfiniteTimeSpan;
        using var server = new ScriptedHttpServer(_ => new HttpAnswer(new byte[9], SendOnly: 0, Stalls: true));
        var fetch = WebFetch.Get(server.Address);

        fetch.Dispose();

        Assert.Contains("abandoned", Finish(fetch).Error);
    }

    private WebFetch Finish(WebFetch fetch)
    {
        // The host must step once even for a disposed fetch before its end is checked.
        _box.Host.Step();
        Assert.True(fetch.IsDone);
        return fetch;
    }
}
