/*
 * Compares the package's declared dependencies with evidence: objdump shows the glibc versions its
 * ELF files refer to, and a real run under LD_DEBUG shows which libraries the loader mapped.
 * Dependencies splits the Depends and Recommends fields into groups of alternatives, which the
 * tests hold against that evidence or the README's row. LoadedBy turns the loader's log into
 * paths, and PackageOf asks dpkg who owns each, so that test's answer rests on the packages
 * installed on the machine running it.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// The Debian package's dependencies held against what its files ask of the system: the glibc
/// symbol versions the ELF files name, and the libraries the game loads when it runs, linked or
/// opened later (the window library opens X and GL that way). The README's archive row says the
/// same to those who unpack the archive by hand.
/// </summary>
[Collection(nameof(ReleaseTests))]
public sealed partial class DebianDependencyReleaseTests(ReleaseArtifacts release, ITestOutputHelper output) : IClassFixture<ReleaseArtifacts>
{
    [SkippableFact]
    public void The_packages_libc6_dependency_is_the_newest_glibc_its_binaries_ask_for()
    {
        ReleaseArtifacts.Require();
        var lib = Path.Combine(release.DebContents, "usr/lib/pencilpairs");
        // Other files are filtered out first because NewestGlibc fails the test for a file without
        // version references.
        var asked = Directory.GetFiles(lib).Where(IsElf).ToDictionary(f => Path.GetFileName(f), NewestGlibc);
        foreach (var (file, version) in asked)
        {
            output.WriteLine($"{file}: GLIBC_{version}");
        }

        var libc = Assert.Single(Dependencies(release.DebField("Depends")).SelectMany(g => g), d => d.Name == "libc6");
        // Max compares Version values number by number, so 2.34 is newer than 2.4, which a
        // comparison of text would get wrong.
        Assert.Equal($"(>= {asked.Values.Max()})", libc.Constraint);
    }

    [SkippableFact]
    public void Every_library_the_game_loads_comes_from_a_package_it_depends_on_or_recommends()
    {
        ReleaseArtifacts.Require();
        var build = release.LinuxBuild;
        var log = Directory.CreateDirectory(Path.Combine(release.Work, "ld-debug")).FullName;
        // The loader adds a process id to the LD_DEBUG_OUTPUT name, so one run can leave several
        // logs; the folder holds nothing else and is read whole.
        var (code, _, stderr) = release.RunOnDisplay(Path.Combine(build, "PencilPairs"),
            [.. ReleaseArtifacts.MenuShotArgs, "--data-dir", Path.Combine(release.Work, "ld-data")],
            new() { ["LD_DEBUG"] = "files", ["LD_DEBUG_OUTPUT"] = Path.Combine(log, "ld") });
        Assert.True(code == 0, $"the Linux build exited {code}: {stderr}");

        // Alternatives are flattened, so a library passes when its package is any one of a group
        // such as "a | b".
        var named = Dependencies(release.DebField("Depends")).Concat(Dependencies(release.DebField("Recommends"))).SelectMany(g => g).Select(d => d.Name).ToHashSet();
        var missing = new List<string>();
        foreach (var path in LoadedBy(build, Directory.GetFiles(log).SelectMany(File.ReadAllLines)))
        {
            var package = PackageOf(path);
            output.WriteLine($"{path}: {package}");
            if (!named.Contains(package))
            {
                missing.Add($"{package} ({path})");
            }
        }
        Assert.True(missing.Count == 0, $"loaded, but in neither Depends nor Recommends: {string.Join(", ", missing)}");
    }

    [SkippableFact]
    public void The_readmes_linux_archive_row_names_the_glibc_and_every_package_the_game_needs()
    {
        ReleaseArtifacts.Require();
        var readme = File.ReadAllLines(Path.Combine(Repository.Root, "README.md"));
        var row = Assert.Single(readme, l => l.StartsWith("| `PencilPairs-", StringComparison.Ordinal) && l.Contains("-linux-x64.tar.gz`", StringComparison.Ordinal));

        var libc = Dependencies(release.DebField("Depends")).SelectMany(g => g).Single(d => d.Name == "libc6");
        // The slice drops the leading "(>= " and the closing bracket: "(>= 2.34)" becomes "2.34",
        // and the row must then hold "glibc 2.34".
        Assert.Contains($"glibc {libc.Constraint[4..^1]}", row);
        // Only the first alternative of each group has to be in the row. libc6 is left out because
        // the row gives it as a glibc version.
        var packages = Dependencies(release.DebField("Depends")).Concat(Dependencies(release.DebField("Recommends")))
            .Select(g => g[0].Name).Where(n => n is not ("libc6" or "libstdc++6"));
        var unnamed = packages.Where(p => !row.Contains($"`{p}`", StringComparison.Ordinal)).ToList();
        Assert.True(unnamed.Count == 0, $"the README's archive row does not name {string.Join(", ", unnamed)}");
    }

    /// <summary>Each library a file of <paramref name="build"/> linked or opened and the loader found, by its path, from the loader's LD_DEBUG=files log.</summary>
    private static IEnumerable<string> LoadedBy(string build, IEnumerable<string> log)
    {
        var lines = log.Select(l => l.Trim()).ToList();
        // Group 2 is the file that asked. Libraries wanted only by other system libraries are
        // dropped, as those are for the system packages' own dependencies to bring.
        var asked = lines.Select(l => LoadRequest().Match(l)).Where(m => m.Success && m.Groups[2].Value.StartsWith(build, StringComparison.Ordinal)).Select(m => m.Groups[1].Value).ToHashSet();
        // A library that was tried and not found has a request line but no link map, so the
        // intersection below leaves it out.
        var mapped = lines.Select(l => LinkMap().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToHashSet();
        var initialised = lines.Select(l => Init().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        foreach (var name in asked.Intersect(mapped).Order(StringComparer.Ordinal))
        {
            // Requests often give a bare name such as libX11.so.6. Its full path is taken from the
            // "calling init" lines, or assumed to be in the usual x86-64 folder when no such line
            // has it.
            var path = name.Contains('/') ? name : initialised.FirstOrDefault(p => Path.GetFileName(p) == name) ?? Path.Combine("/usr/lib/x86_64-linux-gnu", name);
            // Libraries shipped in the build itself need no package.
            if (!Path.GetFullPath(path).StartsWith(build, StringComparison.Ordinal))
            {
                yield return path;
            }
        }
    }

    private static string PackageOf(string path)
    {
        // dpkg knows a file only by the path its package recorded, while the loader may reach it
        // through a symbolic link or through /lib where the package says /usr/lib. Each spelling
        // is tried in turn.
        foreach (var candidate in new[] { path, new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path, path.Replace("/lib/", "/usr/lib/", StringComparison.Ordinal) }.Distinct())
        {
            var (code, stdout, _) = Tool.Run("dpkg", ["-S", candidate]);
            if (code == 0 && stdout.Split('\n').FirstOrDefault(l => !l.StartsWith("diversion", StringComparison.Ordinal)) is { } line)
            {
                // Cuts at the first colon or comma: "libc6:amd64: /usr/lib/..." gives "libc6", and
                // of several owners the first is taken.
                return line[..line.IndexOfAny([':', ','])];
            }
        }
        // This text is no package's name, so the caller's lookup fails and the path is reported as
        // missing.
        return $"no package has {path}";
    }

    /// <summary>A Depends-style field: groups of alternatives (a | b), each a name and its version constraint, if any.</summary>
    private static List<(string Name, string Constraint)[]> Dependencies(string field) =>
        [.. field.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(group => group.Split('|', StringSplitOptions.TrimEntries).Select(d =>
        {
            // "libc6 (>= 2.34)" gives "libc6" and "(>= 2.34)"; a bare name gets an empty
            // constraint.
            var space = d.IndexOf(' ');
            return space < 0 ? (d, "") : (d[..space], d[(space + 1)..].Trim());
        }).ToArray())];

    private static bool IsElf(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> magic = stackalloc byte[4];
        return file.Read(magic) == 4 && magic.SequenceEqual("\u007fELF"u8);
    }

    /// <summary>The newest GLIBC_ symbol version the file's version references name, as objdump lists them.</summary>
    private static Version NewestGlibc(string path)
    {
        var (code, stdout, stderr) = Tool.Run("objdump", ["-p", path]);
        Assert.True(code == 0, $"objdump -p {path} exited {code}: {stderr}");
        // Only the text from this heading on is searched, so versions printed before it do not
        // count as asked for.
        var references = stdout.IndexOf("Version References:", StringComparison.Ordinal);
        Assert.True(references >= 0, $"{path} names no symbol versions");
        return GlibcVersion().Matches(stdout[references..]).Select(m => Version.Parse(m.Groups[1].Value)).Max()!;
    }

    [GeneratedRegex(@"file=(\S+) \[0\];\s+(?:dynamically loaded|needed) by (\S+) \[0\]")]
    private static partial Regex LoadRequest();

    [GeneratedRegex(@"file=(\S+) \[0\];\s+generating link map")]
    private static partial Regex LinkMap();

    [GeneratedRegex(@"calling init: (\S+)")]
    private static partial Regex Init();

    /// <summary>
    /// The underscore right after GLIBC keeps out GLIBCXX_ versions, and the digits keep out
    /// GLIBC_PRIVATE.
    /// </summary>
    [GeneratedRegex(@"\bGLIBC_(\d+\.\d+(?:\.\d+)?)\b")]
    private static partial Regex GlibcVersion();
}
