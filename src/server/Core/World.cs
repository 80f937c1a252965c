namespace Gloamtide.Server;

/// <summary>All that the handlers share. It is touched only from the server's loop.</summary>
public sealed class World
{
    internal World(ServerOptions options, Store store)
    {
        Options = options;
        Store = store;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Timers = new Timers(() => Now);
        Router = new Router(this);
        Views = new Views(this);
        Bots = new Bots(this);
    }

    public ServerOptions Options { get; }

    public Store Store { get; }

    public Random Random { get; }

    public Timers Timers { get; }

    public Router Router { get; }

    public Sessions Sessions { get; } = new();

    public Views Views { get; }

    public Bots Bots { get; }

    /// <summary>The server clock, in Unix seconds.</summary>
    public double Now => Options.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;

    /// <summary>Days since 1970; they turn at midnight UTC.</summary>
    public int Today => DailyDraws.Day(Now);

    /// <summary>The coming midnight, when all that is offered once a day is offered again.</summary>
    public uint EndOfToday => (uint)((Today + 1L) * Utility.SecondsPerDay);

    /// <summary>Runs work as one transaction, then pushes what it changed. If it throws, nothing has changed.</summary>
    public T Transact<T>(Func<Change, T> work)
    {
        var change = new Change(this);
        var result = work(change);
        var commit = Store.Commit(change);
        change.Announce();
        Pushes.Send(this, commit);
        return result;
    }

    /// <inheritdoc cref="Transact{T}"/>
    public void Transact(Action<Change> work) => Transact(change =>
    {
        work(change);
        return true;
    });
}
