/*
 * Checks the preference store against a real SQLite file. Values written through one store are
 * read back through a second store opened on the same path, or through a raw connection that sees
 * what is on disk, not what the first store holds in memory. The test framework builds a new
 * instance for each test case, so the folder and log are not shared; stores and connections are
 * closed inside the test, before Dispose removes the folder.
 */
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<float> Floats => new() { 0.1f, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.NaN, 1e-7f };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit_after_reopening(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
        }
        using var reopened = Open();
        // Compares the bits because float equality cannot tell -0 from 0, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void Values_kinds_and_deletions_survive_reopening()
    {
        using (var store = Open())
        {
            store.SetInt("TotalCoins", 150);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("SoundVolume", 0.75f);
            // One key is written as a float and then as an int. The later kind replaces the
            // earlier one, so after reopening GetInt gives 7 while GetFloat finds no float and
            // returns its fallback, -1.
            store.SetFloat("switched", 2.5f);
            store.SetInt("switched", 7);
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
            // Deleting a key that was not set must neither throw nor log; the empty log at the end
            // covers the second half.
            store.DeleteKey("never-set");
        }

        using var reopened = Open();
        Assert.Equal(150, reopened.GetInt("TotalCoins"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.75f, reopened.GetFloat("SoundVolume"));
        Assert.Equal(7, reopened.GetInt("switched"));
        Assert.Equal(-1f, reopened.GetFloat("switched", -1f));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(42, reopened.GetInt("gone", 42));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Each_set_is_committed_before_it_returns()
    {
        using var store = Open();
        store.SetInt("LevelCompleted", 3);
        store.SetFloat("MusicVolume", 0.5f);
        store.SetInt("deleted", 1);
        store.DeleteKey("deleted");

        // A second connection sees only committed data, so this checks the write went through.
        using var other = new SqliteConnection($"Data Source={store.FilePath};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var query = other.CreateCommand();
        query.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = query.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // Kind is 0 for an int and 1 for a float, as the expected rows show; GetDouble reads
            // the value of both.
            rows.Add($"{reader.GetString(0)}:{reader.GetInt64(1)}:{reader.GetDouble(2)}");
        }
        Assert.Equal(["LevelCompleted:0:3", "MusicVolume:1:0.5"], rows);
    }

    [Fact]
    public void The_file_uses_a_write_ahead_log()
    {
        using var store = Open();
        store.SetInt("k", 1);
        Assert.True(File.Exists(store.FilePath + "-wal"));
        // The journal mode is kept in the database file, so a connection that does not ask for it
        // still reports it.
        using var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        other.Open();
        using var query = other.CreateCommand();
        query.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", query.ExecuteScalar());
    }

    [Fact]
    public void A_disposed_store_refuses_writes_and_releases_the_file()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 2));
        Assert.Throws<ObjectDisposedException>(() => store.SetFloat("k", 2f));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteKey("k"));
        Assert.Throws<ObjectDisposedException>(store.BeginTransaction);
        // Unlike the writes above, this call answers a disposed store with false instead of
        // throwing.
        Assert.False(store.TrySaveKept());
        // SQLite removes the log when the last connection closes, so a leftover would mean one is
        // still open.
        Assert.False(File.Exists(store.FilePath + "-wal"));
        File.Move(store.FilePath, store.FilePath + ".moved");
    }

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_folder.File(PreferenceStoreOpener.FileName), _log);
}
