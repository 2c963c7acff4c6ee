using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PencilPairs.Platform.Storage;

/// <summary>The layout of the preference database: how it is checked, created and read.</summary>
internal static class PreferenceFile
{
    /// <summary>Stamped in <c>PRAGMA user_version</c>; any other value is a file this build cannot read.</summary>
    public const int LayoutVersion = 1;

    public const long KindInt = 0;
    public const long KindFloat = 1;

    // STRICT keeps SQLite from converting what is written; a NULL float is NaN, which SQLite cannot store as REAL.
    private const string CreateTable = """
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL CHECK (kind IN (0, 1)),
            value ANY CHECK ((kind = 0 AND typeof(value) = 'integer') OR (kind = 1 AND typeof(value) IN ('real', 'null')))
        ) STRICT, WITHOUT ROWID
        """;

    private static readonly string[] Columns = ["key", "kind", "value"];

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Pooling would keep the file open after Dispose, so it could not be moved aside or reset.
            Pooling = false,
        };
        return new SqliteConnection(builder.ToString());
    }

    /// <summary>
    /// Checks an opened file without writing to it; returns false for an empty one, which
    /// <see cref="Create"/> may then lay out.
    /// </summary>
    /// <exception cref="PreferenceStoreCorruptException">The file holds something else.</exception>
    public static bool Inspect(SqliteConnection connection)
    {
        var (version, objects) = SqliteFile.Layout(connection);
        if (version == 0 && objects == 0)
        {
            return false;
        }
        if (version != LayoutVersion)
        {
            throw new PreferenceStoreCorruptException($"unknown layout (version {version}, {objects} schema objects)");
        }
        if (!SqliteFile.HasColumns(connection, "prefs", Columns))
        {
            throw new PreferenceStoreCorruptException("the prefs table has unexpected columns");
        }
        // Every write replaces the row of its key, which needs the key to be the table's key.
        if (!Equals(SqliteFile.Scalar(connection, "SELECT pk FROM pragma_table_info('prefs') WHERE name = 'key'"), 1L))
        {
            throw new PreferenceStoreCorruptException("the prefs table has no key column to write by");
        }
        var check = Convert.ToString(SqliteFile.Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
        if (check != "ok")
        {
            throw new PreferenceStoreCorruptException($"quick_check failed: {check}");
        }
        return true;
    }

    /// <summary>
    /// Lays out a file <see cref="Inspect"/> found empty. Another opener may have found it empty
    /// too: the write lock is taken before looking again, so the later one waits for the first's
    /// layout and keeps it.
    /// </summary>
    public static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        if (!Inspect(connection))
        {
            SqliteFile.Execute(connection, CreateTable);
            SqliteFile.Execute(connection, $"PRAGMA user_version = {LayoutVersion}");
        }
        transaction.Commit();
    }

    /// <exception cref="PreferenceStoreCorruptException">A row holds what this layout never writes: a value of the wrong type, say.</exception>
    public static void Load(SqliteConnection connection, IDictionary<string, int> ints, IDictionary<string, float> floats)
    {
        using var command = connection.CreateCommand();
        // The stored types are asked for, not converted: SQLite would read a text as the integer 0
        // and a missing value would throw, where a file made by something else is damaged.
        command.CommandText = "SELECT key, kind, value, typeof(key), typeof(kind), typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(3) != "text" || reader.GetString(4) != "integer")
            {
                throw new PreferenceStoreCorruptException($"a row has a {reader.GetString(3)} key and a {reader.GetString(4)} kind");
            }
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var type = reader.GetString(5);
            if (kind == KindInt ? type != "integer" : kind != KindFloat || type is not ("real" or "null"))
            {
                throw new PreferenceStoreCorruptException($"the value of '{key}' has the wrong type ({type} for kind {kind})");
            }
            if (kind == KindInt)
            {
                var value = reader.GetInt64(2);
                if (value is < int.MinValue or > int.MaxValue)
                {
                    throw new PreferenceStoreCorruptException($"the value of '{key}' is out of range");
                }
                ints[key] = (int)value;
            }
            else
            {
                floats[key] = reader.IsDBNull(2) ? float.NaN : (float)reader.GetDouble(2);
            }
        }
    }
}
