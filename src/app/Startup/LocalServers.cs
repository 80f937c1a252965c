using System.Net;
using Gloamtide.Server;

namespace Gloamtide.App;

/// <summary>
/// The two addresses that the game needs. Where the command line gave none, a server runs in this process; the game
/// server opens on a worker thread, and its address is known once it listens.
/// </summary>
internal sealed class LocalServers : IDisposable
{
    private readonly Task<GameServer>? _game;
    private readonly ContentServer? _content;
    private readonly string? _gameAddress;

    public LocalServers(LaunchOptions launch, RuntimeOptions client)
    {
        _gameAddress = launch.Server;
        _game = launch.Server != null ? null : Task.Run(() => GameServer.OpenInBackground(new ServerOptions
        {
            DataFolder = client.DataFolder,
            Logger = client.Logger,
            IsDevelopment = client.IsDevelopment,
        }));
        try
        {
            _content = launch.Content != null ? null : ContentServer.Start(client.ContentFolder);
        }
        catch
        {
            Dispose();
            throw;
        }

        ContentAddress = launch.Content ?? _content!.Address;
    }

    /// <summary>The local game server is still opening.</summary>
    public bool IsGameOpening => _game is { IsCompleted: false };

    /// <summary>HOST or HOST:PORT; this waits for a local server that is still opening.</summary>
    /// <exception cref="ServerStartException">The local server's database is in use or cannot be read.</exception>
    public string GameAddress => _gameAddress ?? $"{IPAddress.Loopback}:{_game!.GetAwaiter().GetResult().Port}";

    public string ContentAddress { get; }

    /// <summary>Runs <paramref name="action"/> on some thread if the local game server cannot open.</summary>
    public void WhenGameFails(Action action) =>
        _game?.ContinueWith(_ => action(), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    public void Dispose()
    {
        _content?.Dispose();
        if (_game != null)
        {
            Task.WaitAny(_game);
            if (_game.IsCompletedSuccessfully)
            {
                _game.Result.Dispose();
            }
        }
    }
}
