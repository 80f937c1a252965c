using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gloamtide.Shell.Tests;

/// <summary>
/// A content server whose packs a test sets byte for byte, or makes endless, to stand for a server that means harm.
/// </summary>
internal sealed class ScriptedContentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public ScriptedContentServer()
    {
        _listener.Start();
        Address = $"http://{_listener.LocalEndpoint}/";
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    /// <summary>The bytes of each pack by name; a pack that is not here has no end.</summary>
    public Dictionary<string, byte[]> Packs { get; } = [];

    /// <summary>The packs that the game's own content folder makes.</summary>
    public static Dictionary<string, byte[]> OwnPacks() => ContentLayout.Packs.ToDictionary(
        name => name,
        name => AssetPack.Build(name, ContentLayout.SourceFolder(Path.Combine(AppContext.BaseDirectory, "content"), name)));

    public void Dispose() => _listener.Stop();

    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception closed) when (closed is SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var _ = client;
        try
        {
            await using var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            string target = (await reader.ReadLineAsync() ?? "").Split(' ')[1].Split('?')[0];
            while (await reader.ReadLineAsync() is { Length: > 0 })
            {
            }

            string file = Path.GetFileNameWithoutExtension(target);
            byte[]? pack = Packs.GetValueOrDefault(file);
            byte[]? body = target.EndsWith(ContentLayout.ChecksumExtension, StringComparison.Ordinal)
                ? Encoding.ASCII.GetBytes(pack is null ? new string('0', 32) : Utility.MD5(pack))
                : target.EndsWith(ContentLayout.StatusFile, StringComparison.Ordinal) ? "{}"u8.ToArray() : pack;
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray());
            if (body is not null)
            {
                await stream.WriteAsync(body);
                return;
            }

            byte[] endless = new byte[64 * 1024];
            while (true)
            {
                await stream.WriteAsync(endless);
            }
        }
        catch (IOException)
        {
            // The client has stopped reading.
        }
    }
}
