namespace PencilPairs.Platform.Diagnostics;

public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
