/*
 * Runs install.sh as a player would and checks what it leaves on disk. The first test is one cycle
 * whose steps build on each other: copy the build, install, check the entry and icons, start the
 * game from the parsed Exec line, uninstall, look for leftovers. The second passes arguments the
 * script must refuse. Both give it a HOME made for the test.
 */
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// The Linux archive's install.sh as a player of another distribution runs it: unpacked into a
/// folder whose name a careless Exec line would break, given a menu entry under a home of the
/// test's own, started from that entry and removed again.
/// </summary>
[Collection(nameof(ReleaseTests))]
public sealed class LinuxArchiveInstallTests(ReleaseArtifacts release, ITestOutputHelper output) : IClassFixture<ReleaseArtifacts>
{
    private const string Entry = "applications/com.pencilpairs.game.desktop";

    [SkippableFact]
    public void Install_user_gives_a_menu_entry_that_starts_the_game_where_it_was_unpacked_and_uninstall_takes_it_away()
    {
        // Comes before any use of release.LinuxBuild, whose unpacking throws when the variable is
        // not set.
        Skip.If(ReleaseArtifacts.Dir is null, $"{ReleaseArtifacts.Variable} is not set");
        // Quotes and the dollar sign need a backslash in a quoted Exec argument, a percent sign
        // must be doubled, and an unquoted space would split the path.
        var folder = Path.Combine(release.Work, "Games & more", "Pencil \"Pairs\" $HOME 100%");
        Copy(release.LinuxBuild, folder);
        var home = Directory.CreateDirectory(Path.Combine(release.Work, "install-home")).FullName;
        var data = Path.Combine(home, ".local", "share");
        // An XDG_DATA_HOME from the machine could send the entry outside the home where the test
        // looks.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        var (code, stdout, stderr) = Tool.Run(Path.Combine(folder, "install.sh"), ["--user"], env);

        Assert.True(code == 0, $"install.sh --user exited {code}: {stdout}{stderr}");
        var entry = Path.Combine(data, Entry);
        (code, stdout, stderr) = Tool.Run("desktop-file-validate", [entry]);
        // Output fails the test even with exit code 0, so warnings count as well.
        Assert.True(code == 0 && stdout.Length == 0, $"desktop-file-validate: {stdout}{stderr}");
        var lines = File.ReadAllLines(entry);
        var icon = Assert.Single(lines, l => l.StartsWith("Icon=", StringComparison.Ordinal))[5..];
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var png = PngPixels.Read(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", icon + ".png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        var exec = DesktopExec.Arguments(Assert.Single(lines, l => l.StartsWith("Exec=", StringComparison.Ordinal))[5..]);
        // Exactly one argument: a path split at a space, or an extra argument, fails here.
        Assert.Equal([Path.Combine(folder, "PencilPairs")], exec);
        var shot = Path.Combine(release.Work, "archive-menu.png");
        (code, _, stderr) = release.RunOnDisplay(exec[0], [.. ReleaseArtifacts.MenuShotArgs, "--screenshot", shot, "--data-dir", Path.Combine(release.Work, "archive-data")]);
        Assert.True(code == 0, $"the game from its menu entry exited {code}: {stderr}");
        Assert.True(PngPixels.Read(shot).Width > 0);

        (code, stdout, stderr) = Tool.Run(Path.Combine(folder, "install.sh"), ["--uninstall"], env);

        Assert.True(code == 0, $"install.sh --uninstall exited {code}: {stdout}{stderr}");
        // Counts files only, so empty folders may remain. The game's own data went to archive-data
        // under Work and cannot show up here.
        var left = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
        Assert.True(left.Length == 0, $"left behind: {string.Join(", ", left)}");
        Assert.True(File.Exists(Path.Combine(folder, "PencilPairs")), "uninstall removed the game itself");
        output.WriteLine($"installed and removed from {folder}");
    }

    [SkippableTheory]
    [InlineData()]
    [InlineData("--system")]
    [InlineData("--user", "--uninstall")]
    public void Install_with_no_or_a_wrong_flag_says_how_and_writes_nothing(params string[] args)
    {
        Skip.If(ReleaseArtifacts.Dir is null, $"{ReleaseArtifacts.Variable} is not set");
        var home = Directory.CreateTempSubdirectory("pencilpairs-home-").FullName;
        try
        {
            var (code, stdout, stderr) = Tool.Run(Path.Combine(release.LinuxBuild, "install.sh"), args, new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null });

            // The usage text belongs on stderr, with nothing on stdout.
            Assert.Equal((2, ""), (code, stdout));
            Assert.Contains("usage: install.sh --user | --uninstall", stderr);
            // Folders count here too, unlike in the uninstall check.
            Assert.Empty(Directory.GetFileSystemEntries(home));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static void Copy(string from, string to)
    {
        // Makes only the parent: if the target already existed, cp would put the build inside it.
        // The -a flag keeps the modes, without which install.sh and the game might not start.
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        var (code, stdout, stderr) = Tool.Run("cp", ["-a", from, to]);
        Assert.True(code == 0, $"cp exited {code}: {stdout}{stderr}");
    }
}
