using Microsoft.Data.Sqlite;

namespace PencilPairs.Platform.Storage;

/// <summary>The small SQLite calls the game's database files share: the preference store and the analytics file.</summary>
internal static class SqliteFile
{
    /// <summary>True when SQLite says the file is damaged or is no database at all.</summary>
    public static bool IsCorruption(SqliteException e) => e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The layout version stamped in the file and how many tables and indexes it holds, read in one
    /// statement: two reads would each see the file as it was then, and a reader that looked between
    /// them while another connection laid the file out took it for something else.
    /// </summary>
    public static (long Version, long Objects) Layout(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT user_version, (SELECT count(*) FROM sqlite_schema) FROM pragma_user_version";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>Whether <paramref name="table"/> has exactly <paramref name="columns"/>, in that order.</summary>
    public static bool HasColumns(SqliteConnection connection, string table, IReadOnlyList<string> columns)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", table);
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        return names.SequenceEqual(columns, StringComparer.Ordinal);
    }
}
