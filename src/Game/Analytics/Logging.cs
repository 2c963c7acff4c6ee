using System.Globalization;
using PencilPairs.Game.Ads;
using PencilPairs.Game.State;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.Analytics;

/// <summary>The developer log of the ad code, silenced by <see cref="admobManager.Logs"/>; safe from any thread, and throws until a run wires it.</summary>
public static class Logging
{
    // Set on the main thread before the run's first frame and read from any thread after.
    private static volatile ILog? _log;

    internal static void Wire(ILog log) => _log = log;

    public static void Log(object message)
    {
        // Looked at before the switch, so an unwired log fails whether or not lines are silenced.
        var log = _log ?? throw Unwired.Door(nameof(Logging), "a debug log");
        if (admobManager.Logs)
        {
            return;
        }
        log.Debug(Convert.ToString(message, CultureInfo.InvariantCulture) ?? "");
    }
}
