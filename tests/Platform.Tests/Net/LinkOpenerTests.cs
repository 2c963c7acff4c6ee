/*
 * Checks how LinkOpener vets a web address, hands it to the platform's opener on another thread
 * and reports the outcome. Most tests pass a delegate in place of the real process start: Record
 * puts the start info and the running thread's id into a blocking collection, and the test takes
 * it out with a time limit, since Open may return before the delegate has run. Log lines and
 * queued callbacks are polled for in the same way. Only the last theory starts real programs.
 * xUnit builds a new instance for each case, so the log and the collection start empty.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Tests.Net;

public sealed class LinkOpenerTests
{
    private readonly MemoryLog _log = new();
    private readonly BlockingCollection<(ProcessStartInfo Info, int Thread)> _started = [];

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("privacy.html")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/game")]
    [InlineData("http://x; rm -rf /")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_web_link_is_refused_and_logged(string? url)
    {
        var opener = new LinkOpener(_log, Record);

        Assert.False(opener.Open(url));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("link refused", StringComparison.Ordinal));
        // Nothing should arrive, so each passing case spends this wait in full; hence 20 ms and
        // not seconds.
        Assert.False(_started.TryTake(out _, 20));
    }

    /// <summary>
    /// The second value is the normalized address: scheme and host in lower case, a space as %20
    /// and a double quote as %22, while ; $ ( and ) stay as they are. Those would matter to a
    /// shell, so the test also demands that none is used outside Windows.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("HTTP://Example.com/more games", "http://example.com/more%20games")]
    [InlineData("http://x/?q=a; rm -rf ~ \"$(reboot)\"", "http://x/?q=a;%20rm%20-rf%20~%20%22$(reboot)%22")]
    public void A_web_link_reaches_the_platform_opener_as_one_argument_without_a_shell(string url, string argument)
    {
        var opener = new LinkOpener(_log, Record);

        Assert.True(opener.Open(url));

        Assert.True(_started.TryTake(out var started, TimeSpan.FromSeconds(5)));
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(started.Info.UseShellExecute);
            // ArgumentList passes each entry as one argument without splitting it, so a single
            // entry means the opener sees the whole address.
            Assert.Equal([argument], started.Info.ArgumentList);
        }
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", started.Info.FileName);
        }
        Assert.Empty(started.Info.Arguments);
        Assert.Empty(_log.Lines);
        // Windows: the shell gets the checked, escaped address alone, as the file to open.
        var shell = LinkOpener.WindowsShellStartInfo(new Uri(url));
        Assert.True(shell.UseShellExecute);
        Assert.Equal(argument, shell.FileName);
        Assert.Empty(shell.ArgumentList);
        Assert.Empty(shell.Arguments);
    }

    [Fact]
    public void Open_returns_while_the_opener_is_still_starting()
    {
        using var release = new ManualResetEventSlim();
        var opener = new LinkOpener(_log, info =>
        {
            Record(info);
            // Holds the delegate inside its call while the test looks. The limit lets that thread
            // end even if an assertion fails before Set.
            release.Wait(TimeSpan.FromSeconds(10));
        });

        Assert.True(opener.Open("https://example.com/"));

        Assert.True(_started.TryTake(out var started, TimeSpan.FromSeconds(5)));
        // An Open that ran the delegate itself would still return true, only ten seconds late, so
        // it is the thread id that tells the two apart.
        Assert.NotEqual(Environment.CurrentManagedThreadId, started.Thread);
        release.Set();
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        using var done = new ManualResetEventSlim();
        var opener = new LinkOpener(_log, _ =>
        {
            done.Set();
            throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        });

        // True means the address was accepted and handed on; the failure comes later, on the other
        // thread, and shows only in the log.
        Assert.True(opener.Open("https://example.com/"));

        Assert.True(done.Wait(TimeSpan.FromSeconds(5)));
        // The delegate sets done before it throws, so the warning may not be written yet and has
        // to be polled for.
        var waited = Stopwatch.StartNew();
        while (_log.Lines.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
        }
        Assert.True(_log.Contains(LogLevel.Warning, "could not open https://example.com/"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whether_the_opener_took_the_link_is_told_on_the_main_thread_queue(bool takes)
    {
        var queue = new MainThreadQueue();
        var opener = new LinkOpener(_log, _ =>
        {
            if (!takes)
            {
                throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
            }
        }, queue);
        // Null means the callback has not run, which keeps "not told yet" apart from "told false".
        bool? told = null;

        Assert.True(opener.Open("https://example.com/", took => told = took));

        var waited = Stopwatch.StartNew();
        while (queue.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
        }
        // The outcome is already queued here, yet the callback must not have run: only Drain,
        // called on this thread, may run it.
        Assert.Null(told);
        queue.Drain(e => throw e);
        Assert.Equal(takes, told);
    }

    /// <summary>
    /// The Unix programs true and false do nothing but exit with 0 and 1; the third path does not
    /// exist, so the start itself fails.
    /// </summary>
    public static TheoryData<string, bool> Openers => new()
    {
        { "true", true },
        { "false", false },
        { "/nonexistent/opener", false },
    };

    [SkippableTheory]
    [MemberData(nameof(Openers))]
    public void An_opener_that_cannot_start_or_ends_in_failure_did_not_take_the_link(string program, bool took)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "these openers are Unix programs, and the exit code of the Windows opener means nothing");
        // StartAndWait reports success by returning and failure by throwing, and an exception of
        // whatever type counts as not taken.
        var threw = false;
        try
        {
            LinkOpener.StartAndWait(new ProcessStartInfo(program) { UseShellExecute = false });
        }
        catch (Exception)
        {
            threw = true;
        }

        Assert.Equal(took, !threw);
    }

    private void Record(ProcessStartInfo info) => _started.Add((info, Environment.CurrentManagedThreadId));
}
