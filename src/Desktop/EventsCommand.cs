using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Analytics;

namespace PencilPairs.Desktop;

/// <summary><c>--events [N]</c>: the latest analytics events of the data folder, oldest first, one line each.</summary>
public static class EventsCommand
{
    /// <summary>Exit code when the analytics file exists but cannot be read.</summary>
    public const int UnreadableExitCode = 1;

    public static int Run(string dataFolder, int count, TextWriter stdout, TextWriter stderr)
    {
        IReadOnlyList<AnalyticsEvent> events;
        try
        {
            events = AnalyticsFile.ReadLast(dataFolder, count);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"PencilPairs: the events in {AnalyticsFile.PathIn(dataFolder)} cannot be read ({e.Message})");
            return UnreadableExitCode;
        }
        foreach (var logged in events)
        {
            stdout.Write(logged.At.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            stdout.Write("  ");
            stdout.Write(Printable(logged.Name));
            stdout.Write('\n');
        }
        stdout.Flush();
        return 0;
    }

    /// <summary>
    /// Names are free text, partly from the ad network; control characters are shown escaped so a
    /// name stays on its line and cannot send commands to the terminal.
    /// </summary>
    internal static string Printable(string name)
    {
        if (!name.Any(char.IsControl))
        {
            return name;
        }
        var text = new StringBuilder(name.Length + 8);
        foreach (var c in name)
        {
            text.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }
        return text.ToString();
    }
}
