using System.Net;
using Gloamtide.Server;

namespace Gloamtide.App;

/// <summary>
/// The two addresses that the game needs. Where the command line gave none, a server runs in this process.
/// </summary>
internal sealed class LocalServers : IDisposable
{
    private readonly GameServer? _game;
    private readonly ContentServer? _content;

    /// <exception cref="ServerStartException">The local server's database is in use or cannot be read.</exception>
    public LocalServers(LaunchOptions launch, RuntimeOptions client)
    {
        _game = launch.Server != null ? null : GameServer.OpenInBackground(new ServerOptions
        {
            DataFolder = client.DataFolder,
            Logger = client.Logger,
            IsDevelopment = client.IsDevelopment,
        });
        _content = launch.Content != null ? null : ContentServer.Start(client.ContentFolder);
        GameAddress = launch.Server ?? $"{IPAddress.Loopback}:{_game!.Port}";
        ContentAddress = launch.Content ?? _content!.Address;
    }

    /// <summary>HOST or HOST:PORT.</summary>
    public string GameAddress { get; }

    public string ContentAddress { get; }

    public void Dispose()
    {
        _content?.Dispose();
        _game?.Dispose();
    }
}
