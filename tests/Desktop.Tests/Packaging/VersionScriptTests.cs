namespace PencilPairs.Desktop.Tests.Packaging;

/// <summary>scripts/version.sh, the one place every build and artifact takes the game's version from.</summary>
public sealed class VersionScriptTests
{
    private const string Script = "scripts/version.sh";

    [Fact]
    public void The_version_is_the_files_before_its_tag_and_at_it_and_counts_the_commits_after_it()
    {
        using var tree = new ScriptTree(Script);
        tree.Git("init", "-q");
        tree.Write("VERSION", "0.3.1\n");
        tree.Commit("first");
        // A clone without tags (as CI's) and a history not yet tagged build as the file says.
        Assert.Equal((0, "0.3.1\n"), Run(tree));

        tree.Git("tag", "v0.3.1");
        Assert.Equal((0, "0.3.1\n"), Run(tree));

        tree.Commit("second");
        tree.Commit("third");
        Assert.Equal((0, "0.3.1+2\n"), Run(tree));

        // The next version raised in the file, with the old tag behind it: the new one, untagged yet.
        tree.Write("VERSION", "0.4.0\n");
        tree.Commit("raise");
        Assert.Equal((0, "0.4.0\n"), Run(tree));
    }

    [Theory]
    [InlineData("0.4")]
    [InlineData("v0.4.0")]
    [InlineData("0.4.0-beta")]
    [InlineData("")]
    public void A_version_file_not_of_three_numbers_stops_with_its_text(string text)
    {
        using var tree = new ScriptTree(Script);
        tree.Write("VERSION", text + "\n");

        var (code, stdout, stderr) = tree.Bash(Script);

        Assert.Equal(1, code);
        Assert.Empty(stdout);
        Assert.Contains($"VERSION holds \"{text}\", not X.Y.Z", stderr);
    }

    private static (int, string) Run(ScriptTree tree)
    {
        var (code, stdout, stderr) = tree.Bash(Script);
        Assert.True(stderr.Length == 0, stderr);
        return (code, stdout);
    }
}
