using PencilPairs.Desktop.Tests.Release;

namespace PencilPairs.Desktop.Tests;

/// <summary>
/// One Xvfb server for every game this test run starts without a display of its own. xvfb-run
/// per game raced: two runs started in the same instant could pick one display number, and its
/// clean-up could fail after the game had exited, replacing the game's exit code with its own 5.
/// The server reports the display it took itself (<see cref="VirtualDisplay"/>), so no number is
/// guessed, and it is ended when the test process exits.
/// </summary>
internal static class SharedDisplay
{
    private static readonly Lazy<string> Display = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The server's display name (":N"), starting the server on first use.</summary>
    public static string Name => Display.Value;

    private static string Start()
    {
        var display = VirtualDisplay.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        return display.Name;
    }
}
