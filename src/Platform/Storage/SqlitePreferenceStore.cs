using System.Globalization;
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Platform.Storage;

/// <summary>
/// The preference store kept in one small SQLite file (WAL journal, synchronous NORMAL). Every
/// value is read into memory when the store opens; each set or delete is its own committed
/// write before the call returns, so a killed process keeps everything it was told was set. A
/// <see cref="BeginTransaction"/> scope holds the store's lock until it ends and commits its
/// changes together when it does. A write the disk refuses (it is full, say) keeps its change in
/// memory and says so through <see cref="ISavingStatus"/>; it is saved with the next write that
/// works, a <see cref="TrySaveKept"/>, or at close.
/// Safe to call from any thread. Most callers want <see cref="PreferenceStoreOpener.Open(string, ILog)"/>,
/// which recovers from damaged files and unwritable folders.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore, ISavingStatus, IDisposable
{
    private const string UpsertSql = """
        INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
        """;

    private readonly object _gate = new();
    private readonly ILog _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;
    private bool _disposed;
    private int _depth;
    private SqliteTransaction? _transaction;

    // Set when a write of the open transaction failed: its changes then
    // stay in memory only, since committing the rest would store half of what belongs together.
    private bool _transactionFailed;
    private readonly List<string> _transactionKeys = [];

    private SqlitePreferenceStore(string filePath, ILog log, SqliteConnection connection, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        FilePath = filePath;
        _log = log;
        _connection = connection;
        _ints = ints;
        _floats = floats;

        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // Bound by the type of the value it is given: an int as INTEGER, a double as REAL.
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
    }

    public string FilePath { get; }

    /// <summary>Opens or creates the store at <paramref name="filePath"/>; its folder must exist.</summary>
    /// <exception cref="PreferenceStoreCorruptException">The file is not a preference store this build can read.</exception>
    /// <exception cref="SqliteException">The file cannot be created, opened or written (a read-only folder or file, say).</exception>
    public static SqlitePreferenceStore Open(string filePath, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        InspectWithoutWriting(filePath);
        var connection = PreferenceFile.Connect(filePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SqliteException($"{filePath} can only be read", SQLitePCL.raw.SQLITE_READONLY);
            }
            var ints = new Dictionary<string, int>(StringComparer.Ordinal);
            var floats = new Dictionary<string, float>(StringComparer.Ordinal);
            try
            {
                // Inspected and read before anything is written, so a file that is not ours is moved aside untouched.
                var hasLayout = PreferenceFile.Inspect(connection);
                if (hasLayout)
                {
                    PreferenceFile.Load(connection, ints, floats);
                }
                var mode = Convert.ToString(SqliteFile.Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture);
                if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                {
                    log.Warning($"preferences: {filePath} kept journal mode '{mode}' instead of WAL");
                }
                SqliteFile.Execute(connection, "PRAGMA synchronous = NORMAL");
                if (!hasLayout)
                {
                    PreferenceFile.Create(connection);
                }
            }
            catch (SqliteException e) when (SqliteFile.IsCorruption(e))
            {
                throw new PreferenceStoreCorruptException(e.Message, e);
            }
            return new SqlitePreferenceStore(filePath, log, connection, ints, floats);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A read-write connection may checkpoint or drop a WAL it cannot use when it closes, so a file
    // that turns out not to be ours is first looked at through a read-only one.
    private static void InspectWithoutWriting(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return;
        }
        try
        {
            using var connection = PreferenceFile.Connect(filePath, SqliteOpenMode.ReadOnly);
            connection.Open();
            PreferenceFile.Inspect(connection);
        }
        catch (SqliteException e) when (SqliteFile.IsCorruption(e))
        {
            throw new PreferenceStoreCorruptException(e.Message, e);
        }
        catch (SqliteException)
        {
            // Read-only access has its own limits (no -shm yet, say); the read-write open reports what matters.
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _ints.TryGetValue(key, out var v) ? v : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _floats.TryGetValue(key, out var v) ? v : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _ints.ContainsKey(key) || _floats.ContainsKey(key);
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _floats.Remove(key);
            _ints[key] = value;
            Write(key, PreferenceFile.KindInt, value);
        }
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _ints.Remove(key);
            _floats[key] = value;
            Write(key, PreferenceFile.KindFloat, float.IsNaN(value) ? DBNull.Value : (double)value);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var had = _ints.Remove(key) | _floats.Remove(key);
            if (had)
            {
                _deleteKey.Value = key;
                Run(_delete, key);
            }
        }
    }

    public IDisposable BeginTransaction()
    {
        Monitor.Enter(_gate);
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_depth++ == 0)
            {
                _transactionFailed = false;
                try
                {
                    _transaction = _connection.BeginTransaction();
                    _upsert.Transaction = _transaction;
                    _delete.Transaction = _transaction;
                }
                catch (SqliteException e)
                {
                    // No transaction then tells the writes inside that they are kept in memory only.
                    ReportFailure("a group of changes", e);
                }
            }
        }
        catch
        {
            Monitor.Exit(_gate);
            throw;
        }
        return new Scope(this);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            if (_transaction is null)
            {
                SaveKeptAtClose();
            }
            _transaction?.Dispose();
            _transaction = null;
            _upsert.Dispose();
            _delete.Dispose();
            // Closing the last connection checkpoints the WAL into the main file and removes it.
            _connection.Dispose();
        }
    }

    private void Write(string key, long kind, object value)
    {
        Bind(key, kind, value);
        Run(_upsert, key);
    }

    private void Bind(string key, long kind, object value)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = kind;
        _upsertValue.Value = value;
    }

    private void EndTransaction()
    {
        try
        {
            if (--_depth > 0)
            {
                return;
            }
            if (_transaction is not { } transaction)
            {
                // The group never began: all of it is in memory only.
                _unsaved.UnionWith(_transactionKeys);
                _transactionKeys.Clear();
                return;
            }
            _transaction = null;
            _upsert.Transaction = null;
            _delete.Transaction = null;
            try
            {
                if (_transactionFailed)
                {
                    transaction.Rollback();
                    _unsaved.UnionWith(_transactionKeys);
                }
                else
                {
                    transaction.Commit();
                    _unsaved.ExceptWith(_transactionKeys);
                    ReportSuccess();
                }
            }
            catch (SqliteException e)
            {
                _unsaved.UnionWith(_transactionKeys);
                ReportFailure("a group of changes", e);
            }
            finally
            {
                _transactionKeys.Clear();
                transaction.Dispose();
            }
        }
        finally
        {
            Monitor.Exit(_gate);
        }
    }

    private sealed class Scope(SqlitePreferenceStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended)
            {
                return;
            }
            _ended = true;
            store.EndTransaction();
        }
    }
}
