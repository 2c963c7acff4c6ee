using System.Globalization;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State;

/// <summary>
/// The one guard for stored values that must lie in a range: list positions that scenes index
/// with, and counts that cannot be below zero. A value edited by hand, or left by another build,
/// would otherwise throw in a scene's start on every later visit, or show as it is, since it stays
/// stored. Such a value falls back to the default and is logged once per key and run; the store
/// keeps it until the game writes a new one.
/// </summary>
public static class StoredIndex
{
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    // The run's log, for the guards read inside a property, where no component hands one over.
    private static ILog? _log;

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
        bool first;
        lock (Warned)
        {
            first = Warned.Add(key);
        }
        if (first)
        {
            var range = max < min ? "no value is usable" : string.Create(CultureInfo.InvariantCulture, $"expected {min} to {max}");
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"preferences: '{key}' holds {value}; {range}; using {fallback}"));
        }
        return fallback;
    }

    /// <summary>As the other <see cref="Within(string, int, int, int, int, ILog)"/>, logged in the run's log.</summary>
    public static int Within(string key, int value, int min, int max, int fallback) =>
        value >= min && value <= max ? value : Within(key, value, min, max, fallback, _log ?? throw Unwired.Door(nameof(StoredIndex), "a log"));

    /// <summary><paramref name="value"/>, read under <paramref name="key"/>, or 0 when it is below zero; logged in the run's log.</summary>
    public static int NotBelowZero(string key, int value) =>
        value >= 0 ? value : Within(key, value, 0, int.MaxValue, 0, _log ?? throw Unwired.Door(nameof(StoredIndex), "a log"));

    internal static void ResetForNewRun(ILog log)
    {
        _log = log;
        lock (Warned)
        {
            Warned.Clear();
        }
    }
}
