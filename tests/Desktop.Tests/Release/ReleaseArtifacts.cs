using System.Formats.Tar;
using System.IO.Compression;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// What <c>scripts/release.sh</c> made, found through PENCILPAIRS_RELEASE_DIR (.ci/run sets it),
/// unpacked once for all the release tests into a temporary folder, with the Linux build's
/// picture of the main menu that the other builds are held to.
/// </summary>
public sealed class ReleaseArtifacts : IDisposable
{
    public const string Variable = "PENCILPAIRS_RELEASE_DIR";

    /// <summary>The moment all builds are pictured at: the main menu under its consent form, with no ads to arrive at different times.</summary>
    public static readonly string[] MenuShotArgs = ["--window", "540x960", "--frames", "240", "--ads", "none"];

    private readonly Lazy<string> _linux;
    private readonly Lazy<string> _windows;
    private readonly Lazy<string> _linuxShot;

    public ReleaseArtifacts()
    {
        Work = Directory.CreateTempSubdirectory("pencilpairs-release-").FullName;
        _linux = new(() => Unpack(Find("PencilPairs-*-linux-x64.tar.gz"), "linux"));
        _windows = new(() => Unpack(Find("PencilPairs-*-windows-x64.zip"), "windows"));
        _linuxShot = new(() =>
        {
            var png = Path.Combine(Work, "linux-menu.png");
            var (code, _, stderr) = RunOnDisplay(Path.Combine(LinuxBuild, "PencilPairs"), [.. MenuShotArgs, "--screenshot", png, "--data-dir", Path.Combine(Work, "linux-data")]);
            Assert.True(code == 0, $"the Linux build exited {code}: {stderr}");
            return png;
        });
    }

    /// <summary>The folder of artifacts, or none when the release tests are not asked for.</summary>
    public static string? Dir => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } dir ? Path.GetFullPath(dir) : null;

    public string Work { get; }

    /// <summary>The folder holding the Linux archive's PencilPairs.</summary>
    public string LinuxBuild => _linux.Value;

    /// <summary>The folder holding the Windows archive's PencilPairs.exe.</summary>
    public string WindowsBuild => _windows.Value;

    public string LinuxMenuShot => _linuxShot.Value;

    public string Deb => Find("pencilpairs_*_amd64.deb");

    /// <summary>The version the artifacts' names carry, from the Linux archive's.</summary>
    public string Version => Path.GetFileName(Find("PencilPairs-*-linux-x64.tar.gz"))["PencilPairs-".Length..^"-linux-x64.tar.gz".Length];

    /// <summary>Runs a program on a display of its own, with a home of its own so nothing of the machine's user is read or written.</summary>
    public (int ExitCode, string Stdout, string Stderr) RunOnDisplay(string program, IEnumerable<string> args, Dictionary<string, string?>? environment = null)
    {
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string?>(environment ?? []) { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        env.TryAdd("HOME", Directory.CreateDirectory(Path.Combine(Work, "home")).FullName);
        return Tool.Run(program, args, env);
    }

    public void Dispose() => Directory.Delete(Work, recursive: true);

    private static string Find(string pattern)
    {
        var dir = Dir ?? throw new InvalidOperationException($"{Variable} is not set");
        var found = Directory.GetFiles(dir, pattern);
        Assert.True(found.Length == 1, $"expected one {pattern} in {dir}, found {found.Length}");
        return found[0];
    }

    /// <returns>The one folder the archive holds.</returns>
    private string Unpack(string archive, string into)
    {
        var target = Directory.CreateDirectory(Path.Combine(Work, into)).FullName;
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.ExtractToDirectory(archive, target);
        }
        else
        {
            using var gz = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gz, target, overwriteFiles: false);
        }
        return Assert.Single(Directory.GetDirectories(target));
    }
}
