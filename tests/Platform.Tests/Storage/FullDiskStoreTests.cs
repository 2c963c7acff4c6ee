/*
 * Runs SqlitePreferenceStore on a small mounted disk that the tests fill and free again. Changes
 * go in through the store, while Committed reads the same file over a second connection, so a test
 * sees what has reached the disk and not what the store holds in memory. Problem, Outages and the
 * log are checked beside it, to show when an outage starts, ends and is counted.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.Storage;

/// <summary>The store on a disk that runs full and gets room again: nothing it was told is lost, and each outage is told once.</summary>
public sealed class FullDiskStoreTests : IDisposable
{
    /// <summary>
    /// Null where no disk can be mounted. Dispose allows for that, but StorePath does not, so tests
    /// that use it need SmallDiskFact and not a plain Fact.
    /// </summary>
    private readonly SmallDisk _disk = SmallDisk.CanMount ? new SmallDisk(1024 * 1024) : null!;
    private readonly MemoryLog _log = new();

    public void Dispose() => _disk?.Dispose();

    private string StorePath => Path.Combine(_disk.Path, PreferenceStoreOpener.FileName);

    [SmallDiskFact]
    public void Changes_refused_by_a_full_disk_are_saved_as_memory_holds_them_with_the_first_write_that_works_and_writing_goes_on()
    {
        using var store = SqlitePreferenceStore.Open(StorePath, _log);
        store.SetInt("TotalCoins", 150);
        store.SetInt("Gone", 1);

        _disk.Fill();
        store.SetInt("TotalCoins", 90);
        store.SetFloat("SoundVolume", 0.3f);
        store.DeleteKey("Gone");
        // Three refused changes in a row make one outage, not three.
        Assert.Equal((SavingProblem.DiskFull, 1), (store.Problem, store.Outages));
        // The file still has the old state, including the key whose deletion was refused.
        Assert.Equal(["Gone:0:1", "TotalCoins:0:150"], Committed());
        Assert.False(store.TrySaveKept());

        _disk.Free();
        // This one write carries the kept changes with it: coins go from 150 to 90, the volume is
        // added and "Gone" disappears.
        store.SetInt("LevelCompleted", 3);
        // The float goes back as the float it was, not as a number of another kind or a deletion.
        Assert.Equal(["LevelCompleted:0:3", $"SoundVolume:1:{(double)0.3f}", "TotalCoins:0:90"], Committed());
        Assert.Null(store.Problem);
        store.SetInt("TotalHints", 1);
        Assert.Contains("TotalHints:0:1", Committed());
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Single(_log.Lines, l => l.Message.StartsWith("preferences: saving to", StringComparison.Ordinal) && l.Message.EndsWith("works again", StringComparison.Ordinal));
    }

    [SmallDiskFact]
    public void A_second_outage_is_counted_and_logged_again_and_what_it_kept_is_saved_by_a_retry_or_at_close()
    {
        using (var store = SqlitePreferenceStore.Open(StorePath, _log))
        {
            _disk.Fill();
            store.SetInt("TotalCoins", 90);
            _disk.Free();
            Assert.True(store.TrySaveKept());
            // The problem clears once the kept change is saved, but Outages is a running total and
            // stays at 1.
            Assert.Equal((null, 1), (store.Problem, store.Outages));
            Assert.Equal(["TotalCoins:0:90"], Committed());

            _disk.Fill();
            store.SetInt("TotalCoins", 80);
            Assert.Equal((SavingProblem.DiskFull, 2), (store.Problem, store.Outages));
            // Room is back but no write or retry follows, so only closing the store can save the
            // 80.
            _disk.Free();
        }

        Assert.Equal(["TotalCoins:0:80"], Committed());
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("preferences: could not save 'TotalCoins'", StringComparison.Ordinal)));
        // Two outages but one such line: the retry ended the first, while the second ended at
        // close, which has its own message.
        Assert.Single(_log.Lines, l => l.Message.StartsWith("preferences: saving to", StringComparison.Ordinal) && l.Message.EndsWith("works again", StringComparison.Ordinal));
        Assert.Single(_log.Lines, l => l.Message.Contains("saved to", StringComparison.Ordinal) && l.Message.EndsWith("at close", StringComparison.Ordinal));
    }

    // What another connection sees: only committed rows, as key:kind:value.
    private List<string> Committed()
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // on the disk between checks.
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = query.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // GetValue returns the type SQLite stored, so a float saved as a whole number would
            // show up here; the invariant culture keeps the decimal point.
            rows.Add(string.Create(CultureInfo.InvariantCulture, $"{reader.GetString(0)}:{reader.GetInt64(1)}:{reader.GetValue(2)}"));
        }
        return rows;
    }
}
