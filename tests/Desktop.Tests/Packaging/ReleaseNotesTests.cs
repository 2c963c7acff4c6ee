/*
 * Runs the release notes script through bash and compares what it prints in its date, debian and
 * metainfo modes. The first test reads the repository's own changelog and version, while the
 * others build a small tree with a made-up changelog, so they do not change with each release.
 * Successful runs are judged by standard output, and refusals by exit code 1 and the message on
 * standard error.
 */
using System.Xml.Linq;

namespace PencilPairs.Desktop.Tests.Packaging;

/// <summary>packaging/release-notes.sh: the newest section of CHANGELOG.md as the Debian changelog and the metainfo's release.</summary>
public sealed class ReleaseNotesTests
{
    private const string Script = "packaging/release-notes.sh";

    /// <summary>
    /// Each part sets a trap: an unreleased section above the newest and an older one below,
    /// characters that XML must escape, an item too long for one line, an item already split over
    /// two, and code and link marks that must go.
    /// </summary>
    private const string Changelog = """
        # Changelog

        ## [Unreleased]

        - Not out yet, so in no package.

        ## [1.2.0] - 2027-03-14

        Pairs & colours.

        ### Added

        - Levels where 3 < 4 and the line of which is long enough that a Debian changelog must wrap it over more than one line of its own.
        - A `shop` with
          a second line.

        ### Fixed

        - A [crash](https://example.invalid/1) on start.

        ## [1.1.0] - 2027-01-01

        - Older, left out.
        """;

    private const string Metainfo = """
        <?xml version="1.0" encoding="UTF-8"?>
        <component>
          <releases>
            @RELEASES@
          </releases>
        </component>
        """;

    [Fact]
    public void The_changelogs_newest_section_is_the_version_files()
    {
        // This runs on the real tree, so raising the version without adding a dated section on top
        // of the changelog fails here.
        var (code, stdout, stderr) = Release.Tool.Run("bash", [SourceTree.PathOf(Script), "date", SourceTree.Version]);

        Assert.True(code == 0, $"CHANGELOG.md has no newest section for VERSION's {SourceTree.Version}: {stderr}");
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}\n$", stdout);
    }

    [Fact]
    public void The_debian_changelog_holds_the_newest_release_only_wrapped_and_signed_by_the_maintainer()
    {
        using var tree = Tree(Changelog);

        // The changelog has only 1.2.0, so the script must find that section without the "+3" and
        // still print the full version in the heading.
        var (code, stdout, stderr) = tree.Bash(Script, "debian", "1.2.0+3");

        Assert.True(code == 0, stderr);
        var lines = stdout.TrimEnd('\n').Split('\n');
        Assert.Equal("pencilpairs (1.2.0+3) unstable; urgency=medium", lines[0]);
        Assert.Equal("  * Pairs & colours.", lines[2]);
        Assert.Contains("  * Added:", lines);
        Assert.Contains("    - A shop with a second line.", lines);
        Assert.Contains("    - A crash on start.", lines);
        Assert.Contains(lines, l => l.StartsWith("    - Levels where 3 < 4", StringComparison.Ordinal));
        // Items under a heading start at four spaces, so a line with six is the wrapped rest of
        // one.
        Assert.Contains(lines, l => l.StartsWith("      ", StringComparison.Ordinal));
        // The last line is left out because the signature has a fixed form that cannot be wrapped,
        // and the one expected below is 83 characters long.
        Assert.All(lines[..^1], l => Assert.True(l.Length <= 80, $"longer than 80 columns: {l}"));
        Assert.DoesNotContain("Not out yet", stdout);
        Assert.DoesNotContain("Older", stdout);
        // The changelog gives only a day, so the weekday and the midnight UTC time are worked out
        // by the script.
        Assert.Equal(" -- PencilPairs Studio <games@pencilpairs.example>  Sun, 14 Mar 2027 00:00:00 +0000", lines[^1]);
    }

    [Fact]
    public void The_metainfo_gets_the_release_with_its_notes_as_markup_of_escaped_text()
    {
        using var tree = Tree(Changelog);
        tree.Write("metainfo.xml", Metainfo);

        var (code, stdout, stderr) = tree.Bash(Script, "metainfo", "1.2.0", Path.Combine(tree.Root, "metainfo.xml"));

        Assert.True(code == 0, stderr);
        // Parsing is a check in itself: a bare "&" or "<" from the notes would make it throw. The
        // values compared below are already unescaped, so they read as in the changelog.
        var release = Assert.Single(XDocument.Parse(stdout).Descendants("release"));
        Assert.Equal(("1.2.0", "2027-03-14"), ((string?)release.Attribute("version"), (string?)release.Attribute("date")));
        var description = release.Element("description")!;
        // The introduction and the two headings become paragraphs, and each heading's items a
        // list, which makes three and two.
        Assert.Equal(["Pairs & colours.", "Added:", "Fixed:"], description.Elements("p").Select(p => p.Value));
        var items = description.Elements("ul").Select(ul => ul.Elements("li").Select(li => li.Value).ToList()).ToList();
        Assert.Equal(2, items.Count);
        Assert.StartsWith("Levels where 3 < 4 and", items[0][0]);
        Assert.Equal(["A crash on start."], items[1]);
    }

    /// <summary>
    /// One version has no section and the other has one that is not the newest; both are refused
    /// alike.
    /// </summary>
    [Theory]
    [InlineData("1.3.0", "the newest section is [1.2.0], not [1.3.0]")]
    [InlineData("1.1.0", "the newest section is [1.2.0], not [1.1.0]")]
    public void A_version_whose_notes_are_not_the_newest_stops_the_release(string version, string message)
    {
        using var tree = Tree(Changelog);

        var (code, stdout, stderr) = tree.Bash(Script, "debian", version);

        // Standard output must be empty, so a refused run leaves no partial changelog to be
        // packaged.
        Assert.Equal((1, ""), (code, stdout));
        Assert.Equal($"release-notes: CHANGELOG.md: {message}\n", stderr);
    }

    [Theory]
    [InlineData("## [1.2.0]\n\n- No date.\n", "heading ## [1.2.0]")]
    [InlineData("# Changelog\n\nNothing released.\n", "no section for [1.2.0]")]
    public void A_changelog_without_a_dated_section_for_the_version_stops_the_release(string changelog, string message)
    {
        using var tree = Tree(changelog);

        // No file of this name is written to the tree, so the expected message has to come from
        // the check of the changelog.
        var (code, _, stderr) = tree.Bash(Script, "metainfo", "1.2.0", "unused.xml");

        Assert.Equal(1, code);
        Assert.Contains(message, stderr);
    }

    private static ScriptTree Tree(string changelog)
    {
        var tree = new ScriptTree(Script, "packaging/debian/control");
        tree.Write("CHANGELOG.md", changelog);
        return tree;
    }
}
