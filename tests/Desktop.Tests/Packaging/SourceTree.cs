namespace PencilPairs.Desktop.Tests.Packaging;

/// <summary>The checkout the tests were built from, found by walking up from the test assembly to the folder holding VERSION.</summary>
internal static class SourceTree
{
    public static string Root { get; } = Find();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>The X.Y.Z the VERSION file holds.</summary>
    public static string Version => File.ReadAllText(PathOf("VERSION")).Trim();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "VERSION")) && File.Exists(Path.Combine(dir.FullName, "PencilPairs.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no VERSION above {AppContext.BaseDirectory}");
    }
}
