namespace PencilPairs.Platform.Diagnostics;

/// <summary>The engine's debug and error log. Every implementation is safe to call from any thread.</summary>
public interface ILog
{
    void Debug(string message);

    /// <summary>
    /// An ordinary outcome a maintainer may want to find later but the player at the terminal
    /// need not see, such as downloads skipped for want of a network. A log with no quieter
    /// place than its debug lines keeps it with them.
    /// </summary>
    void Info(string message) => Debug(message);

    void Warning(string message);

    void Error(string message);
}
