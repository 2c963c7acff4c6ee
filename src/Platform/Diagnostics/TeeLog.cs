namespace PencilPairs.Platform.Diagnostics;

/// <summary>Sends every entry to each of several logs, in order; one that throws does not stop the others.</summary>
public sealed class TeeLog : ILog
{
    private readonly ILog[] _logs;

    public TeeLog(params ILog[] logs)
    {
        ArgumentNullException.ThrowIfNull(logs);
        _logs = [.. logs];
    }

    public void Debug(string message) => Each(log => log.Debug(message));

    public void Info(string message) => Each(log => log.Info(message));

    public void Warning(string message) => Each(log => log.Warning(message));

    public void Error(string message) => Each(log => log.Error(message));

    private void Each(Action<ILog> write)
    {
        foreach (var log in _logs)
        {
            try
            {
                write(log);
            }
            catch (Exception)
            {
                // A log is the last place an error can go; losing one sink must not lose the rest.
            }
        }
    }
}
