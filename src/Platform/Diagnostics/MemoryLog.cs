/*
 * Appends each entry with its level to one list under a lock, and answers reads and searches from
 * copies taken under that lock.
 */
namespace PencilPairs.Platform.Diagnostics;

/// <summary>Keeps every line in memory, for tests and the headless host; safe from any thread.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                // A copy, so a caller can enumerate it while other threads log; it does not grow
                // afterwards.
                return [.. _lines];
            }
        }
    }

    public void Debug(string message) => Add(LogLevel.Debug, message);

    /// <summary>
    /// Replaces the interface's default, which would record the entry as Debug.
    /// </summary>
    public void Info(string message) => Add(LogLevel.Info, message);

    public void Warning(string message) => Add(LogLevel.Warning, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    /// <summary>
    /// Case-sensitive, and the level must match exactly: an Error entry is not found under Warning.
    /// </summary>
    public bool Contains(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    private void Add(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}
