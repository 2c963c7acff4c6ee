using System.Diagnostics;

namespace PencilPairs.Desktop.Tests;

/// <summary>
/// One Xvfb server for every game this test run starts without a display of its own. xvfb-run
/// per game raced: two runs started in the same instant could pick one display number, and its
/// clean-up could fail after the game had exited, replacing the game's exit code with its own 5.
/// The server reports the display it took itself (-displayfd), so no number is guessed, and it is
/// ended when the test process exits.
/// </summary>
internal static class SharedDisplay
{
    private static readonly Lazy<string> Display = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The server's display name (":N"), starting the server on first use.</summary>
    public static string Name => Display.Value;

    private static string Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }
        var xvfb = Process.Start(start)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || number.Result is not { Length: > 0 } n)
        {
            xvfb.Kill();
            throw new TimeoutException("Xvfb did not report its display");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                xvfb.Kill();
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
        };
        return $":{n.Trim()}";
    }
}
