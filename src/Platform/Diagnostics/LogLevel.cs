namespace PencilPairs.Platform.Diagnostics;

public enum LogLevel
{
    Debug,

    /// <summary>Kept for whoever reads the log later; <see cref="FileLog"/> leaves it out of the console.</summary>
    Info,
    Warning,
    Error,
}
