/*
 * Tests the listing of saved analytics events, partly through the real executable and partly by
 * calling EventsCommand.Run with string writers. Log fills a store in a temporary folder, the
 * command prints it, and Names cuts the printed lines back to event names for comparison. Each
 * test gets its own folder, removed by Dispose.
 */
using System.Text.RegularExpressions;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Desktop.Tests;

public sealed partial class EventsCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-events-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Only a path: the folder is not created here, and the test without an analytics file relies
    /// on that.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    /// <summary>
    /// The store is disposed before the method returns, so the command opens one that has been
    /// closed.
    /// </summary>
    private void Log(params string[] names)
    {
        using var analytics = new SqliteAnalytics(Data, new MemoryLog());
        foreach (var name in names)
        {
            analytics.LogEvent(name);
        }
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z  (.*)$")]
    private static partial Regex EventLine();

    /// <summary>
    /// A line that does not have the expected form becomes a marker instead of being dropped, so
    /// the comparison fails on it.
    /// </summary>
    private static List<string> Names(string stdout) =>
        [.. stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => EventLine().Match(l)).Select(m => m.Success ? m.Groups[1].Value : $"<bad line {m.Value}>")];

    /// <summary>
    /// The test logs 60 events, so the bare flag shows its default of 50, a count of 3 shows
    /// numbers 57, 58 and 59, and a count of 100 shows the 60 there are.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--events" }, 50)]
    [InlineData(new[] { "--events", "3" }, 3)]
    [InlineData(new[] { "--events=100" }, 60)]
    public void The_executable_prints_the_latest_events_oldest_first_with_their_times_and_exits_0(string[] flags, int shown)
    {
        Log([.. Enumerable.Range(0, 60).Select(i => $"VKR-AAdmob_iAd_Loaded_H_Ecpm {i}")]);

        var (code, stdout, stderr) = GameProcess.Run(window: false, [.. flags, "--data-dir", Data]);

        Assert.True(code == 0, stderr);
        Assert.Equal(Enumerable.Range(60 - shown, shown).Select(i => $"VKR-AAdmob_iAd_Loaded_H_Ecpm {i}"), Names(stdout));
    }

    [Fact]
    public void Without_an_analytics_file_nothing_is_printed_and_nothing_is_created()
    {
        var (code, stdout, stderr) = GameProcess.Run(window: false, "--data-dir", Data, "--events");

        Assert.Equal((0, "", ""), (code, stdout, stderr));
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void Control_characters_in_a_name_are_shown_escaped_on_the_events_own_line()
    {
        // Raw line breaks would split one event over several lines, and the escape character could
        // recolour the terminal. Both must come out as visible text, while accented letters stay
        // as they are.
        Log("Interstitial ad loaded with response : {\n\t\"id\": 1\r}", "red \u001b[31m text", "plain ünï");
        var stdout = new StringWriter();

        var code = EventsCommand.Run(Data, 10, stdout, new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal(["Interstitial ad loaded with response : {\\n\\t\"id\": 1\\r}", "red \\u001b[31m text", "plain ünï"], Names(stdout.ToString()));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named_on_stderr_with_exit_1()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, AnalyticsFile.FileName), "not a database, only text that is long enough to read a header from it");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = EventsCommand.Run(Data, 10, stdout, stderr);

        Assert.Equal(EventsCommand.UnreadableExitCode, code);
        // The error goes to stderr alone, so a script reading stdout never takes it for an event.
        Assert.Empty(stdout.ToString());
        Assert.Contains(AnalyticsFile.PathIn(Data), stderr.ToString());
    }
}
