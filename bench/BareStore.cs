using Microsoft.Data.Sqlite;

namespace PencilPairs.Bench;

/// <summary>
/// The store bench's baseline: the same table and pragmas (WAL, synchronous NORMAL) driven by one
/// prepared upsert on a bare connection, and reads from a bare dictionary; what the store's own
/// layers (checks, cache, journal of failures) are read against.
/// </summary>
public sealed class BareStore : IDisposable
{
    private const string Table = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _value;

    public BareStore(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        Execute(Table);
        _upsert = _connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();
    }

    public Dictionary<string, int> Memory { get; } = new(StringComparer.Ordinal);

    public void Set(string key, long kind, object value)
    {
        _key.Value = key;
        _kind.Value = kind;
        _value.SqliteType = value is double ? SqliteType.Real : SqliteType.Integer;
        _value.Value = value;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>Runs <paramref name="work"/> in one transaction, committed at its end.</summary>
    public void InTransaction(Action work)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        work();
        transaction.Commit();
        _upsert.Transaction = null;
    }

    /// <summary>Opens the file at <paramref name="path"/> as the store does at its least: the pragmas, the table, every row read.</summary>
    public static int OpenAndRead(string path)
    {
        using var store = new BareStore(path);
        using var read = store._connection.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM prefs";
        using var rows = read.ExecuteReader();
        var count = 0;
        while (rows.Read())
        {
            count++;
        }
        return count;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }
}
