/*
 * Launches external programs for the release tests and gathers their exit code, output and errors.
 * Run goes through Start, reads both streams while it waits and kills a program that overstays its
 * limit; a caller of Start itself must do the reading, waiting and disposing. Find looks a program
 * up beforehand and answers null when no directory holds it.
 */
using System.Diagnostics;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>Runs the programs the release tests drive (the game's builds, dpkg, wine, xdotool) and collects what they print.</summary>
internal static class Tool
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    /// <summary>
    /// /usr/lib/wine comes last, so a program of the same name on PATH wins.
    /// </summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Append("/usr/lib/wine")
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public static (int ExitCode, string Stdout, string Stderr) Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        using var process = Start(program, args, environment);
        // Both reads begin before the wait: a program that fills a pipe nobody empties would block
        // and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? DefaultTimeout;
        if (!process.WaitForExit(limit))
        {
            // Children go too, as one that inherited the error pipe could keep it open and stall
            // stderr.Result below.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not exit within {limit.TotalSeconds} s: {stderr.Result}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts <paramref name="program"/> with its output redirected; a null value in <paramref name="environment"/> removes that variable.</summary>
    public static Process Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }
        return Process.Start(start)!;
    }
}
