using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.Storage;

/// <summary>Several keys written as one: a second connection sees all of them or none, and a failed write keeps the group off the disk.</summary>
public sealed class PreferenceTransactionTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Changes_inside_are_read_back_at_once_and_reach_the_file_together_when_the_outer_scope_ends()
    {
        using var store = Open();
        store.SetInt("gone", 1);
        var scope = store.BeginTransaction();
        using (scope)
        {
            store.SetInt("TotalCoins", 120);
            using (store.BeginTransaction())
            {
                store.SetFloat("SoundVolume", 0.25f);
                store.DeleteKey("gone");
            }
            Assert.Equal(120, store.GetInt("TotalCoins"));
            Assert.False(store.HasKey("gone"));
            // The inner scope's end wrote nothing yet.
            Assert.Equal(["gone:1"], CommittedRows(store));
        }
        Assert.Equal(["SoundVolume:0.25", "TotalCoins:120"], CommittedRows(store));
        // A scope ended twice ends once: the store's lock is not given back a second time.
        scope.Dispose();
        var other = new Thread(() => store.SetInt("b", 2));
        other.Start();
        Assert.True(other.Join(5000));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_that_fails_inside_keeps_every_change_of_the_group_off_the_disk_but_in_memory()
    {
        using (var store = Open())
        {
            using (var other = Connect(store.FilePath))
            {
                using var trigger = other.CreateCommand();
                // Refuses a single key, so the failure falls in the middle of the group, with one
                // good write before it and one after.
                trigger.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'Refused' BEGIN SELECT RAISE(ABORT, 'refused'); END";
                trigger.ExecuteNonQuery();
            }
            using (store.BeginTransaction())
            {
                store.SetInt("TotalCoins", 90);
                store.SetInt("Refused", 1);
                store.SetInt("After", 2);
            }
            Assert.Equal(90, store.GetInt("TotalCoins"));
            Assert.Equal(2, store.GetInt("After"));
            // Even TotalCoins, set before the refused key, is missing from the file.
            Assert.Empty(CommittedRows(store));
            Assert.Single(_log.Lines, l => l.Message.Contains("could not save 'Refused'", StringComparison.Ordinal));

            // Once writing works again, the next group is written with every change kept in
            // memory meanwhile, and the log says saving works again.
            using (var other = Connect(store.FilePath))
            {
                using var drop = other.CreateCommand();
                drop.CommandText = "DROP TRIGGER refuse";
                drop.ExecuteNonQuery();
            }
            using (store.BeginTransaction())
            {
                store.SetInt("TotalCoins", 80);
            }
            // The 80 takes the place of the 90 that never reached the disk; the other two rows
            // keep the values from the failed group.
            Assert.Equal(["After:2", "Refused:1", "TotalCoins:80"], CommittedRows(store));
            Assert.Contains(_log.Lines, l => l.Message.Contains("works again", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_group_that_cannot_begin_commits_none_of_its_writes_until_the_next_write_that_works_saves_them_together()
    {
        using var store = Open();
        store.SetInt("TotalCoins", 150);
        using var other = Connect(store.FilePath);
        // The store's next read of the first page finds no database there: its group cannot begin.
        var header = SpoilHeader(store.FilePath, other);
        var group = store.BeginTransaction();
        RestoreHeader(store.FilePath, header, other);

        // Writes inside wait for the group, although each on its own would now be written.
        store.SetInt("TotalCoins", 90);
        store.SetInt("02", 1);
        Assert.Equal(["TotalCoins:150"], CommittedRows(store));
        group.Dispose();
        Assert.Equal(["TotalCoins:150"], CommittedRows(store));
        Assert.Equal((SavingProblem.CannotWrite, 1), (store.Problem, store.Outages));
        Assert.Equal(90, store.GetInt("TotalCoins"));

        store.SetInt("TotalHints", 2);
        Assert.Equal(["02:1", "TotalCoins:90", "TotalHints:2"], CommittedRows(store));
        Assert.Null(store.Problem);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not save a group of changes", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_thread_that_sets_a_value_waits_until_the_scope_ends()
    {
        using var store = Open();
        // A thread of its own: the scope must end on the thread that began it, which an await would not promise.
        var other = new Thread(() => store.SetInt("b", 2));
        using (store.BeginTransaction())
        {
            store.SetInt("a", 1);
            other.Start();
            // False means the thread had not finished after 200 ms, so its SetInt is held up by
            // the open scope.
            Assert.False(other.Join(200));
            // The thread that owns the scope can go on writing while the other one waits.
            store.SetInt("c", 3);
            Assert.Empty(CommittedRows(store));
        }
        // Waiting without a time limit is possible only out here; inside the scope the two threads
        // would wait for each other forever.
        other.Join();
        // The rows come sorted by key, so this shows that all three were saved, not in which
        // order.
        Assert.Equal(["a", "b", "c"], CommittedRows(store, keysOnly: true));
    }

    [Fact]
    public void The_memory_store_accepts_the_same_scopes()
    {
        var store = new MemoryPreferenceStore();
        using (store.BeginTransaction())
        {
            store.SetInt("TotalCoins", 7);
            Assert.Equal(7, store.GetInt("TotalCoins"));
        }
        Assert.Equal(7, store.GetInt("TotalCoins"));
    }

    // Every page goes into the file first, then another write tells the store's connection that
    // its cached pages are stale, then the file's header is overwritten.
    private static byte[] SpoilHeader(string path, SqliteConnection other)
    {
        Execute(other, "PRAGMA wal_checkpoint(TRUNCATE)");
        Touch(other);
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        var header = new byte[16];
        file.ReadExactly(header);
        file.Position = 0;
        file.Write(new byte[16]);
        return header;
    }

    private static void RestoreHeader(string path, byte[] header, SqliteConnection other)
    {
        using (var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            file.Write(header);
        }
        Touch(other);
    }

    // A commit that leaves the rows as they were.
    private static void Touch(SqliteConnection other) =>
        Execute(other, "BEGIN; INSERT INTO prefs VALUES ('touch', 0, 1); DELETE FROM prefs WHERE key = 'touch'; COMMIT");

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Connect(string path, bool readOnly = false)
    {
        var connection = new SqliteConnection($"Data Source={path};{(readOnly ? "Mode=ReadOnly;" : "")}Pooling=False");
        connection.Open();
        return connection;
    }

    // A second connection sees only committed data.
    private static List<string> CommittedRows(SqlitePreferenceStore store, bool keysOnly = false)
    {
        // The store's own connection would also see changes not yet committed, so a new one is
        // opened for each look.
        using var other = Connect(store.FilePath, readOnly: true);
        using var query = other.CreateCommand();
        query.CommandText = "SELECT key, value FROM prefs ORDER BY key";
        using var reader = query.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // Whole numbers and fractions are both read as double: 120 becomes "120" and 0.25
            // stays "0.25".
            rows.Add(keysOnly ? reader.GetString(0) : $"{reader.GetString(0)}:{reader.GetDouble(1)}");
        }
        return rows;
    }

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_folder.File(PreferenceStoreOpener.FileName), _log);
}
