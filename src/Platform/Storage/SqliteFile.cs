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
