using System.Diagnostics;

namespace PencilPairs.Platform.Tests.Storage;

/// <summary>The mount commands the disk and folder fixtures run (Linux, as root).</summary>
internal static class Mounts
{
    /// <summary>Whether this process may mount: Linux, and the user is root (as in CI).</summary>
    public static bool Allowed => OperatingSystem.IsLinux() && Environment.UserName == "root";

    public static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        args.ToList().ForEach(start.ArgumentList.Add);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
        }
    }
}
