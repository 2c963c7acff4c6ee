using System.Globalization;
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Analytics;

/// <summary>
/// The layout of <c>analytics.db</c>: one row per event, in the order logged, with its UTC time
/// as ISO 8601 text (milliseconds, "Z") so the file reads plainly in any SQLite tool.
/// </summary>
public static class AnalyticsFile
{
    public const string FileName = "analytics.db";

    /// <summary>Stamped in <c>PRAGMA user_version</c>; any other value is a file this build did not write.</summary>
    internal const int LayoutVersion = 1;

    internal const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    internal const string InsertSql = "INSERT INTO events (at, name) VALUES ($at, $name)";

    private const string CreateTable = """
        CREATE TABLE events (
            id INTEGER PRIMARY KEY,
            at TEXT NOT NULL,
            name TEXT NOT NULL
        ) STRICT
        """;

    private static readonly string[] Columns = ["id", "at", "name"];

    public static string PathIn(string folder) => Path.Combine(Path.GetFullPath(folder), FileName);

    /// <summary>
    /// The last <paramref name="count"/> events of the file in <paramref name="folder"/>, oldest
    /// first; none when there is no file. Only reads, so a running game may keep writing meanwhile.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not an analytics file this build can read.</exception>
    /// <exception cref="SqliteException">The file cannot be opened.</exception>
    public static IReadOnlyList<AnalyticsEvent> ReadLast(string folder, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var path = PathIn(folder);
        if (!File.Exists(path) || count == 0)
        {
            return [];
        }
        // Read-write without create: a read-only connection would leave behind the WAL files it
        // opens, where the last read-write connection to close removes them.
        using var connection = Connect(path, SqliteOpenMode.ReadWrite);
        connection.Open();
        if (!Inspect(connection))
        {
            return [];
        }
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT at, name FROM (SELECT id, at, name FROM events ORDER BY id DESC LIMIT $count) ORDER BY id";
        command.Parameters.AddWithValue("$count", count);
        var events = new List<AnalyticsEvent>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var at = DateTime.ParseExact(reader.GetString(0), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            events.Add(new AnalyticsEvent(reader.GetString(1), at));
        }
        return events;
    }

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Pooling would keep the file open after Dispose, so it could not be moved aside.
            Pooling = false,
            // A second copy of the game writing the same folder waits its turn instead of failing.
            DefaultTimeout = 5,
        };
        return new SqliteConnection(builder.ToString());
    }

    /// <summary>False for an empty file, which <see cref="Create"/> may then lay out.</summary>
    /// <exception cref="InvalidDataException">The file holds something else.</exception>
    internal static bool Inspect(SqliteConnection connection)
    {
        var (version, objects) = SqliteFile.Layout(connection);
        if (version == 0 && objects == 0)
        {
            return false;
        }
        if (version != LayoutVersion || !SqliteFile.HasColumns(connection, "events", Columns))
        {
            throw new InvalidDataException($"not an analytics file (layout version {version}, {objects} schema objects)");
        }
        return true;
    }

    /// <summary>
    /// Lays out a file <see cref="Inspect"/> found empty. A second copy of the game may have found
    /// it empty too: the write lock is taken before looking again, so the later of the two waits
    /// for the first's layout and keeps it.
    /// </summary>
    internal static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        if (!Inspect(connection))
        {
            SqliteFile.Execute(connection, CreateTable);
            SqliteFile.Execute(connection, $"PRAGMA user_version = {LayoutVersion}");
        }
        transaction.Commit();
    }

    internal static string FormatTime(long utcTicks) => new DateTime(utcTicks, DateTimeKind.Utc).ToString(TimeFormat, CultureInfo.InvariantCulture);
}
