using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Gloamtide.Data;
using Gloamtide.Engine;

namespace Gloamtide.Server;

/// <summary>
/// Serves the status file, and the packs with their checksums, built from a content folder as it starts.
/// </summary>
public sealed class ContentServer : IDisposable
{
    private const int PortAttempts = 10;

    private readonly HttpListener _listener;
    private readonly Dictionary<string, Func<byte[]>> _files = [];
    private readonly Lazy<PackFile>[] _packs;

    private ContentServer(string contentFolder, HttpListener listener, string address)
    {
        _listener = listener;
        Address = address;
        _packs = [.. ContentLayout.Packs.Select(name => AddPack(name, contentFolder))];
        _files["/" + ContentLayout.StatusFile] = Status;
        _ = Task.Run(Accept);
        _ = Task.Run(BuildPacks);
    }

    /// <summary>
    /// Raised, on a thread of the server, with the path and query of each request before it is answered.
    /// </summary>
    public event Action<string>? Requested;

    /// <summary>The base address for clients, ending in "/".</summary>
    public string Address { get; }

    /// <summary>A maintenance notice. While there is one, clients show it and go no further.</summary>
    public string? Inspection { get; set; }

    /// <summary>Starts listening: on loopback unless an address is given, on a free port unless one is given.</summary>
    public static ContentServer Start(string contentFolder, IPAddress? listen = null, int port = 0)
    {
        listen ??= IPAddress.Loopback;
        bool everywhere = listen.Equals(IPAddress.Any) || listen.Equals(IPAddress.IPv6Any);
        for (int attempt = 1; ; attempt++)
        {
            var endPoint =
                new IPEndPoint(everywhere ? IPAddress.Loopback : listen, port == 0 ? FreePort(listen) : port);
            var listener = new HttpListener();
            listener.Prefixes.Add(everywhere ? $"http://*:{endPoint.Port}/" : $"http://{endPoint}/");
            try
            {
                listener.Start();
                return new ContentServer(contentFolder, listener, $"http://{endPoint}/");
            }
            catch (HttpListenerException) when (port == 0 && attempt < PortAttempts)
            {
                // The listener cannot pick a port itself, and someone took ours in between.
            }
        }
    }

    public void Dispose() => _listener.Close();

    private static int FreePort(IPAddress address)
    {
        using var probe = new TcpListener(address, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private Lazy<PackFile> AddPack(string name, string contentFolder)
    {
        var pack =
            new Lazy<PackFile>(() => new(AssetPack.Build(name, ContentLayout.SourceFolder(contentFolder, name))));
        foreach (string folder in (string[])[ContentLayout.ReleaseFolder, ContentLayout.DevelopmentFolder])
        {
            _files[$"/{folder}{name}{AssetPack.Extension}"] = () => pack.Value.Bytes;
            _files[$"/{folder}{name}{ContentLayout.ChecksumExtension}"] =
                () => Encoding.ASCII.GetBytes(pack.Value.Checksum);
        }

        return pack;
    }

    /// <summary>
    /// Builds the packs at once, on a worker, so that the first client does not wait for them: the status file needs
    /// the checksums of all of them. A pack that cannot be built fails again, and is answered, when it is asked for; a
    /// server that has been closed builds no more.
    /// </summary>
    private void BuildPacks()
    {
        foreach (var pack in _packs.TakeWhile(_ => _listener.IsListening))
        {
            try
            {
                _ = pack.Value;
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                // Answered when asked for.
            }
        }
    }

    private byte[] Status()
    {
        // The version only has to change with the content, to get clients past caches.
        string digest = Utility.MD5(Encoding.ASCII.GetBytes(string.Concat(_packs.Select(pack => pack.Value.Checksum))));
        var status = new JsonObject { ["version"] = Convert.ToUInt32(digest[..8], 16) };
        if (Inspection is { } notice)
        {
            status["inspection"] = notice;
        }

        return Encoding.UTF8.GetBytes(status.ToJsonString());
    }

    private async Task Accept()
    {
        while (_listener.IsListening)
        {
            try
            {
                var context = await _listener.GetContextAsync();
                _ = Task.Run(() => Answer(context));
            }
            catch (Exception error) when (error is HttpListenerException or InvalidOperationException)
            {
                // The server was stopped, or one connection failed.
            }
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            Requested?.Invoke(context.Request.RawUrl ?? "");
            (var status, byte[] body) = Find(context.Request);
            response.StatusCode = (int)status;
            response.ContentLength64 = body.Length;
            response.KeepAlive = false;
            await response.OutputStream.WriteAsync(body);
            response.Close();
        }
        catch (Exception error) when (error is HttpListenerException or IOException or ObjectDisposedException)
        {
            response.Abort();
        }
    }

    private (HttpStatusCode Status, byte[] Body) Find(HttpListenerRequest request)
    {
        if (request.HttpMethod != HttpMethod.Get.Method)
        {
            return (HttpStatusCode.MethodNotAllowed, []);
        }

        try
        {
            return _files.TryGetValue(request.Url?.AbsolutePath ?? "", out var read)
                ? (HttpStatusCode.OK, read())
                : (HttpStatusCode.NotFound, []);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The content cannot be packed: {error.Message}");
            return (HttpStatusCode.InternalServerError, []);
        }
    }

    private sealed record PackFile(byte[] Bytes)
    {
        public string Checksum { get; } = Utility.MD5(Bytes);
    }
}
