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
    private readonly FileListener _listener;
    private readonly Dictionary<string, Func<byte[]>> _files = [];
    private readonly Lazy<PackFile>[] _packs;

    private ContentServer(string contentFolder, IPAddress listen, int port)
    {
        _packs = [.. ContentLayout.Packs.Select(name => AddPack(name, contentFolder))];
        _files["/" + ContentLayout.StatusFile] = Status;
        _listener = FileListener.Start(listen, port, Answer);
        bool everywhere = listen.Equals(IPAddress.Any) || listen.Equals(IPAddress.IPv6Any);
        Address = $"http://{new IPEndPoint(everywhere ? IPAddress.Loopback : listen, _listener.EndPoint.Port)}/";
        _ = Task.Run(BuildPacks);
    }

    /// <summary>
    /// Raised, on a thread of the server, with the path and query of each GET before it is answered.
    /// </summary>
    public event Action<string>? Requested;

    /// <summary>The base address for clients, ending in "/".</summary>
    public string Address { get; }

    /// <summary>A maintenance notice. While there is one, clients show it and go no further.</summary>
    public string? Inspection { get; set; }

    /// <summary>Starts listening: on loopback unless an address is given, on a free port unless one is given.</summary>
    /// <exception cref="SocketException">The port is taken, or the address is not this machine's.</exception>
    public static ContentServer Start(string contentFolder, IPAddress? listen = null, int port = 0) =>
        new(contentFolder, listen ?? IPAddress.Loopback, port);

    public void Dispose() => _listener.Dispose();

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

    private (HttpStatusCode Status, byte[] Body) Answer(string target)
    {
        Requested?.Invoke(target);
        try
        {
            return _files.TryGetValue(target.Split('?')[0], out var read)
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
