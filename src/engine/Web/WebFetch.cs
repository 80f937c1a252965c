using System.Net;

namespace Gloamtide.Engine;

/// <summary>
/// A GET over http or https that runs in the background. A routine waits with <c>yield return request.Finished</c>.
/// Failures are reported in <see cref="Error"/>, never thrown. Disposing abandons a request that is still running.
/// </summary>
public sealed class WebFetch : IAwaitable, IDisposable
{
    private const int BufferSize = 64 * 1024;
    private const long MaxBytesInMemory = 32 * 1024 * 1024;

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancellation = new();
    private readonly TimeSpan _stallTimeout = WebSettings.Get().StallTimeout;
    private volatile bool _done;
    private volatile float _progress;

    private WebFetch(string url, string? targetFile)
    {
        Url = url;
        var ticket = Runtime.Current.Background.Begin();
        _ = Task.Run(() => Run(targetFile, ticket));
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

    public static WebFetch Get(string url) => new(url, null);

    /// <summary>Writes the body to a file, replacing it. After a failure the file may hold part of it.</summary>
    public static WebFetch Download(string url, string file) => new(url, file);

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public void Dispose() => _cancellation.Cancel();

    private async Task Run(string? targetFile, IDisposable ticket)
    {
        using var watchdog = CancellationTokenSource.CreateLinkedTokenSource(_cancellation.Token);
        try
        {
            await Transfer(targetFile, watchdog);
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

    private async Task Transfer(string? targetFile, CancellationTokenSource watchdog)
    {
        if (!IsWebAddress(Url))
        {
            Error = "The address is neither http nor https.";
            return;
        }

        watchdog.CancelAfter(_stallTimeout);
        using var response = await Http.GetAsync(Url, HttpCompletionOption.ResponseHeadersRead, watchdog.Token);
        Status = response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            Error = $"The server answered {(int)response.StatusCode} {response.ReasonPhrase}.";
        }

        if (targetFile is null)
        {
            using var body = new MemoryStream();
            await Copy(response.Content, body, MaxBytesInMemory, watchdog);
            Bytes = body.ToArray();
        }
        else if (Error is null)
        {
            new FileInfo(targetFile).Directory?.Create();
            await using var file = File.Create(targetFile);
            await Copy(response.Content, file, long.MaxValue, watchdog);
        }
    }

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
