using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Data.Sqlite;

namespace Gloamtide.Server;

/// <summary>
/// The committed state: every account and team, held in memory and written through to SQLite. What it hands out is for
/// reading, and a commit replaces it, so keep ids and not objects; to write, ask a <see cref="Change"/> for a draft.
/// </summary>
public sealed class Store : IDisposable
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IgnoreReadOnlyProperties = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Database _database;
    private readonly SortedDictionary<long, Account> _accounts;
    private readonly SortedDictionary<long, Team> _teams;

    private Store(Database database)
    {
        _database = database;
        _accounts = new(Load<Account>("SELECT state FROM accounts").ToDictionary(account => account.Id));
        _teams = new(Load<Team>("SELECT state FROM teams").ToDictionary(team => team.Id));
    }

    public IReadOnlyDictionary<long, Account> Accounts => _accounts;

    public IReadOnlyDictionary<long, Team> Teams => _teams;

    public IEnumerable<Account> MembersOf(long teamId) => _accounts.Values.Where(account => account.TeamId == teamId);

    /// <summary>The teams that still have a member.</summary>
    public IEnumerable<Team> LivingTeams() =>
        _teams.Values.IntersectBy(_accounts.Values.Select(account => account.TeamId), team => team.Id);

    /// <summary>The account that a sign-in id opens, if any.</summary>
    public Account? FindByLogin(string loginId) =>
        _database.Query<long>("SELECT account FROM logins WHERE digest = $1", Digest(loginId)) is [var id]
            ? _accounts[id]
            : null;

    public bool HasReceipt(string receipt) =>
        _database.Query<long>("SELECT account FROM receipts WHERE digest = $1", Digest(receipt)).Count > 0;

    public void Dispose() => _database.Dispose();

    internal static Store Open(string folder)
    {
        Database? database = null;
        try
        {
            database = new Database(folder);
            return new Store(database);
        }
        catch (Exception error)
            when (error is SqliteException or JsonException or IOException or UnauthorizedAccessException)
        {
            database?.Dispose();
            throw new ServerStartException($"Cannot open the database in {folder}: {error.Message}", error);
        }
    }

    internal static T Copy<T>(T value) => Read<T>(Write(value));

    /// <summary>Writes a change whole or not at all. Memory follows only once the file has it.</summary>
    internal Commit Commit(Change change)
    {
        var commit = new Commit(Revisions(change.Accounts, _accounts), Revisions(change.Teams, _teams));
        using (var transaction = _database.BeginTransaction())
        {
            foreach (var (_, account) in commit.Accounts)
            {
                _database.Execute("REPLACE INTO accounts VALUES ($1, $2)", account.Id, Write(account));
            }

            foreach (var (_, team) in commit.Teams)
            {
                _database.Execute("REPLACE INTO teams VALUES ($1, $2)", team.Id, Write(team));
            }

            foreach (var (loginId, accountId) in change.Logins)
            {
                _database.Execute("INSERT INTO logins VALUES ($1, $2)", Digest(loginId), accountId);
            }

            foreach (var (receipt, accountId) in change.Receipts)
            {
                _database.Execute("INSERT INTO receipts VALUES ($1, $2)", Digest(receipt), accountId);
            }

            transaction.Commit();
        }

        commit.Accounts.ForEach(revision => _accounts[revision.After.Id] = revision.After);
        commit.Teams.ForEach(revision => _teams[revision.After.Id] = revision.After);
        return commit;
    }

    private static List<Revision<T>> Revisions<T>(Dictionary<long, T> drafts, IReadOnlyDictionary<long, T> stored)
        where T : class =>
        [.. drafts
            .Select(draft => new Revision<T>(stored.GetValueOrDefault(draft.Key), draft.Value))
            .Where(revision => Write(revision.Before) != Write(revision.After))];

    /// <summary>Sign-in ids open accounts, so the file keeps only their digests.</summary>
    private static string Digest(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    private static string Write<T>(T value) => JsonSerializer.Serialize(value, Json);

    private static T Read<T>(string state) =>
        JsonSerializer.Deserialize<T>(state, Json) ?? throw new JsonException("A record is empty.");

    private IEnumerable<T> Load<T>(string sql) => _database.Query<string>(sql).Select(Read<T>);
}

/// <summary>A record before and after a commit; a new one has no before.</summary>
internal sealed record Revision<T>(T? Before, T After);

/// <summary>What a commit really changed.</summary>
internal sealed record Commit(List<Revision<Account>> Accounts, List<Revision<Team>> Teams);
