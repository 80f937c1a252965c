using System.Net;

namespace Gloamtide.Engine;

/// <summary>
/// A GET over http or https that runs in the background. A routine waits with <c>yield return request.Finished</c>.
/// Failures are reported in <see cref="Error"/>, never thrown. Disposing abandons a request that is still running.
/// Redirects are followed only where the caller's rule allows, and by default never from https to http.
/// </summary>
public sealed class WebFetch : IAwaitable, IDisposable
{
    private const int BufferSize = 64 * 1024;
    private const long MaxBytesInMemory = 32 * 1024 * 1024;
    private const int MaxRedirects = 10;

    private static readonly TimeSpan WarmUpPatience = TimeSpan.FromSeconds(10);

    // Redirects are followed here, so that each address is checked before anything is sent to it.
    private static readonly HttpClient Http =
        new(new SocketsHttpHandler { UseProxy = false, UseCookies = false, AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    private readonly CancellationTokenSource _cancellation = new();
    private readonly TimeSpan _stallTimeout = WebSettings.Get().StallTimeout;
    private readonly Func<Uri, bool>? _acceptsRedirect;
    private volatile bool _done;
    private volatile float _progress;

    private WebFetch(string url, string? targetFile, long maxBytes, Func<Uri, bool>? acceptsRedirect)
    {
        (Url, _acceptsRedirect) = (url, acceptsRedirect);
        var ticket = Runtime.Current.Background.Begin();
        _ = Task.Run(() => Run(targetFile, maxBytes, ticket));
    }

    public string Url { get; }

    public bool IsDone => _done;

    public Wait Finished => Wait.For(this);

    /// <summary>The share of the body that has arrived, from 0 to 1.</summary>
    public float Progress => _progress;

    /// <summary>The server's answer, or null when there was none.</summary>
    public HttpStatusCode? Status { get; private set; }

    /// <summary>Why the request failed (the network, a stall or an error status); null when it did not.</summary>
    public string? Error { get; private set; }

    /// <summary>The body, also that of an error status; empty when it went to a file or did not arrive whole.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => new TextAsset(Url, Bytes).Text;

    /// <param name="acceptsRedirect">Whether to follow a redirect to an address, in place of the default rule.</param>
    public static WebFetch Get(string url, Func<Uri, bool>? acceptsRedirect = null) =>
        new(url, null, MaxBytesInMemory, acceptsRedirect);

    /// <summary>
    /// Writes the body to a file, replacing it. A body longer than the bound fails as it passes it. After a failure
    /// the file may hold part of it.
    /// </summary>
    /// <param name="acceptsRedirect">Whether to follow a redirect to an address, in place of the default rule.</param>
    public static WebFetch Download(string url, string file, long maxBytes, Func<Uri, bool>? acceptsRedirect = null) =>
        new(url, file, maxBytes, acceptsRedirect);

    /// <summary>
    /// Sends a GET whose answer nobody reads, so that the game's first request does not also pay for the first use of
    /// the connection code, which takes several times as long as a request. For a server of this machine that has just
    /// opened.
    /// </summary>
    public static Task WarmUp(string url) => Task.Run(async () =>
    {
        using var patience = new CancellationTokenSource(WarmUpPatience);
        using var answer = await Http.GetAsync(url, patience.Token);
    }).ContinueWith(
        static sent => _ = sent.Exception, // The game's own request meets the fault, if it lasts, and reports it.
        TaskScheduler.Default);

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public void Dispose() => _cancellation.Cancel();

    private async Task Run(string? targetFile, long maxBytes, IDisposable ticket)
    {
        using var watchdog = CancellationTokenSource.CreateLinkedTokenSource(_cancellation.Token);
        try
        {
            await Transfer(targetFile, maxBytes, watchdog);
        }
        catch (OperationCanceledException)
        {
            Error = _cancellation.IsCancellationRequested ? "The request was abandoned." : "The request stalled.";
        }
        catch (Exception error)
        {
            Error = error.Message;
        }

        _done = true;
        ticket.Dispose();
    }

    private async Task Transfer(string? targetFile, long maxBytes, CancellationTokenSource watchdog)
    {
        if (!IsWebAddress(Url))
        {
            Error = "The address is neither http nor https.";
            return;
        }

        watchdog.CancelAfter(_stallTimeout);
        using var response = await Follow(watchdog.Token);
        if (response is null)
        {
            return;
        }

        if (!response.IsSuccessStatusCode)
        {
            Error = $"The server answered {(int)response.StatusCode} {response.ReasonPhrase}.";
        }

        if (targetFile is null)
        {
            using var body = new MemoryStream();
            await Copy(response.Content, body, maxBytes, watchdog);
            Bytes = body.ToArray();
        }
        else if (Error is null)
        {
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                throw new InvalidDataException("The answer is too large.");
            }

            new FileInfo(targetFile).Directory?.Create();
            await using var file = File.Create(targetFile);
            await Copy(response.Content, file, maxBytes, watchdog);
        }
    }

    /// <returns>The last answer, or null when a redirect was refused.</returns>
    private async Task<HttpResponseMessage?> Follow(CancellationToken token)
    {
        var address = new Uri(Url);
        for (int hops = 0; ; hops++)
        {
            var response = await Http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token);
            Status = response.StatusCode;
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location)
            {
                return response;
            }

            response.Dispose();
            var next = new Uri(address, location);
            if (hops == MaxRedirects)
            {
                Error = "The request was sent on too many times.";
                return null;
            }

            if (!(_acceptsRedirect?.Invoke(next) ?? IsSafeRedirect(address, next)))
            {
                Error = $"The request was sent on to {next.Scheme}://{next.Authority}, which is not accepted.";
                return null;
            }

            address = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MultipleChoices
        or HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static bool IsSafeRedirect(Uri from, Uri to) =>
        to.Scheme == Uri.UriSchemeHttps || (to.Scheme == Uri.UriSchemeHttp && from.Scheme == Uri.UriSchemeHttp);

    private async Task Copy(HttpContent content, Stream target, long limit, CancellationTokenSource watchdog)
    {
        await using var source = await content.ReadAsStreamAsync(watchdog.Token);
        byte[] buffer = new byte[BufferSize];
        long received = 0;
        int count;
        do
        {
            watchdog.CancelAfter(_stallTimeout);
            count = await source.ReadAsync(buffer, watchdog.Token);
            received += count;
            if (received > limit)
            {
                throw new InvalidDataException("The answer is too large.");
            }

            target.Write(buffer, 0, count);
            _progress = count == 0 ? 1 : (float)received / content.Headers.ContentLength ?? 0;
        }
        while (count > 0);
    }
}
