using System.Net;
using Gloamtide.Server;

namespace Gloamtide.App;

/// <summary>
/// The two addresses that the game needs. Where the command line gave none, a server runs in this process; each opens
/// on a worker thread, and its address is known once it listens.
/// </summary>
internal sealed class LocalServers : IDisposable
{
    private readonly Task<GameServer>? _game;
    private readonly Task<ContentServer>? _content;
    private readonly LaunchOptions _launch;

    public LocalServers(LaunchOptions launch, RuntimeOptions client)
    {
        _launch = launch;
        _game = launch.Server != null ? null : Task.Run(() => GameServer.OpenInBackground(new ServerOptions
        {
            DataFolder = client.DataFolder,
            Logger = client.Logger,
            IsDevelopment = client.IsDevelopment,
        }));

        // The first request costs several times what the next ones do; the game's, for the content's status, is
        // sent a few frames later and decides how soon the login can go on.
        _content = launch.Content != null ? null : Task.Run(() =>
        {
            var server = ContentServer.Start(client.ContentFolder);
            _ = WebFetch.WarmUp($"{server.Address.TrimEnd('/')}/{ContentLayout.StatusFile}");
            return server;
        });
    }

    /// <summary>The local game server is still opening.</summary>
    public bool IsGameOpening => _game is { IsCompleted: false };

    /// <summary>The local content server is still opening.</summary>
    public bool IsContentOpening => _content is { IsCompleted: false };

    /// <summary>HOST or HOST:PORT; this waits for a local server that is still opening.</summary>
    /// <exception cref="ServerStartException">The local server's database is in use or cannot be read.</exception>
    public string GameAddress => _launch.Server ?? $"{IPAddress.Loopback}:{_game!.GetAwaiter().GetResult().Port}";

    /// <summary>The base address of the content; this waits for a local server that is still opening.</summary>
    /// <exception cref="System.Net.Sockets.SocketException">The local server could not listen.</exception>
    public string ContentAddress => _launch.Content ?? _content!.GetAwaiter().GetResult().Address;

    /// <summary>Runs <paramref name="action"/> on some thread if the local game server cannot open.</summary>
    public void WhenGameFails(Action action) =>
        _game?.ContinueWith(_ => action(), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    public void Dispose()
    {
        DesktopGame.DisposeOnceMade(_content);
        DesktopGame.DisposeOnceMade(_game);
    }
}
