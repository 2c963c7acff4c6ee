using System.Buffers.Binary;
using PencilPairs.Desktop.Art.Icon;
using PencilPairs.Desktop.Art.Raster;
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// What ships, installed and started as a player would: the Debian package through dpkg and
/// its menu entry, the Windows build under Wine. Run by .ci/run after scripts/release.sh (with
/// PENCILPAIRS_RELEASE_DIR set); skipped otherwise. The package tests install into the machine's
/// own /usr, so they need root.
/// </summary>
[Collection(nameof(ReleaseTests))]
public sealed class ReleaseTests(ReleaseArtifacts release, ITestOutputHelper output) : IClassFixture<ReleaseArtifacts>
{
    /// <summary>The share of pixels two builds' pictures of the same moment may differ in: the menu's pointing hand moves with the time each build took to get there.</summary>
    private const double PictureTolerance = 0.02;

    private const string DesktopEntry = "/usr/share/applications/com.pencilpairs.game.desktop";

    private static void RequireRelease() => ReleaseArtifacts.Require();

    [SkippableFact]
    public void The_debian_package_installs_starts_from_its_menu_entry_and_purges_without_a_trace()
    {
        RequireRelease();
        Assert.True(Environment.UserName == "root", "dpkg -i needs root");
        var before = FilesUnder("/usr");

        var (code, stdout, stderr) = Tool.Run("dpkg", ["-i", release.Deb]);
        Assert.True(code == 0, $"dpkg -i exited {code}: {stdout}{stderr}");
        try
        {
            var entry = File.ReadAllLines(DesktopEntry);
            Assert.Contains("Type=Application", entry);
            Assert.Contains(entry, l => l.StartsWith("Categories=", StringComparison.Ordinal) && l.Split('=', ';').Contains("Game"));
            var icon = Assert.Single(entry, l => l.StartsWith("Icon=", StringComparison.Ordinal))[5..];
            foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            {
                var png = PngPixels.Read($"/usr/share/icons/hicolor/{size}x{size}/apps/{icon}.png");
                Assert.Equal((size, size), (png.Width, png.Height));
            }
            Assert.True(File.Exists("/usr/share/metainfo/com.pencilpairs.game.metainfo.xml"));
            Assert.Contains("License: ", File.ReadAllText("/usr/share/doc/pencilpairs/copyright"));

            // The Exec line as a menu would run it: its field codes (%U and the like) dropped.
            var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal))[5..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(a => !a.StartsWith('%')).ToList();
            var shot = Path.Combine(release.Work, "deb-menu.png");
            (code, _, stderr) = release.RunOnDisplay(exec[0], [.. exec.Skip(1), .. ReleaseArtifacts.MenuShotArgs, "--screenshot", shot, "--data-dir", Path.Combine(release.Work, "deb-data")]);
            Assert.True(code == 0, $"the installed game exited {code}: {stderr}");
            var share = PictureDifference.ShareDiffering(PngPixels.Read(release.LinuxMenuShot), PngPixels.Read(shot));
            output.WriteLine($"installed game against the Linux archive: {share:P2} of pixels differ");
            Assert.True(share < PictureTolerance, $"{share:P2} of the pixels differ from the Linux build's picture");
        }
        finally
        {
            (code, stdout, stderr) = Tool.Run("dpkg", ["--purge", "pencilpairs"]);
            Assert.True(code == 0, $"dpkg --purge exited {code}: {stdout}{stderr}");
        }
        var left = FilesUnder("/usr").Except(before).ToList();
        Assert.True(left.Count == 0, $"left in /usr: {string.Join(", ", left.Take(10))}");
    }

    [SkippableFact]
    public void Lintian_finds_no_error_in_the_package()
    {
        RequireRelease();
        var lintian = Tool.Find("lintian");
        Assert.True(lintian is not null, "no lintian on PATH (apt-get install lintian)");

        var (code, stdout, stderr) = Tool.Run(lintian, ["--fail-on", "error", "--display-info", release.Deb], timeout: TimeSpan.FromMinutes(5));

        output.WriteLine(stdout + stderr);
        Assert.True(code == 0, $"lintian exited {code}: {stdout}{stderr}");
        Assert.DoesNotContain("\nE: ", "\n" + stdout);
    }

    [SkippableFact]
    public void The_windows_executable_is_a_windowed_program_with_the_games_icon_in_its_resources()
    {
        RequireRelease();
        var exe = File.ReadAllBytes(Path.Combine(release.WindowsBuild, "PencilPairs.exe"));

        var pe = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3C));
        Assert.Equal("PE\0\0"u8.ToArray(), exe.AsSpan(pe, 4).ToArray());
        // 2 is the Windows GUI subsystem: started from the desktop, no console window opens.
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 0x5C)));
        // The icon file holds each size as the PNG the art code draws, and the resources keep it whole.
        var icon = PngWriter.Encode(AppIcon.Draw(256));
        Assert.True(exe.AsSpan().IndexOf(icon) >= 0, "the 256 pixel icon is not in the executable's resources");
    }

    [SkippableFact]
    public void The_windows_build_under_wine_prints_its_version_and_refuses_a_bad_flag_with_exit_2()
    {
        RequireRelease();
        using var wine = new WinePrefix(release.Work);

        var (code, stdout, stderr) = wine.Run(release.WindowsBuild, ["--version"]);
        Assert.True(code == 0, $"--version exited {code}: {stderr}");
        Assert.Equal($"PencilPairs {release.Version}", stdout.TrimEnd('\r', '\n'));

        (code, stdout, stderr) = wine.Run(release.WindowsBuild, ["--frobnicate"]);
        Assert.Equal(2, code);
        Assert.Empty(stdout);
        Assert.Contains("PencilPairs: ", stderr);
        Assert.Contains("Usage:", stderr);
    }

    [SkippableFact]
    public void The_windows_build_under_wine_draws_the_main_menu_as_linux_does_and_saves_under_local_app_data()
    {
        RequireRelease();
        using var wine = new WinePrefix(release.Work);
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(release.Work, "windows-menu.png");

        var (code, _, stderr) = wine.Run(release.WindowsBuild, [.. ReleaseArtifacts.MenuShotArgs, "--screenshot", WinePrefix.WindowsPath(shot)], display.Name);

        Assert.True(code == 0, $"the Windows build exited {code}: {stderr}");
        var share = PictureDifference.ShareDiffering(PngPixels.Read(release.LinuxMenuShot), PngPixels.Read(shot));
        output.WriteLine($"Windows build under Wine against the Linux archive: {share:P2} of pixels differ");
        Assert.True(share < PictureTolerance, $"{share:P2} of the pixels differ from the Linux build's picture");
        var saves = wine.LocalAppData("PencilPairs");
        Assert.True(File.Exists(Path.Combine(saves, "prefs.db")), $"no prefs.db in {saves}");
        Assert.True(File.Exists(Path.Combine(saves, "logs", "pencilpairs.log")), $"no log in {saves}\\logs");
        Assert.Contains(Directory.GetFiles(saves), f => f.EndsWith("analytics.db", StringComparison.Ordinal));
    }

    /// <summary>Every path under <paramref name="root"/>, symbolic links listed but not followed (/usr/bin/X11 leads back to /usr/bin).</summary>
    private static HashSet<string> FilesUnder(string root)
    {
        var (code, stdout, stderr) = Tool.Run("find", [root]);
        Assert.True(code == 0, $"find {root} exited {code}: {stderr}");
        return [.. stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }
}
