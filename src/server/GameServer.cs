namespace Gloamtide.Server;

/// <summary>
/// The local game server. All its work happens in <see cref="Pump"/>: either it is given a thread of its own by
/// <see cref="OpenInBackground"/>, or its owner pumps it, which on a manual clock makes it deterministic.
/// </summary>
public sealed class GameServer : IDisposable
{
    /// <summary>The longest the loop sleeps before it looks whether it should stop.</summary>
    private const double LongestSleepSeconds = 0.1;

    private readonly Runtime _runtime;
    private readonly Listener _listener;
    private readonly CancellationTokenSource _stop = new();
    private Thread? _thread;

    private GameServer(Runtime runtime, World world)
    {
        _runtime = runtime;
        World = world;
        _listener = runtime.Provide(new Listener(world));
    }

    public int Port => _listener.Port;

    /// <summary>Whether packets that have come wait for a later turn of the loop, which will not sleep before it.</summary>
    public bool HasWaitingPackets => _listener.HasWaiting;

    /// <summary>The server's state. From outside, use it on a pumped server only, inside <see cref="Enter"/>.</summary>
    public World World { get; }

    /// <summary>Opens the database and starts to listen. Nothing is answered until it is pumped or run.</summary>
    /// <exception cref="ServerStartException">The port or the data folder is taken, or cannot be used.</exception>
    public static GameServer Open(ServerOptions options) => Create(options, server => server.LoadWorld(quickly: false));

    /// <summary>
    /// Like <see cref="Open"/>, but loads and runs on a thread of its own until it is disposed. Clients can connect at
    /// once, and are answered as soon as it has loaded.
    /// </summary>
    public static GameServer OpenInBackground(ServerOptions options) => Create(options, server =>
    {
        server._thread = new Thread(server.LoadAndRun) { Name = "Game server", IsBackground = true };
        server._thread.Start();
    });

    /// <summary>Makes the server's tables and texts the current ones until the scope is disposed.</summary>
    public Runtime.Scope Enter() => _runtime.Enter();

    /// <summary>One turn of the loop, without waiting: handles what has arrived and what is due, and sends.</summary>
    public void Pump()
    {
        using var scope = Enter();
        _listener.Receive();
        World.Timers.RunDue();
        _listener.Send();
    }

    /// <summary>Runs the loop on this thread until told to stop.</summary>
    public void Run(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            Pump();
            _listener.Wait(TimeSpan.FromSeconds(Math.Min(LongestSleepSeconds, World.Timers.SecondsToNext)));
        }
    }

    public void Dispose()
    {
        if (_runtime.IsDisposed)
        {
            return;
        }

        _stop.Cancel();
        _thread?.Join();
        _stop.Dispose();
        _runtime.Dispose();
    }

    private static GameServer Create(ServerOptions options, Action<GameServer> start)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = options.DataFolder,
            Clock = options.Clock,
            Logger = options.Logger,
            IsDevelopment = options.IsDevelopment,
            RandomSeed = options.Seed,
        });
        using var scope = runtime.Enter();
        try
        {
            var server = new GameServer(runtime, new World(options, runtime.Provide(Store.Open(options.DataFolder))));
            start(server);
            return server;
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    private void LoadAndRun()
    {
        LoadWorld(quickly: true);
        Run(_stop.Token);
    }

    /// <param name="quickly">Answer before the rules script has loaded; the first match waits for it.</param>
    private void LoadWorld(bool quickly)
    {
        using var scope = Enter();
        LocalContent.Load();
        if (quickly)
        {
            GameBoardScript.LoadInBackground();
        }
        else
        {
            GameBoardScript.Load();
        }

        DataInputs.Get().OnMissingText = key => Log.Error($"The server has no text for {key}.");
        World.Bots.Populate();
        AddHandlers(World);
    }

    private static void AddHandlers(World world)
    {
        new LoginHandler(world).Register();
        new AccountHandler(world).Register();
        new CharacterHandler(world).Register();
        new ShopHandler(world).Register();
        new QuestHandler(world).Register();
        new PrizeHandler(world).Register();
        new GiftHandler(world).Register();
        new TeamHandler(world).Register();
        new TeamChatHandler(world).Register();
        new ProfileHandler(world).Register();
        new MatchHandler(world).Register();
    }
}
