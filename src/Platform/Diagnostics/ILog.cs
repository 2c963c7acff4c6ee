namespace PencilPairs.Platform.Diagnostics;

/// <summary>The engine's debug and error log. Every implementation is safe to call from any thread.</summary>
public interface ILog
{
    void Debug(string message);

    void Warning(string message);

    void Error(string message);
}
