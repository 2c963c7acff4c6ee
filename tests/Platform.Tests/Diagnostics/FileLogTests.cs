/*
 * Writes through FileLog into a temporary folder and checks both the file and the console output.
 * Two string writers take the place of stdout and stderr, so each test can see which stream a
 * level went to. Where the file's content matters, the log is disposed before the file is read.
 * Some tests make the file impossible to create, to check that logging carries on at the console.
 */
using System.Text.RegularExpressions;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Tests.Storage;

namespace PencilPairs.Platform.Tests.Diagnostics;

public sealed partial class FileLogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Entries_from_many_threads_arrive_as_whole_lines()
    {
        const int threads = 8;
        const int perThread = 400;
        using (var log = new FileLog(Path.Combine(_folder.Path, "logs"), stdout: _stdout, stderr: _stderr))
        {
            // Eight threads share one log and write 400 entries each, so 3200 lines must arrive.
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (var i = 0; i < perThread; i++)
                {
                    // The thread and entry numbers make each message unique, and the tail of 0 to
                    // 199 x characters varies the length so that mixed or cut lines break the
                    // pattern.
                    var message = $"t{t}-{i} {new string('x', i % 200)}";
                    // Info is left out on purpose: it does not reach the console while the file
                    // works, and the pattern does not accept it.
                    switch (i % 3)
                    {
                        case 0: log.Debug(message); break;
                        case 1: log.Warning(message); break;
                        default: log.Error(message); break;
                    }
                }
            });
        }

        var lines = File.ReadAllLines(Path.Combine(_folder.Path, "logs", FileLog.DefaultFileName));
        Assert.Equal(threads * perThread, lines.Length);
        Assert.All(lines, line => Assert.Matches(WholeLine(), line));
        // Counting distinct ids as well as lines rules out one entry being lost while another is
        // written twice.
        Assert.Equal(threads * perThread, lines.Select(l => WholeLine().Match(l).Groups["id"].Value).Distinct().Count());
        // Errors are on stderr and the rest on stdout, so the two are joined. StringWriter is not
        // thread-safe, so this count also relies on FileLog writing to the console from one thread
        // at a time.
        var consoleLines = _stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Concat(_stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(threads * perThread, consoleLines.Count());
    }

    [Fact]
    public void Errors_go_to_stderr_and_the_rest_to_stdout()
    {
        using var log = new FileLog(_folder.Path, stdout: _stdout, stderr: _stderr);
        log.Debug("starting");
        log.Warning("slow frame");
        log.Error("boom");

        // Level names are padded to five characters, which is why WARN is followed by two spaces.
        Assert.Matches(@"DEBUG starting\r?\n.* WARN  slow frame\r?\n$", _stdout.ToString());
        Assert.Matches(@"ERROR boom\r?\n$", _stderr.ToString());
    }

    [Fact]
    public void Info_lines_reach_the_file_but_not_the_console()
    {
        using (var log = new FileLog(_folder.Path, stdout: _stdout, stderr: _stderr))
        {
            log.Debug("starting");
            log.Info("downloads skipped, no network");
            log.Warning("slow frame");
        }

        Assert.DoesNotContain("no network", _stdout.ToString() + _stderr.ToString());
        Assert.Equal(2, _stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        var lines = File.ReadAllLines(_folder.File(FileLog.DefaultFileName));
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\S+ \S+ INFO  downloads skipped, no network$", lines[1]);
    }

    [Fact]
    public void Without_a_file_info_lines_go_to_the_console_rather_than_nowhere()
    {
        // A plain file is put where a parent folder is needed, so the logs folder below it cannot
        // be created and the log has only the console.
        File.WriteAllText(_folder.File("file"), "");
        using var log = new FileLog(Path.Combine(_folder.File("file"), "logs"), stdout: _stdout, stderr: _stderr);

        log.Info("downloads skipped, no network");

        Assert.Contains("INFO  downloads skipped, no network", _stdout.ToString());
    }

    /// <summary>
    /// Line breaks of either kind become a newline and four spaces, so a continuation cannot be
    /// taken for a new entry. A break at the very end is dropped and adds no empty line.
    /// </summary>
    [Theory]
    [InlineData("one line", "one line")]
    [InlineData("first\r\nsecond\nthird\n", "first\n    second\n    third")]
    [InlineData("", "")]
    public void A_message_of_several_lines_stays_one_entry(string message, string expected)
    {
        var line = FileLog.Format(new DateTimeOffset(2026, 12, 23, 10, 15, 0, 7, TimeSpan.Zero), LogLevel.Warning, message);

        Assert.Equal("2026-12-23 10:15:00.007 WARN  " + expected, line);
    }

    [Fact]
    public void A_file_that_cannot_be_written_leaves_the_console_and_never_throws()
    {
        File.WriteAllText(_folder.File("file"), "");
        using var log = new FileLog(Path.Combine(_folder.File("file"), "logs"), stdout: _stdout, stderr: _stderr);

        log.Warning("still heard");

        Assert.False(log.IsWritingFile);
        // The failure itself is reported on stderr, while the warning that follows still takes its
        // usual way to stdout.
        Assert.Contains("logging to the console only", _stderr.ToString());
        Assert.Contains("still heard", _stdout.ToString());
    }

    [Fact]
    public void A_new_run_appends_and_a_large_log_is_kept_as_the_old_one()
    {
        using (var first = new FileLog(_folder.Path, stdout: _stdout, stderr: _stderr))
        {
            first.Debug("run one");
        }
        using (var second = new FileLog(_folder.Path, stdout: _stdout, stderr: _stderr))
        {
            second.Debug("run two");
        }
        var path = _folder.File(FileLog.DefaultFileName);
        Assert.Equal(2, File.ReadAllLines(path).Length);

        // This pushes the file past the size limit between two runs; the next FileLog to open it
        // moves it aside and starts a new one.
        File.AppendAllText(path, new string('x', (int)FileLog.RotateAtBytes));
        using (var third = new FileLog(_folder.Path, stdout: _stdout, stderr: _stderr))
        {
            third.Debug("run three");
        }
        Assert.EndsWith("DEBUG run three", Assert.Single(File.ReadAllLines(path)));
        // The old file begins with run one, so the whole earlier log was kept and not only its
        // tail.
        Assert.EndsWith("DEBUG run one", File.ReadAllLines(_folder.File("pencilpairs.old.log"))[0]);
    }

    /// <summary>
    /// The anchors and the closing run of x make a line match only if it holds one complete entry;
    /// id picks out the thread and entry numbers.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (DEBUG|WARN |ERROR) (?<id>t\d+-\d+) x*$")]
    private static partial Regex WholeLine();
}
