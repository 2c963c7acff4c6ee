using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Desktop.Backend;

/// <summary>Warnings and errors to stderr, debug lines only when asked; safe from any thread because Console is.</summary>
public sealed class StderrLog(bool verbose = false) : ILog
{
    public void Debug(string message)
    {
        if (verbose)
        {
            Console.Error.WriteLine($"debug: {message}");
        }
    }

    public void Warning(string message) => Console.Error.WriteLine($"warning: {message}");

    public void Error(string message) => Console.Error.WriteLine($"error: {message}");
}
