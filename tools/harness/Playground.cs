namespace Gloamtide.Harness;

/// <summary>
/// A local server and any number of headless clients on one manual clock, joined by real TCP. Stepping any client
/// steps them all, so that a run is quick and repeats itself.
/// </summary>
public sealed class Playground : IDisposable
{
    private static readonly Lazy<ContentServer> SharedContent =
        new(() => ContentServer.Start(Path.Combine(AppContext.BaseDirectory, "content")));

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gloamtide-");
    private readonly List<GameClient> _clients = [];
    private readonly ServerOptions _serverOptions;

    /// <param name="seed">Decides the server's bots, boards and prizes.</param>
    public Playground(bool development = false, int seed = 1)
    {
        _serverOptions = new ServerOptions
        {
            DataFolder = NewFolder(),
            Clock = Clock,
            Logger = ServerLog,
            IsDevelopment = development,
            Seed = seed,
        };
        Server = GameServer.Open(_serverOptions);
    }

    /// <summary>The address of a content server that all playgrounds share.</summary>
    public static string ContentAddress => SharedContent.Value.Address;

    public ManualClock Clock { get; } = new();

    public GameServer Server { get; private set; }

    public LogRecorder ServerLog { get; } = new();

    /// <summary>Starts a client. It has not taken its first frame yet.</summary>
    public GameClient Start(ClientOptions? options = null)
    {
        options ??= new ClientOptions();
        var client = new GameClient(this, options with { DataFolder = options.DataFolder ?? NewFolder() });
        _clients.Add(client);
        return client;
    }

    /// <summary>A new player, in the lobby at the start of the tutorial.</summary>
    public GameClient Newcomer(ClientOptions? options = null) => Start(options).EnterLobby();

    /// <summary>A player who has been through the tutorial, in a lobby with no dialog open.</summary>
    /// <param name="prepare">Changes the account before the lobby opens.</param>
    public GameClient Veteran(Action<Change, Account>? prepare = null, ClientOptions? options = null) =>
        Start(options).EnterLobbyAsVeteran(prepare);

    /// <summary>
    /// Moves the clock on to the next day that has a <see cref="DailyMode"/>. Call it before any client starts.
    /// </summary>
    public void SkipToDailyRule(int rule)
    {
        using var scope = Server.Enter();
        while (DailyDraws.Mode(Clock.GetUtcNow().ToUnixTimeSeconds()) != rule)
        {
            Clock.Advance(TimeSpan.FromDays(1));
        }
    }

    /// <summary>Reads or changes the server's state.</summary>
    public T OnServer<T>(Func<World, T> work)
    {
        using var scope = Server.Enter();
        return work(Server.World);
    }

    /// <summary>Stops the server, which drops every connection, and starts it again on the same database.</summary>
    public void RestartServer()
    {
        Server.Dispose();
        Server = GameServer.Open(_serverOptions);
    }

    /// <summary>Closes everything, and throws if anyone has logged an error that was not taken.</summary>
    public void Dispose()
    {
        var errors = _clients.ToArray().SelectMany(client => client.Shut()).ToList();
        Server.Dispose();
        _folder.Delete(recursive: true);
        LoggedErrorsException.ThrowIfAny([.. errors, .. ServerLog.TakeErrors()]);
    }

    internal void Forget(GameClient client) => _clients.Remove(client);

    internal void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        _clients.ForEach(static client => client.Wire.Pump());
        Server.Pump();
        _clients.ForEach(static client => client.TakeFrame());
    }

    private string NewFolder() => _folder.CreateSubdirectory(Guid.NewGuid().ToString("N")).FullName;
}

/// <summary>Errors were logged that nobody expected.</summary>
public sealed class LoggedErrorsException(string message) : Exception(message)
{
    public static void ThrowIfAny(List<string> errors)
    {
        if (errors.Count > 0)
        {
            throw new LoggedErrorsException(
                $"{errors.Count} logged:\n{string.Join("\n\n", errors.Distinct().Take(5))}");
        }
    }
}
