using PencilPairs.Desktop.Tests.Release;

namespace PencilPairs.Desktop.Tests.Packaging;

/// <summary>
/// A small tree of the release's shell scripts in a temporary folder, with files of the test's
/// own beside them (a VERSION, a CHANGELOG.md) and, when asked, a git history of its own.
/// </summary>
internal sealed class ScriptTree : IDisposable
{
    /// <summary>git as a test runs it: no user's or system's settings, a fixed author.</summary>
    private static readonly Dictionary<string, string?> GitEnvironment = new()
    {
        ["GIT_CONFIG_GLOBAL"] = "/dev/null",
        ["GIT_CONFIG_NOSYSTEM"] = "1",
        ["GIT_AUTHOR_NAME"] = "Test",
        ["GIT_AUTHOR_EMAIL"] = "test@example.invalid",
        ["GIT_COMMITTER_NAME"] = "Test",
        ["GIT_COMMITTER_EMAIL"] = "test@example.invalid",
    };

    public ScriptTree(params string[] copied)
    {
        Root = Directory.CreateTempSubdirectory("pencilpairs-scripts-").FullName;
        foreach (var file in copied)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Root, file))!);
            File.Copy(SourceTree.PathOf(file), Path.Combine(Root, file));
        }
    }

    public string Root { get; }

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Root, file), text);

    /// <summary>Runs one of the tree's scripts with bash from the tree's top.</summary>
    public (int ExitCode, string Stdout, string Stderr) Bash(string script, params string[] args) =>
        Tool.Run("bash", [Path.Combine(Root, script), .. args], GitEnvironment);

    public void Git(params string[] args)
    {
        var (code, stdout, stderr) = Tool.Run("git", ["-C", Root, .. args], GitEnvironment);
        Assert.True(code == 0, $"git {string.Join(' ', args)} exited {code}: {stdout}{stderr}");
    }

    /// <summary>Commits everything in the tree as it is now.</summary>
    public void Commit(string message)
    {
        Git("add", "-A");
        Git("commit", "-q", "--allow-empty", "-m", message);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
