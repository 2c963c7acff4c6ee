/*
 * Exercises PreferenceStoreOpener against real files in a temporary folder: creating a store,
 * moving an unreadable file aside, falling back to memory where nothing can be written, and
 * resetting. Each test brings the folder into some state, calls Open or Reset, then checks the
 * returned result, the log and the files left behind. Sql and DamagePages make the bad files, and
 * AssertPlaysOnInMemory holds the checks that the fallback tests share.
 */
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.Storage;

public sealed class PreferenceStoreOpenerTests : IDisposable
{
    /// <summary>
    /// Passed as the clock where a file is to be moved aside, so the time stamp in its new name is
    /// known in advance.
    /// </summary>
    private static readonly DateTime When = new(2026, 12, 23, 10, 15, 0);
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(PreferenceStoreOpener.FileName);

    [Fact]
    public void A_missing_folder_is_created_and_the_store_starts_empty()
    {
        var folder = Path.Combine(_folder.Path, "a", "b");
        using var opened = PreferenceStoreOpener.Open(folder, _log);

        Assert.True(opened.IsPersistent);
        Assert.Null(opened.Warning);
        Assert.False(opened.Store.HasKey("TotalCoins"));
        Assert.True(File.Exists(Path.Combine(folder, PreferenceStoreOpener.FileName)));
        // A first start is no problem to report, so creating the folder and the file must leave
        // the log empty.
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The columns take values of other types and have no checks, so SQLite accepts the bad rows
    /// below. The user_version of 1 matches our layout, which leaves the row itself as the reason
    /// to refuse the file.
    /// </summary>
    private const string LooseTable = "CREATE TABLE prefs (key ANY PRIMARY KEY, kind ANY, value ANY); PRAGMA user_version = 1";

    /// <summary>
    /// The cases come ever closer to a good store: no database at all, a foreign one, a wrong
    /// table, a newer version, damage behind a good header, and last our layout with one thing
    /// wrong. Each action writes its file at the path it is given; the text only names the case.
    /// </summary>
    public static TheoryData<string, Action<string>> UnreadableFiles => new()
    {
        { "garbage bytes", path => File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31))]) },
        { "text file", path => File.WriteAllText(path, "TotalCoins=150\n") },
        { "another program's database", path => Sql(path, "CREATE TABLE settings (name TEXT, value TEXT)") },
        { "prefs table of another shape", path => Sql(path, "CREATE TABLE prefs (key TEXT, value TEXT); PRAGMA user_version = 1") },
        { "newer layout", path => Sql(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value ANY); PRAGMA user_version = 7") },
        { "damaged pages", DamagePages },
        // Files of our layout as another program could leave them, without the checks our table has.
        { "a value of the wrong type", path => Sql(path, $"{LooseTable}; INSERT INTO prefs VALUES ('TotalCoins', 0, 'lots')") },
        { "a whole number that lost its value", path => Sql(path, $"{LooseTable}; INSERT INTO prefs VALUES ('TotalCoins', 0, NULL)") },
        { "a kind that is no kind", path => Sql(path, $"{LooseTable}; INSERT INTO prefs VALUES ('TotalCoins', 2, 1.5)") },
        { "a key that is no text", path => Sql(path, $"{LooseTable}; INSERT INTO prefs VALUES (7, 0, 1)") },
        { "a table without its key", path => Sql(path, "CREATE TABLE prefs (key TEXT, kind INTEGER, value ANY); PRAGMA user_version = 1; INSERT INTO prefs VALUES ('TotalCoins', 0, 1)") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_and_play_starts_from_defaults(string what, Action<string> spoil)
    {
        spoil(StorePath);
        // Read before the opener touches the file, to prove below that moving it aside keeps every
        // byte.
        var original = File.ReadAllBytes(StorePath);

        using var opened = PreferenceStoreOpener.Open(_folder.Path, _log, () => When);

        var aside = _folder.File("prefs.corrupt-20261223-101500.db");
        Assert.True(opened.IsPersistent, what);
        Assert.Equal(aside, opened.MovedAsidePath);
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.NotNull(opened.Warning);
        // The fresh store has no such key, so the caller's default of 5 comes back.
        Assert.Equal(5, opened.Store.GetInt("TotalCoins", 5));
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains(StorePath, error);
        Assert.Contains(aside, error);

        opened.Store.SetInt("TotalCoins", 150);
        // Closed early so that the reopened store reads from the file. The using disposes the
        // result again at the end of the test, so a second Dispose must do no harm.
        opened.Dispose();
        using var reopened = PreferenceStoreOpener.Open(_folder.Path, new MemoryLog());
        Assert.Equal(150, reopened.Store.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_second_failure_in_the_same_second_gets_its_own_name()
    {
        // The clock stands still, so both rounds ask for the same name and the second has to take
        // the "-2" one instead of overwriting the first.
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllText(StorePath, "not a database");
            // SQLite looks for its write-ahead log by the database's name. Left behind, a stale
            // one would sit beside the new store, so it has to move too and keep a matching name.
            File.WriteAllText(StorePath + "-wal", "stale");
            PreferenceStoreOpener.Open(_folder.Path, _log, () => When).Dispose();
        }
        Assert.True(File.Exists(_folder.File("prefs.corrupt-20261223-101500.db")));
        Assert.True(File.Exists(_folder.File("prefs.corrupt-20261223-101500.db-wal")));
        Assert.True(File.Exists(_folder.File("prefs.corrupt-20261223-101500-2.db")));
        Assert.True(File.Exists(_folder.File("prefs.corrupt-20261223-101500-2.db-wal")));
    }

    [Fact]
    public void A_folder_that_cannot_exist_gives_a_memory_store_and_a_warning()
    {
        // A path below a plain file cannot be created by anyone, root included.
        File.WriteAllText(_folder.File("file"), "");
        var opened = PreferenceStoreOpener.Open(Path.Combine(_folder.File("file"), "data"), _log);

        AssertPlaysOnInMemory(opened);
    }

    [ReadOnlyFolderFact]
    public void A_read_only_folder_gives_a_memory_store_and_a_warning()
    {
        using var readOnly = new ReadOnlyFolder(_folder.Path);

        AssertPlaysOnInMemory(PreferenceStoreOpener.Open(_folder.Path, _log));
        // The failed attempt must not leave an empty store file behind.
        Assert.False(File.Exists(StorePath));
    }

    [ReadOnlyFolderFact]
    public void A_store_that_can_be_read_but_not_written_still_shows_its_values()
    {
        // The store is closed before the folder turns read-only, so the 420 is in the file by
        // then.
        using (var store = SqlitePreferenceStore.Open(StorePath, _log))
        {
            store.SetInt("TotalCoins", 420);
        }
        var before = File.ReadAllBytes(StorePath);
        using var readOnly = new ReadOnlyFolder(_folder.Path);

        var opened = PreferenceStoreOpener.Open(_folder.Path, _log);

        // Looking at a store that cannot be written must not change its file.
        Assert.Equal(before, File.ReadAllBytes(StorePath));

        // The value comes from the file although the store is a memory one, as the next check
        // shows: what could be read was carried over.
        Assert.Equal(420, opened.Store.GetInt("TotalCoins"));
        AssertPlaysOnInMemory(opened);
    }

    [Fact]
    public void Reset_moves_the_store_aside_and_the_next_open_starts_from_defaults()
    {
        // Closed before Reset, which moves the file and should not find it in use.
        using (var opened = PreferenceStoreOpener.Open(_folder.Path, _log))
        {
            opened.Store.SetInt("TotalCoins", 999);
        }

        var moved = PreferenceStoreOpener.Reset(_folder.Path, _log, () => When);

        Assert.Equal(_folder.File("prefs.reset-20261223-101500.db"), moved);
        using var fresh = PreferenceStoreOpener.Open(_folder.Path, _log);
        Assert.False(fresh.Store.HasKey("TotalCoins"));
        // With no store in the folder there is nothing to move, and Reset returns null.
        Assert.Null(PreferenceStoreOpener.Reset(Path.Combine(_folder.Path, "empty"), _log));
    }

    /// <summary>
    /// Checks the whole fallback: the result says it is not persistent, the player's warning and
    /// one log line tell of it, and the store still takes and returns values for this session. The
    /// log must not already hold such a warning, or Single fails.
    /// </summary>
    private void AssertPlaysOnInMemory(PreferenceStoreOpenResult opened)
    {
        Assert.False(opened.IsPersistent);
        Assert.IsType<MemoryPreferenceStore>(opened.Store);
        Assert.Contains("not be saved", opened.Warning);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be created or written", StringComparison.Ordinal));
        opened.Store.SetInt("TotalCoins", 7);
        Assert.Equal(7, opened.Store.GetInt("TotalCoins"));
    }

    private static void Sql(string path, string sql)
    {
        // Pooling is off so that disposing the connection lets go of the file, which the test then
        // reads and the opener moves.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // A real store with many rows, then a stretch of its index pages overwritten: the header still
    // says SQLite, so only the integrity check can tell.
    private static void DamagePages(string path)
    {
        // The store is closed before the raw overwrite, so its own writes cannot land on top of
        // the damage.
        using (var store = SqlitePreferenceStore.Open(path, new MemoryLog()))
        {
            for (var i = 0; i < 2000; i++)
            {
                // Each key is 50 characters long, so 2000 of them fill about 100,000 bytes, well
                // past the end of the stretch overwritten below.
                store.SetInt($"key-{i:D5}-{new string('x', 40)}", i);
            }
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        // With SQLite's usual 4096-byte pages this skips the first three, header included, and
        // spoils the next four: bytes 12,288 to 28,671.
        file.Position = 4096 * 3;
        file.Write([.. Enumerable.Repeat((byte)0x5A, 4096 * 4)]);
    }
}
