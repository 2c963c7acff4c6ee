using System.Globalization;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State;

/// <summary>
/// The one guard for stored values that scenes use as list positions. A value edited by hand,
/// or left by another build, would otherwise throw in a scene's start on every later visit,
/// since it stays stored. Such a value falls back to the default and is logged once per key and
/// run; the store keeps it until the game writes a new one.
/// </summary>
public static class StoredIndex
{
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    /// <summary>
    /// <paramref name="value"/>, read under <paramref name="key"/>, when it lies in
    /// <paramref name="min"/> to <paramref name="max"/>; otherwise <paramref name="fallback"/>.
    /// </summary>
    public static int Within(string key, int value, int min, int max, int fallback, ILog log)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        if (Warned.Add(key))
        {
            var range = max < min ? "no value is usable" : string.Create(CultureInfo.InvariantCulture, $"expected {min} to {max}");
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"preferences: '{key}' holds {value}; {range}; using {fallback}"));
        }
        return fallback;
    }

    internal static void ResetForNewRun() => Warned.Clear();
}
