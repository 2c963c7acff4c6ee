using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests;

/// <summary>The real executable on a desktop with a window manager, where a window can be minimised and restored.</summary>
public sealed class WindowManagerExecutableTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-wm-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_minimise_and_restore_is_a_pause_and_a_resume_and_the_return_shows_an_app_open_ad()
    {
        if (ManagedDesktop.NoDesktopReason is { } reason)
        {
            // .ci/run installs all three; skipping there would hide a broken machine.
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI has no managed desktop: {reason}");
            output.WriteLine($"skipped: {reason}");
            Skip.If(true, reason);
        }
        using var desktop = ManagedDesktop.Start();
        desktop.StartGame("--ads", "instant", "--data-dir", Path.Combine(_dir, "data"));
        try
        {
            // The loading bar asks for the app-open ad; with it held a return to the game shows it.
            Assert.True(desktop.WaitForLine("App open ad loaded", 60), "no app-open ad was loaded");
            var window = desktop.XDoTool("search", "--sync", "--onlyvisible", "--pid", desktop.Game!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];

            desktop.XDoTool("windowminimize", "--sync", window);
            // While the window is iconic the frame loop may stall: the restore must still be told after the minimise.
            Thread.Sleep(1000);
            desktop.XDoTool("windowactivate", "--sync", window);

            Assert.True(desktop.WaitForLine("Showing app open ad.", 20), "the return showed no app-open ad");
            var paused = desktop.Heard.ToList().FindIndex(l => l.Contains("window: minimised, the game is paused", StringComparison.Ordinal));
            var resumed = desktop.Heard.ToList().FindIndex(l => l.Contains("window: restored, the game resumes", StringComparison.Ordinal));
            Assert.True(paused >= 0 && resumed > paused, "a pause and then a resume");
            Assert.DoesNotContain(desktop.Heard, l => l.Contains("not hooked", StringComparison.Ordinal));
        }
        finally
        {
            foreach (var line in desktop.Heard.Where(l => l.Contains("window", StringComparison.Ordinal) || l.Contains("App open", StringComparison.Ordinal)))
            {
                output.WriteLine(line);
            }
        }
    }
}
