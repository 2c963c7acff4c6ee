namespace PencilPairs.Desktop.Tests.Release;

/// <summary>The checkout the tests were built from, for the files that describe a release (README.md, LICENSE).</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PencilPairs.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no PencilPairs.sln above {AppContext.BaseDirectory}");
    }
}
