/*
 * Checks the release artifacts against each other and against the Linux metadata validators. The
 * first test takes the version printed by scripts/version.sh as the reference and holds file
 * names, the Linux program, the package's control field, its metainfo and its changelog to it. The
 * second runs the validators, then reads the metainfo for rules the validators are not relied on
 * for. Both get at the package's files through Unpacked, which extracts them into the fixture's
 * work folder, so either test may run first.
 */
using System.IO.Compression;
using System.Xml.Linq;
using PencilPairs.Desktop.Tests.Packaging;
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// What the artifacts say about themselves: one version everywhere, and metadata that the
/// validators of software centres and menus accept. Needs no root: the package is unpacked, not installed.
/// </summary>
[Collection(nameof(ReleaseTests))]
public sealed class ReleaseMetadataTests(ReleaseArtifacts release, ITestOutputHelper output) : IClassFixture<ReleaseArtifacts>
{
    /// <summary>
    /// Relative, without a leading slash, because Path.Combine would drop the unpacked folder in
    /// front of a rooted path.
    /// </summary>
    private const string Metainfo = "usr/share/metainfo/com.pencilpairs.game.metainfo.xml";

    private const string DesktopEntry = "usr/share/applications/com.pencilpairs.game.desktop";

    [SkippableFact]
    public void Every_artifact_carries_the_version_of_the_version_script()
    {
        Skip.If(ReleaseArtifacts.Dir is null, $"{ReleaseArtifacts.Variable} is not set");
        var (code, stdout, stderr) = Tool.Run("bash", [SourceTree.PathOf("scripts/version.sh")]);
        Assert.True(code == 0, stderr);
        var version = stdout.Trim();

        Assert.Equal(version, release.Version);
        Assert.Single(Directory.GetFiles(ReleaseArtifacts.Dir!, $"PencilPairs-{version}-windows-x64.zip"));
        Assert.Single(Directory.GetFiles(ReleaseArtifacts.Dir!, $"pencilpairs_{version}_amd64.deb"));
        (code, stdout, stderr) = Tool.Run(Path.Combine(release.LinuxBuild, "PencilPairs"), ["--version"]);
        Assert.Equal((0, $"PencilPairs {version}\n"), (code, stdout));
        (code, stdout, stderr) = Tool.Run("dpkg-deb", ["--field", release.Deb, "Version"]);
        Assert.Equal((0, version + "\n"), (code, stdout));
        var package = Unpacked();
        // First() would pass over further release elements; the Single() in the other test is what
        // holds the metainfo to one.
        Assert.Equal(version, (string?)XDocument.Load(Path.Combine(package, Metainfo)).Descendants("release").First().Attribute("version"));
        using var changelog = new StreamReader(new GZipStream(File.OpenRead(Path.Combine(package, "usr/share/doc/pencilpairs/changelog.gz")), CompressionMode.Decompress));
        // The closing parenthesis is part of the prefix, so version 1.2 does not match a changelog
        // that starts with 1.2.1.
        Assert.StartsWith($"pencilpairs ({version}) ", changelog.ReadLine());
    }

    [SkippableFact]
    public void The_packages_metainfo_and_menu_entry_pass_their_validators_and_its_screenshots_are_in_docs()
    {
        Skip.If(ReleaseArtifacts.Dir is null, $"{ReleaseArtifacts.Variable} is not set");
        var package = Unpacked();
        var appstream = Tool.Find("appstreamcli");
        var desktop = Tool.Find("desktop-file-validate");
        Assert.True(appstream is not null && desktop is not null, "no appstreamcli or desktop-file-validate on PATH (apt-get install appstream desktop-file-utils)");

        var (code, stdout, stderr) = Tool.Run(appstream, ["validate", "--pedantic", "--no-net", "--no-color", Path.Combine(package, Metainfo)]);
        output.WriteLine(stdout + stderr);
        Assert.True(code == 0, $"appstreamcli exited {code}: {stdout}{stderr}");
        // With (?m) the ^ matches at each line start, so one line beginning "W: " fails the test
        // even when the exit code was 0.
        Assert.DoesNotMatch(@"(?m)^[EW]: ", stdout);
        (code, stdout, stderr) = Tool.Run(desktop, [Path.Combine(package, DesktopEntry)]);
        Assert.True(code == 0 && stdout.Length == 0, $"desktop-file-validate exited {code}: {stdout}{stderr}");

        var component = XDocument.Load(Path.Combine(package, Metainfo)).Root!;
        var images = component.Descendants("screenshot").Select(s => s.Element("image")!.Value).ToList();
        // Needed before Assert.All, which passes on an empty list. Each address is then cut after
        // its last slash, so one ending in /menu.png is looked for as docs/menu.png.
        Assert.NotEmpty(images);
        // The site serves docs/ as it is in the tree; the bench's storeshots command makes these.
        Assert.All(images, url => Assert.True(File.Exists(SourceTree.PathOf("docs/" + url[(url.LastIndexOf('/') + 1)..])), $"{url} is not in docs/"));
        // Sorted first, so the order in the metainfo is free, but a missing, extra or repeated
        // control fails.
        Assert.Equal(["gamepad", "keyboard", "pointing"], component.Descendants("control").Select(c => c.Value).Order());
        Assert.NotEmpty(component.Descendants("release").Single().Element("description")!.Elements());
    }

    /// <returns>The Debian package's files, unpacked into a folder of the test's own.</returns>
    private string Unpacked()
    {
        var target = Path.Combine(release.Work, "deb-files");
        // The folder's existence is the sign that the package is already unpacked; xUnit runs the
        // tests of one class in turn, so they cannot race here.
        if (!Directory.Exists(target))
        {
            var (code, stdout, stderr) = Tool.Run("dpkg-deb", ["-x", release.Deb, target]);
            Assert.True(code == 0, $"dpkg-deb -x exited {code}: {stdout}{stderr}");
        }
        return target;
    }
}
