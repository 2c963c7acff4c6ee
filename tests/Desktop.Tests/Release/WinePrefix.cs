namespace PencilPairs.Desktop.Tests.Release;

/// <summary>A Wine prefix of the test's own, in which the Windows build runs as it would on Windows.</summary>
internal sealed class WinePrefix(string work, string name = "wine") : IDisposable
{
    private readonly string _prefix = Path.Combine(work, name);

    public static string? Wine => Tool.Find("wine64") ?? Tool.Find("wine");

    /// <summary>Runs PencilPairs.exe of <paramref name="build"/>, on <paramref name="display"/> when given (else with no display at all).</summary>
    public (int ExitCode, string Stdout, string Stderr) Run(string build, IEnumerable<string> args, string? display = null) =>
        RunProgram(Path.Combine(build, "PencilPairs.exe"), args, display);

    /// <summary>Runs a Windows program by its Linux path or its Windows one (C:\…, inside the prefix).</summary>
    public (int ExitCode, string Stdout, string Stderr) RunProgram(string program, IEnumerable<string> args, string? display = null)
    {
        Assert.True(Wine is not null, "no wine64 on PATH or in /usr/lib/wine (apt-get install wine64)");
        var environment = new Dictionary<string, string?>
        {
            ["WINEPREFIX"] = _prefix,
            ["WINEDEBUG"] = "-all",
            // A new prefix would otherwise offer to download Wine's own .NET and browser first.
            ["WINEDLLOVERRIDES"] = "mscoree,mshtml=",
            // Wine cannot map the runtime's code pages both writable and executable the way the
            // runtime's write-xor-execute scheme asks, and the runtime dies in a finalizer with
            // "Internal CLR error (0x80131506)". Windows itself needs nothing of the kind, so this
            // is set for the Wine run only, never in the build.
            ["DOTNET_EnableWriteXorExecute"] = "0",
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
        };
        return Tool.Run(Wine, [program, .. args], environment, TimeSpan.FromMinutes(3));
    }

    /// <summary>Waits until every program of the prefix has exited: an NSIS uninstaller hands its work to a copy of itself and returns at once.</summary>
    public void WaitForAll()
    {
        var server = Tool.Find("wineserver");
        Assert.True(server is not null, "no wineserver beside wine");
        Tool.Run(server, ["-w"], new Dictionary<string, string?> { ["WINEPREFIX"] = _prefix }, TimeSpan.FromMinutes(3));
    }

    /// <summary>The values under a registry key of the prefix (reg query), or null when the key is not there.</summary>
    public Dictionary<string, string>? RegistryValues(string key)
    {
        var (code, stdout, _) = RunProgram("reg", ["query", key]);
        if (code != 0)
        {
            return null;
        }
        // Lines of the form "    Name    REG_SZ    value".
        return stdout.Split('\n').Select(l => l.TrimEnd('\r').Split("    ", StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length >= 2 && parts[1].StartsWith("REG_", StringComparison.Ordinal))
            .ToDictionary(parts => parts[0], parts => parts.Length > 2 ? parts[2] : "");
    }

    /// <summary>The Linux path of a Windows path on the prefix's C: drive.</summary>
    public string LinuxPath(string windowsPath)
    {
        Assert.StartsWith("C:\\", windowsPath, StringComparison.OrdinalIgnoreCase);
        return Path.Combine(_prefix, "drive_c", windowsPath[3..].Replace('\\', '/'));
    }

    /// <summary>The prefix's user's own folder (C:\users\NAME), seen from Linux.</summary>
    public string UserFolder => Path.Combine(_prefix, "drive_c", "users", Environment.UserName);

    /// <summary>The Windows name of a Linux path, through Wine's drive for the whole file system.</summary>
    public static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    /// <summary>%LOCALAPPDATA%\<paramref name="name"/> of the prefix's user, seen from Linux.</summary>
    public string LocalAppData(string name) => Path.Combine(UserFolder, "AppData", "Local", name);

    /// <summary>Stops the prefix's Wine server, which outlives the programs it ran by a few seconds.</summary>
    public void Dispose()
    {
        if (Tool.Find("wineserver") is { } server && Directory.Exists(_prefix))
        {
            Tool.Run(server, ["-k"], new Dictionary<string, string?> { ["WINEPREFIX"] = _prefix }, TimeSpan.FromSeconds(30));
        }
    }
}
