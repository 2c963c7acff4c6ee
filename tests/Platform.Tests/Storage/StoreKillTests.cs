/*
 * Runs a helper program that writes to a store and prints numbers, kills it, then opens the same
 * store here and compares the saved counter with the last number printed. RunAndKill owns the
 * child process and returns that number; the tests turn it into a lower bound for the counter.
 * Folder and bound carry over between rounds, so each helper starts on the database that the
 * previous kill left behind. Child and test take turns with the file: the child has exited before
 * the store is opened, and the store is closed before the next child starts.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.Storage;

/// <summary>
/// Kills a writing process at random moments and checks that the store reopens cleanly with
/// every acknowledged write, 200 times; PENCILPAIRS_KILL_ROUNDS sets another number of rounds.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_killed_writer_loses_no_acknowledged_value_and_leaves_no_damage()
    {
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("PENCILPAIRS_KILL_ROUNDS"), out var n) ? n : 200;
        // The fixed seed repeats the same line counts, from 1 to 2999, on every run. The exact
        // moment of the kill still varies.
        var random = new Random(1234);
        var acknowledged = 0;
        for (var round = 0; round < rounds; round++)
        {
            // Max stops the bound from falling. If 500 was acknowledged and a later helper printed
            // only up to 20, the bound stays 500 and a counter of 20 fails.
            acknowledged = Math.Max(acknowledged, RunAndKill(afterLines: random.Next(1, 3000)));

            var log = new MemoryLog();
            using var opened = PreferenceStoreOpener.Open(_folder.Path, log);
            var counter = opened.Store.GetInt("counter");
            Assert.True(opened.IsPersistent && opened.Warning is null, $"round {round}: {opened.Warning}");
            Assert.Empty(log.Lines);
            // The write in flight when the process died may or may not have landed; nothing older may be missing.
            Assert.InRange(counter, acknowledged, acknowledged + 1);
            // The saved value may be one ahead of the printed one. With 812 printed and 813 saved,
            // the next round must find at least 813.
            acknowledged = counter;
        }
        Assert.Equal("ok", QuickCheck());
        // Opening after a kill must go on using the same database file, not leave a second one
        // beside it.
        Assert.Single(Directory.GetFiles(_folder.Path, "*.db"));
    }

    [Fact]
    public void A_writer_killed_inside_a_transaction_keeps_all_of_it_or_none()
    {
        var random = new Random(4321);
        var acknowledged = 0;
        for (var round = 0; round < 40; round++)
        {
            acknowledged = Math.Max(acknowledged, RunAndKill(afterLines: random.Next(1, 1500), "pair"));

            using var opened = PreferenceStoreOpener.Open(_folder.Path, new MemoryLog());
            var counter = opened.Store.GetInt("counter");
            // In this mode both keys must always match; a difference would mean that half a
            // transaction was kept.
            Assert.Equal(counter, opened.Store.GetInt("partner"));
            Assert.InRange(counter, acknowledged, acknowledged + 1);
            acknowledged = counter;
        }
    }

    private int RunAndKill(int afterLines, string? mode = null)
    {
        using var child = Process.Start(HelperStartInfo(mode))!;
        var last = 0;
        var lines = 0;
        try
        {
            while (lines < afterLines && child.StandardOutput.ReadLine() is { } line)
            {
                last = int.Parse(line, CultureInfo.InvariantCulture);
                lines++;
            }
        }
        finally
        {
            // Runs in a finally block so that a line that fails to parse does not leave the child
            // running.
            child.Kill();
        }
        // Lines the child printed before it died were acknowledged too.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            // TryParse passes over text that is not a number, where the Parse in the first loop
            // would throw.
            if (int.TryParse(line, CultureInfo.InvariantCulture, out var value))
            {
                last = value;
            }
        }
        // The caller opens the database next, so the child must be gone first.
        child.WaitForExit();
        Assert.True(lines > 0, $"the helper wrote nothing: {child.StandardError.ReadToEnd()}");
        return last;
    }

    private ProcessStartInfo HelperStartInfo(string? mode)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "PencilPairs.StoreKillHelper.dll");
        // The dotnet command line sets this variable to its own path. Without it, the current
        // process is used if it is dotnet itself, otherwise whichever dotnet the system's search
        // path finds.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host))
        {
            host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        }
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(_folder.Path);
        if (mode is not null)
        {
            info.ArgumentList.Add(mode);
        }
        return info;
    }

    /// <summary>
    /// Runs SQLite's full integrity check, which returns the single row "ok" when it finds nothing
    /// wrong and descriptions of the problems otherwise.
    /// </summary>
    private string? QuickCheck()
    {
        using var connection = new SqliteConnection($"Data Source={_folder.File(PreferenceStoreOpener.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string;
    }
}
