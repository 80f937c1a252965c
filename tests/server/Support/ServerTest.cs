using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Gloamtide.Server.Tests;

/// <summary>A real server on a manual clock and a folder of its own. Any error that it logs fails the test.</summary>
public abstract class ServerTest : IDisposable, ILogger
{
    /// <summary>A Monday, in the middle of a season.</summary>
    private static readonly DateTimeOffset Start = new(2027, 2, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly List<TestClient> _clients = [];

    protected ServerTest()
    {
        Options = new() { DataFolder = Folder, Clock = Clock, Logger = this, Seed = 1, IsDevelopment = true };
        Server = Open();
    }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("gloamtide-server-").FullName;

    protected FakeTimeProvider Clock { get; } = new(Start);

    protected ServerOptions Options { get; set; }

    protected GameServer Server { get; private set; }

    protected World World => Server.World;

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(Errors);
    }

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(LogLevel logLevel) => true;

    void ILogger.Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? error, Func<TState, Exception?, string> formatter)
    {
        if (logLevel >= LogLevel.Warning)
        {
            Errors.Add(error?.ToString() ?? formatter(state, error));
        }
    }

    /// <summary>A client that is connected and has not logged in.</summary>
    protected TestClient Connect()
    {
        _clients.Add(new TestClient(Server.Port, Pump));
        Pump();
        return _clients[^1];
    }

    /// <summary>A logged-in client: a new guest, or the owner of a sign-in id.</summary>
    protected TestClient LogIn(string loginId = "", string language = "English", string country = "GB")
    {
        var client = Connect();
        Assert.Equal(StatusCode.SUCCESS, client.LogIn(loginId, language, country).status);
        return client;
    }

    /// <summary>A player who has been through the tutorial, at the foot of a tier.</summary>
    protected TestClient Veteran(int level = 3, int coins = 1000)
    {
        var client = LogIn();
        Edit(client, account =>
        {
            account.PracticeLevel = Tutorial.Finished;
            account.Level = account.HighestLevel = level;
            account.Rating = account.Tier.minScore;
            account.Coins = coins;
            account.Boosters = BoosterSlots.Roll(World.Random);
        });
        client.Inbox.Clear();
        return client;
    }

    /// <summary>Runs a statement on the database behind the server's back.</summary>
    protected void Sql(string statement)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, "server.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(statement, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Changes an account behind the protocol's back.</summary>
    protected void Edit(TestClient client, Action<Account> edit)
    {
        World.Transact(change => edit(change.Edit(client.Id)));
        Pump();
    }

    /// <summary>Lets the server and the clients work until no client has anything more to read.</summary>
    protected void Pump()
    {
        do
        {
            Server.Pump();
        }
        while (_clients.Count(client => client.Drain()) > 0 || Server.HasWaitingPackets);
    }

    /// <summary>Moves the clock on in steps, or in one jump when no step is given.</summary>
    protected void Advance(double seconds, double? step = null)
    {
        for (var left = seconds; left > 0; left -= step ?? seconds)
        {
            Clock.Advance(TimeSpan.FromSeconds(Math.Min(left, step ?? seconds)));
            Pump();
        }
    }

    /// <summary>Stops the server and starts another on the same folder, with the current options.</summary>
    protected void Restart()
    {
        Server.Dispose();
        Server = Open();
    }

    /// <summary>The server's runtime stays current, so that a test can read the tables.</summary>
    private GameServer Open()
    {
        var server = GameServer.Open(Options);
        server.Enter();
        return server;
    }
}
