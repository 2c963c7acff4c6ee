using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// What the archives and the package carry besides the game: file modes as a system would
/// install them, a copyright file that names the files it sits among, the licence, and the
/// checksums beside the artifacts. Run with the other release tests.
/// </summary>
[Collection(nameof(ReleaseTests))]
public sealed partial class ArchiveReleaseTests(ReleaseArtifacts release) : IClassFixture<ReleaseArtifacts>
{
    /// <summary>
    /// Three bits each for owner, group and others: 110 is 6 and 100 is 4, so this is 0644, and
    /// Program below is 0755. C# has no octal literals.
    /// </summary>
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100;
    private const UnixFileMode Program = (UnixFileMode)0b111_101_101;

    [SkippableTheory]
    [InlineData("linux")]
    [InlineData("windows")]
    public void Archive_folders_and_programs_are_0755_and_every_other_file_0644(string kind)
    {
        ReleaseArtifacts.Require();
        var entries = ArchiveEntry.Read(Archive(kind));

        // The whole mode must be equal, so an extra bit such as group write fails too; it is
        // reported in octal, as "install.sh 775".
        var wrong = entries
            .Where(e => e.Mode != (e.IsDirectory || IsProgram(kind, e.Path) ? Program : Plain))
            .Select(e => $"{e.Path} {Convert.ToString((int)e.Mode, 8)}")
            .ToList();

        // Without a program in the archive, the rule for programs would hold with nothing checked.
        Assert.Contains(entries, e => IsProgram(kind, e.Path));
        Assert.True(wrong.Count == 0, $"wrong modes in the {kind} archive: {string.Join(", ", wrong)}");
    }

    [SkippableTheory]
    [InlineData("linux")]
    [InlineData("windows")]
    [InlineData("debian")]
    public void Each_copyright_file_names_the_files_it_ships_with_and_gives_the_games_code_the_mit_licence(string kind)
    {
        ReleaseArtifacts.Require();
        var (files, copyrightPath) = kind == "debian"
            ? (FilesUnder(release.DebContents), "usr/share/doc/pencilpairs/copyright")
            : (ArchiveEntry.Read(Archive(kind)).Where(e => !e.IsDirectory).Select(e => e.Path).ToList(), "COPYRIGHT.txt");
        Assert.Contains(copyrightPath, files);
        var copyright = CopyrightFile.Parse(kind == "debian" ? File.ReadAllText(Path.Combine(release.DebContents, copyrightPath)) : ReadFromArchive(kind, copyrightPath));

        // The check runs both ways: here a pattern must match some file, and below each file must
        // have a paragraph, LicenseOf being null when none matches.
        var namingNothing = copyright.Files.SelectMany(f => f.Patterns).Where(p => !files.Any(f => CopyrightFile.Matches(p, f))).ToList();
        Assert.True(namingNothing.Count == 0, $"the {kind} copyright file names what is not there: {string.Join(", ", namingNothing)}");
        Assert.All(files, f => Assert.NotNull(copyright.LicenseOf(f)));
        // The last matching paragraph wins, so the catch-all has to come first; placed later it
        // would override the paragraphs before it.
        Assert.Equal(("*", "MIT"), (string.Join(' ', copyright.Files[0].Patterns), copyright.Files[0].License));
        var withoutText = copyright.LicensesUsed().Where(l => !copyright.LicenseTexts.Contains(l)).ToList();
        Assert.True(withoutText.Count == 0, $"no licence text for {string.Join(", ", withoutText)}");
        if (kind != "debian")
        {
            Assert.Equal(File.ReadAllText(Path.Combine(Repository.Root, "LICENSE")), ReadFromArchive(kind, "LICENSE.txt"));
        }
    }

    [SkippableFact]
    public void The_repository_and_the_metainfo_name_the_mit_licence()
    {
        ReleaseArtifacts.Require();
        var license = File.ReadAllText(Path.Combine(Repository.Root, "LICENSE"));
        Assert.StartsWith("MIT License", license);
        Assert.Contains("Copyright (c) 2026 The PencilPairs developers", license);
        var metainfo = File.ReadAllText(Path.Combine(release.DebContents, "usr/share/metainfo/com.pencilpairs.game.metainfo.xml"));
        Assert.Contains("<project_license>MIT</project_license>", metainfo);
    }

    [SkippableFact]
    public void SHA256SUMS_lists_every_artifact_once_with_its_hash()
    {
        ReleaseArtifacts.Require();
        var dir = ReleaseArtifacts.Dir!;
        var sums = Path.Combine(dir, "SHA256SUMS");
        Assert.True(File.Exists(sums), $"no SHA256SUMS in {dir}");

        // The form sha256sum -c reads: the hash, two spaces (text mode), the name.
        var listed = File.ReadAllLines(sums).Select(line =>
        {
            var m = SumLine().Match(line);
            Assert.True(m.Success, $"not a sha256sum line: {line}");
            return (Hash: m.Groups[1].Value, Name: m.Groups[2].Value);
        }).ToList();

        // SHA256SUMS cannot list itself. Both sides are sorted, so line order is free, but they
        // stay lists, so a name listed twice fails.
        var artifacts = Directory.GetFiles(dir).Select(f => Path.GetFileName(f)).Where(n => n != "SHA256SUMS").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(artifacts, listed.Select(l => l.Name).Order(StringComparer.Ordinal).ToList());
        // A setup program absent from both the folder and the sums would pass the comparison
        // above.
        Assert.Contains(artifacts, a => a.EndsWith("-setup.exe", StringComparison.Ordinal));
        foreach (var (hash, name) in listed)
        {
            using var file = File.OpenRead(Path.Combine(dir, name));
            Assert.True(Convert.ToHexStringLower(SHA256.HashData(file)) == hash, $"{name}'s hash is not the one in SHA256SUMS");
        }
    }

    /// <summary>
    /// Any kind but "linux" means Windows here, so callers deal with "debian" before they get this
    /// far.
    /// </summary>
    private string Archive(string kind) => kind == "linux" ? release.LinuxArchive : release.WindowsArchive;

    private string ReadFromArchive(string kind, string path) =>
        File.ReadAllText(Path.Combine(kind == "linux" ? release.LinuxBuild : release.WindowsBuild, path));

    /// <summary>The programs a player starts: the native executable on Linux; on Windows every .exe.</summary>
    private static bool IsProgram(string kind, string path) =>
        kind == "linux" ? path is "PencilPairs" or "install.sh" : path.EndsWith(".exe", StringComparison.Ordinal);

    private static List<string> FilesUnder(string root) =>
        [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f))];

    /// <summary>
    /// Lower-case hex only, which is why the computed hash is made lower-case before it is
    /// compared.
    /// </summary>
    [GeneratedRegex("^([0-9a-f]{64})  (.+)$")]
    private static partial Regex SumLine();
}
