using System.Collections.Concurrent;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>A log that keeps only its error lines, from any thread, and says which of them no part of the game writes on purpose.</summary>
public sealed class ErrorLines : ILog
{
    // What the engine writes when code threw: never part of a sound run.
    private static readonly string[] Faults = ["Update failed", "failed: System.", "main-thread work failed", "an ad event handler failed", "completion call failed", "the writer stopped", "Exception"];

    private readonly ConcurrentQueue<string> _errors = new();

    public int Count => _errors.Count;

    public void Debug(string message)
    {
    }

    public void Warning(string message)
    {
    }

    public void Error(string message) => _errors.Enqueue(message);

    public IEnumerable<string> Unexpected => _errors.Where(e => Faults.Any(f => e.Contains(f, StringComparison.Ordinal)));
}
