using System.Globalization;
using PencilPairs.Game.State;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.Analytics;

/// <summary>The developer log of the ad code, silenced by the ad manager's <c>Logs</c> switch; safe from any thread, and throws until a run wires it.</summary>
public static class Logging
{
    // Set on the main thread before the run's first frame and read from any thread after.
    private static volatile ILog? _log;

    // The switch is the ad manager's, a room above this one, so a run's start points this at it.
    private static volatile Func<bool> _silenced = static () => false;

    internal static void Wire(ILog log) => _log = log;

    internal static void SilencedBy(Func<bool> silenced) => _silenced = silenced;

    /// <summary>True while debug lines are silenced.</summary>
    internal static bool Silenced => _silenced();

    public static void Log(object message)
    {
        // Looked at before the switch, so an unwired log fails whether or not lines are silenced.
        var log = _log ?? throw Unwired.Door(nameof(Logging), "a debug log");
        if (Silenced)
        {
            return;
        }
        log.Debug(Convert.ToString(message, CultureInfo.InvariantCulture) ?? "");
    }
}
