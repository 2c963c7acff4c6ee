/*
 * Plays the built game in a real window through a bash script of key presses, then judges the run
 * by the preferences it saved. KeyPlan finds the keys and waits by playing headless in this
 * process, Script turns them into xdotool commands, RunScript runs them on the display, and
 * ReadInts opens the saved SQLite file afterwards. The plan uses the game's static state, which is
 * why the class belongs to the GameStatics collection.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using PencilPairs.Desktop.Tests.Input;
using PencilPairs.Platform.Storage;
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests;

/// <summary>The real window played with real key events from the X server (xdotool), as a player without a mouse plays it.</summary>
[Collection(GameStatics.Name)]
public sealed class KeyboardWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-keys-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void Keys_alone_take_a_fresh_save_through_the_consent_form_and_the_menu_to_a_won_level_1()
    {
        // A missing display or xdotool skips the test on a developer's machine but fails it when
        // CI is "true", so CI cannot pass without having played the game.
        if (GameProcess.NoDisplayReason is { } reason)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI has no display: {reason}");
            Skip.If(true, reason);
        }
        Skip.If(GameProcess.NativeExecutable is null && !File.Exists(GameProcess.Dll), "the game is not built beside the tests");
        var xdotool = Which("xdotool");
        Assert.False(xdotool is null && Environment.GetEnvironmentVariable("CI") == "true", "CI has no xdotool");
        Skip.If(xdotool is null, "no xdotool on PATH");

        var plan = KeyPlan.WinLevelOne();
        output.WriteLine($"{plan.Count} keys from the first start: {string.Join(' ', plan.Select(s => s.Key))}");
        // A new directory for each run: the plan counts its keys from a fresh save, so earlier
        // progress would put them out of step.
        var data = Path.Combine(_dir, "data");
        var script = Path.Combine(_dir, "play.sh");
        File.WriteAllText(script, Script(plan, data));

        var (code, stdout, stderr) = RunScript(script);
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        Assert.Equal(0, code);

        // Won and declined: the level counter moved on and the reward reached the balance.
        var prefs = ReadInts(Path.Combine(data, PreferenceStoreOpener.FileName));
        // A key that was not saved reads as 0 here and fails the check.
        Assert.Equal(1, prefs.GetValueOrDefault("LevelCompleted"));
        Assert.True(prefs.GetValueOrDefault("TotalCoins") > 150, $"coins {prefs.GetValueOrDefault("TotalCoins")}");
    }

    private static (int Code, string Stdout, string Stderr) RunScript(string script)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!GameProcess.HasDisplay)
        {
            start.Environment["DISPLAY"] = SharedDisplay.Name;
        }
        start.ArgumentList.Add(script);
        using var process = Process.Start(start)!;
        // Both streams are drained while the script runs; a full pipe would block it until the
        // timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Kills the whole tree, because the game is a child of bash and would otherwise
            // outlive it.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the keyed run did not end: {stderr.Result}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the game, waits for its window, types each key to that window (held a little over a frame), then lets it close.</summary>
    private static string Script(List<KeyPlan.Step> plan, string data)
    {
        var game = GameProcess.NativeExecutable is { } exe ? Quote(exe) : $"dotnet {Quote(GameProcess.Dll)}";
        var s = new StringBuilder();
        s.AppendLine("set -u");
        // Runs in the background so that the script can go on to send keys, and $! keeps the
        // process id for the window search and the kill.
        s.AppendLine($"{game} --data-dir {Quote(data)} --frames 3000 &");
        s.AppendLine("game=$!");
        // By the game's process: other tests' games may have windows of the same name on the shared display.
        s.AppendLine("wid=$(timeout 60 xdotool search --sync --onlyvisible --pid $game | head -1)");
        s.AppendLine("[ -n \"$wid\" ] || { echo 'no window' >&2; kill $game; exit 1; }");
        // Matches the four seconds the plan runs before its first key.
        s.AppendLine("sleep 4");
        foreach (var step in plan)
        {
            // The invariant culture keeps a point in the number, as in "sleep 0.25"; a decimal
            // comma would break the command.
            s.AppendLine($"xdotool keydown --window $wid {step.Key}; sleep 0.03; xdotool keyup --window $wid {step.Key}; sleep {step.Wait.ToString("0.00", CultureInfo.InvariantCulture)}");
        }
        // The explicit exit 0 hides the status of the killed game, so exit code 0 does not prove a
        // win; the saved values do.
        s.AppendLine("kill $game; wait $game; exit 0");
        return s.ToString();
    }

    private static Dictionary<string, long> ReadInts(string file)
    {
        var values = new Dictionary<string, long>();
        // Read-only mode makes a missing file an error instead of creating an empty one, and
        // without pooling the file is closed before Dispose deletes the directory.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs WHERE kind = 0";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.GetInt64(1);
        }
        return values;
    }

    /// <summary>
    /// Inside single quotes bash takes everything literally, so a quote has to close the string,
    /// add an escaped quote and open it again: a'b becomes 'a'\''b'.
    /// </summary>
    private static string Quote(string s) => "'" + s.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    private static string? Which(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
