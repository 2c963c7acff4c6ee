/*
 * Takes two connections to one new database file through connect, inspect and create, interleaved
 * by hand in a single thread. The second create must accept the layout the first one made, and
 * both connections must then recognise it at version 1. Layout supplies the three functions for
 * each kind of file, so one test body serves both.
 */
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.Storage;

/// <summary>Two copies of the game opening the same new file at once, as two windows started together do.</summary>
public sealed class FileLayoutTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public static TheoryData<string> Files => ["analytics", "preferences"];

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_two_openers_both_found_empty_is_laid_out_once_and_kept(string file)
    {
        var (connect, inspect, create) = Layout(file);
        var path = _temp.File(file + ".db");
        using var first = connect(path);
        using var second = connect(path);
        first.Open();
        second.Open();
        // Both inspections must come before the first create; otherwise the second opener would
        // already see a finished file and the race would not be tested.
        Assert.False(inspect(first));
        Assert.False(inspect(second));

        create(first);
        create(second);

        Assert.True(inspect(second));
        Assert.True(inspect(first));
        Assert.Equal(1L, SqliteFile.Layout(second).Version);
    }

    /// <summary>
    /// Any name other than "analytics" gets the preference file, so a new entry in Files needs an
    /// arm of its own here.
    /// </summary>
    private static (Func<string, SqliteConnection> Connect, Func<SqliteConnection, bool> Inspect, Action<SqliteConnection> Create) Layout(string file) => file switch
    {
        "analytics" => (p => AnalyticsFile.Connect(p, SqliteOpenMode.ReadWriteCreate), AnalyticsFile.Inspect, AnalyticsFile.Create),
        _ => (p => PreferenceFile.Connect(p, SqliteOpenMode.ReadWriteCreate), PreferenceFile.Inspect, PreferenceFile.Create),
    };

    public void Dispose() => _temp.Dispose();
}
