/*
 * Holds the one connection to the SQLite file and a lock file that keeps a second server out of
 * the same folder. The constructor takes the lock, opens the connection and then applies the
 * schema; Dispose lets go in the opposite order. Store passes its SQL through Execute and Query,
 * and wraps the writes of a commit in BeginTransaction.
 */
using Microsoft.Data.Sqlite;

namespace Gloamtide.Server;

/// <summary>The SQLite file of a data folder, which one server at a time may hold.</summary>
internal sealed class Database : IDisposable
{
    /// <summary>
    /// Runs at each opening, hence IF NOT EXISTS. The synchronous setting belongs to the connection
    /// and not to the file, so it must be set every time.
    /// </summary>
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS accounts (id INTEGER PRIMARY KEY, state TEXT NOT NULL) STRICT;
        CREATE TABLE IF NOT EXISTS teams (id INTEGER PRIMARY KEY, state TEXT NOT NULL) STRICT;
        CREATE TABLE IF NOT EXISTS logins (digest TEXT PRIMARY KEY, account INTEGER NOT NULL) STRICT;
        CREATE TABLE IF NOT EXISTS receipts (digest TEXT PRIMARY KEY, account INTEGER NOT NULL) STRICT;
        """;

    private readonly FileStream _lock;
    private readonly SqliteConnection _connection;

    public Database(string folder)
    {
        // Comes before anything touches the database, so a second server fails here without
        // opening the file.
        _lock = Lock(folder);
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse after the lock is gone.
        var address = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "server.db"),
            Pooling = false,
            DefaultTimeout = 1,
        };
        _connection = new SqliteConnection(address.ToString());
        try
        {
            _connection.Open();
            Execute(Schema);
        }
        catch
        {
            // The caller gets no object to dispose when a constructor throws, so the connection
            // and the lock are released here.
            Dispose();
            throw;
        }
    }

    public SqliteTransaction BeginTransaction() => _connection.BeginTransaction();

    /// <summary>Runs a statement whose parameters are named $1, $2 and so on.</summary>
    public void Execute(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        command.ExecuteNonQuery();
    }

    /// <summary>The first column of every row that a query finds.</summary>
    public List<T> Query<T>(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var found = new List<T>();
        while (reader.Read())
        {
            found.Add(reader.GetFieldValue<T>(0));
        }

        return found;
    }

    public void Dispose()
    {
        // The connection closes first, while the lock still keeps other servers away.
        _connection.Dispose();
        _lock.Dispose();
    }

    private static FileStream Lock(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "server.lock");
            // FileShare.None is the lock: it lasts as long as the stream is open, and the file
            // left behind afterwards does not block the next start.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error)
        {
            throw new ServerStartException($"Another server is already using the data folder {folder}.", error);
        }
    }

    private SqliteCommand Command(string sql, object[] values)
    {
        // CreateCommand attaches the connection's current transaction, so statements run after
        // BeginTransaction belong to it without being handed it.
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var index = 0; index < values.Length; index++)
        {
            // Parameter names count from 1 and the array from 0, so values[0] fills $1.
            command.Parameters.AddWithValue($"${index + 1}", values[index]);
        }

        return command;
    }
}
