namespace PencilPairs.Desktop.Tests.Release;

/// <summary>A Wine prefix of the test's own, in which the Windows build runs as it would on Windows.</summary>
internal sealed class WinePrefix(string work) : IDisposable
{
    private readonly string _prefix = Path.Combine(work, "wine");

    public static string? Wine => Tool.Find("wine64") ?? Tool.Find("wine");

    /// <summary>Runs PencilPairs.exe of <paramref name="build"/>, on <paramref name="display"/> when given (else with no display at all).</summary>
    public (int ExitCode, string Stdout, string Stderr) Run(string build, IEnumerable<string> args, string? display = null)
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
        return Tool.Run(Wine, [Path.Combine(build, "PencilPairs.exe"), .. args], environment, TimeSpan.FromMinutes(3));
    }

    /// <summary>The Windows name of a Linux path, through Wine's drive for the whole file system.</summary>
    public static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    /// <summary>%LOCALAPPDATA%\<paramref name="name"/> of the prefix's user, seen from Linux.</summary>
    public string LocalAppData(string name) => Path.Combine(_prefix, "drive_c", "users", Environment.UserName, "AppData", "Local", name);

    /// <summary>Stops the prefix's Wine server, which outlives the programs it ran by a few seconds.</summary>
    public void Dispose()
    {
        if (Tool.Find("wineserver") is { } server && Directory.Exists(_prefix))
        {
            Tool.Run(server, ["-k"], new Dictionary<string, string?> { ["WINEPREFIX"] = _prefix }, TimeSpan.FromSeconds(30));
        }
    }
}
