using System.Globalization;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.Analytics;

/// <summary>The developer log of the ad code, silenced by <see cref="admobManager.Logs"/>; safe from any thread.</summary>
public static class Logging
{
    // Set on the main thread before the run's first frame and read from any thread after.
    private static volatile ILog _log = new MemoryLog();

    /// <summary>Points the wrapper at <paramref name="engine"/>'s debug log for a new run.</summary>
    internal static void BeginRun(Engine engine) => _log = engine.Log;

    public static void Log(object message)
    {
        if (admobManager.Logs)
        {
            return;
        }
        _log.Debug(Convert.ToString(message, CultureInfo.InvariantCulture) ?? "");
    }
}
