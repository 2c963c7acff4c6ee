using System.Globalization;
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Analytics;

/// <summary>
/// The writer's side of <c>analytics.db</c>: opened (or recovered) on the writer thread and used
/// only there. Events are appended in batches, one transaction each.
/// </summary>
internal sealed class AnalyticsDatabase : IDisposable
{
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _insert;
    private readonly SqliteParameter _at;
    private readonly SqliteParameter _name;
    private SqliteTransaction? _transaction;

    private AnalyticsDatabase(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;
        _insert = connection.CreateCommand();
        _insert.CommandText = AnalyticsFile.InsertSql;
        _at = _insert.Parameters.Add("$at", SqliteType.Text);
        _name = _insert.Parameters.Add("$name", SqliteType.Text);
        _insert.Prepare();
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens the file in <paramref name="folder"/>, creating both if needed. A file that is not
    /// ours or is damaged is moved aside as <c>analytics.corrupt-yyyyMMdd-HHmmss.db</c> and a new
    /// one begun; null (with a warning logged) when nothing can be written there.
    /// </summary>
    public static AnalyticsDatabase? Open(string folder, ILog log, Func<DateTime> now)
    {
        var path = AnalyticsFile.PathIn(folder);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            try
            {
                return OpenAt(path);
            }
            catch (Exception e) when (e is InvalidDataException || (e is SqliteException s && SqliteFile.IsCorruption(s)))
            {
                var moved = MoveAside(path, now());
                log.Error($"analytics: {path} cannot be read ({e.Message}); it was moved to {moved} and a new file begun");
                return OpenAt(path);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"analytics: {path} cannot be created or written ({e.Message}); this run's events are not kept");
            return null;
        }
    }

    public void Begin() => _transaction = _connection.BeginTransaction();

    public void Add(string name, long utcTicks)
    {
        _at.Value = AnalyticsFile.FormatTime(utcTicks);
        _name.Value = name;
        _insert.Transaction = _transaction;
        _insert.ExecuteNonQuery();
    }

    public void Commit()
    {
        _transaction?.Commit();
        EndTransaction();
    }

    /// <summary>Drops the open batch; never throws, since it runs after a failed write.</summary>
    public void Rollback()
    {
        try
        {
            _transaction?.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // SQLite may already have rolled the transaction back itself (a full disk, say).
        }
        EndTransaction();
    }

    public void Dispose()
    {
        EndTransaction();
        _insert.Dispose();
        // Closing the last connection checkpoints the WAL into the main file and removes it.
        _connection.Dispose();
    }

    private void EndTransaction()
    {
        _transaction?.Dispose();
        _transaction = null;
    }

    private static AnalyticsDatabase OpenAt(string path)
    {
        var connection = AnalyticsFile.Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SqliteException($"{path} can only be read", SQLitePCL.raw.SQLITE_READONLY);
            }
            var laidOut = AnalyticsFile.Inspect(connection);
            SqliteFile.Scalar(connection, "PRAGMA journal_mode = WAL");
            // Batches are small and frequent; losing the last one to a power cut is acceptable, a slow frame is not.
            SqliteFile.Execute(connection, "PRAGMA synchronous = NORMAL");
            if (!laidOut)
            {
                AnalyticsFile.Create(connection);
            }
            return new AnalyticsDatabase(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string MoveAside(string path, DateTime when)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"analytics.corrupt-{stamp}.db");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(folder, $"analytics.corrupt-{stamp}-{n}.db");
        }
        File.Move(path, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix, overwrite: true);
            }
        }
        return target;
    }
}
