/*
 * Takes one Wine prefix through a whole install: the installer twice, the registry entry and files
 * compared with the build, the game started, then the uninstall and a look at what remains. Each
 * stage feeds the next: the registry entry gives the install folder and the uninstall command, and
 * the shortcut gives the program to start. The game has to run before the uninstall, so that there
 * are saves for the uninstaller to spare.
 */
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// The Windows installer under Wine, as a player's machine would take it: a silent per-user
/// install, the game started from the Start-menu shortcut's own target, and a silent uninstall
/// run the way Apps runs it, after which nothing of the install is left but the saves.
/// </summary>
[Collection(nameof(ReleaseTests))]
public sealed class WindowsInstallerReleaseTests(ReleaseArtifacts release, ITestOutputHelper output) : IClassFixture<ReleaseArtifacts>
{
    private const double PictureTolerance = 0.02;
    /// <summary>
    /// In the user's hive, not the machine's, as fits a per-user install.
    /// </summary>
    private const string UninstallKey = @"HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\PencilPairs";

    [SkippableFact]
    public void The_installer_installs_silently_for_the_user_updates_over_itself_starts_from_its_shortcut_and_uninstalls_leaving_only_the_saves()
    {
        ReleaseArtifacts.Require();
        using var wine = new WinePrefix(release.Work, "wine-installer");

        // Twice: the second run is an update over the first, which first runs the old uninstaller.
        var (code, _, stderr) = (0, "", "");
        for (var run = 0; run < 2; run++)
        {
            (code, _, stderr) = wine.RunProgram(release.WindowsInstaller, ["/S"]);
            Assert.True(code == 0, $"the installer exited {code}: {stderr}");
            // Programs the installer started may outlive it; without the wait, the second run or
            // the checks below could meet a half-finished install.
            wine.WaitForAll();
        }

        // Read once, while the key exists: the folder, the size and the uninstall command used
        // further down come from this copy.
        var entry = wine.RegistryValues(UninstallKey);
        Assert.True(entry is not null, $"no {UninstallKey} after the install");
        var folder = entry["InstallLocation"];
        // Windows paths ignore case, so the comparison does too.
        Assert.Equal(@"C:\users\" + Environment.UserName + @"\AppData\Local\Programs\PencilPairs", folder, ignoreCase: true);
        Assert.Equal("PencilPairs", entry["DisplayName"]);
        Assert.Equal(release.Version, entry["DisplayVersion"]);
        Assert.Equal(folder + @"\PencilPairs.exe,0", entry["DisplayIcon"]);
        var installed = wine.LinuxPath(folder);
        // The reg tool prints a DWORD in hexadecimal, such as 0x1f400, and base 16 conversion
        // accepts the 0x prefix, giving 128000.
        var kilobytes = Convert.ToInt64(entry["EstimatedSize"], 16);
        var actual = Directory.EnumerateFiles(release.WindowsBuild, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) / 1024;
        // Within a tenth either way: for a build of 128000 kilobytes, 115200 to 140800 passes.
        Assert.InRange(kilobytes, actual * 9 / 10, actual * 11 / 10);
        // The install holds the portable build file for file, and the uninstaller beside it.
        Assert.Equal(
            RelativeFiles(release.WindowsBuild).Append("Uninstall.exe").Order(StringComparer.Ordinal),
            RelativeFiles(installed).Order(StringComparer.Ordinal));

        var shortcut = Path.Combine(wine.UserFolder, "AppData", "Roaming", "Microsoft", "Windows", "Start Menu", "Programs", "PencilPairs.lnk");
        Assert.True(File.Exists(shortcut), $"no Start-menu shortcut at {shortcut}");
        var target = ShellLink.Target(shortcut);
        output.WriteLine($"shortcut {shortcut} -> {target}");
        Assert.Equal(folder + @"\PencilPairs.exe", target, ignoreCase: true);

        // The block ends the X server before the uninstall begins.
        using (var display = VirtualDisplay.Start())
        {
            var shot = Path.Combine(release.Work, "installed-menu.png");
            (code, _, stderr) = wine.RunProgram(target, [.. ReleaseArtifacts.MenuShotArgs, "--screenshot", WinePrefix.WindowsPath(shot)], display.Name);
            Assert.True(code == 0, $"the installed game exited {code}: {stderr}");
            var share = PictureDifference.ShareDiffering(PngPixels.Read(release.LinuxMenuShot), PngPixels.Read(shot));
            output.WriteLine($"installed Windows build under Wine against the Linux archive: {share:P2} of pixels differ");
            Assert.True(share < PictureTolerance, $"{share:P2} of the pixels differ from the Linux build's picture");
        }
        // The saves lie in Local\PencilPairs, the program in Local\Programs\PencilPairs, so
        // removing the install folder need not touch them.
        var saves = wine.LocalAppData("PencilPairs");
        Assert.True(File.Exists(Path.Combine(saves, "prefs.db")), $"no prefs.db in {saves}");

        // As Apps does it, silently: the key's own command.
        var uninstall = entry["QuietUninstallString"];
        Assert.StartsWith("\"", uninstall);
        // Takes the text between the first two quotes as the program. Adding 2 to its length skips
        // both quotes, so "C:\x\Uninstall.exe" /S leaves the single argument /S.
        var program = uninstall[1..uninstall.IndexOf('"', 1)];
        (code, _, stderr) = wine.RunProgram(program, uninstall[(program.Length + 2)..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(code == 0, $"the uninstaller exited {code}: {stderr}");
        // The uninstaller can return before its work is done, and the checks below would then
        // still find files.
        wine.WaitForAll();

        // Enumerating a folder that is gone would throw, so that case, the expected one, becomes
        // an empty list.
        var left = Directory.Exists(installed) ? RelativeFiles(installed).ToList() : [];
        output.WriteLine($"after the uninstall: install folder {(Directory.Exists(installed) ? $"there, holding {left.Count} files" : "gone")}, shortcut {(File.Exists(shortcut) ? "there" : "gone")}, saves {string.Join(", ", Directory.GetFileSystemEntries(saves).Select(Path.GetFileName))}");
        // Comes before the check on the folder itself, so that a failure names the files left
        // behind.
        Assert.True(left.Count == 0, $"left in the install folder: {string.Join(", ", left.Take(10))}");
        Assert.False(Directory.Exists(installed), $"the install folder {installed} is still there");
        Assert.False(File.Exists(shortcut), "the Start-menu shortcut is still there");
        Assert.Null(wine.RegistryValues(UninstallKey));
        Assert.True(File.Exists(Path.Combine(saves, "prefs.db")), "the uninstaller took the saves");
    }

    /// <summary>
    /// Paths relative to the root let the build and the install be compared though they lie in
    /// different places. Only files are listed, so an empty folder goes unnoticed here.
    /// </summary>
    private static IEnumerable<string> RelativeFiles(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f));
}
