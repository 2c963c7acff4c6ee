namespace PencilPairs.Desktop;

/// <summary>
/// Whether a screenshot can be written where the command line asks, found before any frame runs:
/// the name is not a folder, its folder exists and a file can be made in it.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>What is wrong with <paramref name="path"/> as a place for the picture, or none when it will do.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"\"{path}\" is not a file name ({e.Message})";
        }
        if (Directory.Exists(full))
        {
            return $"{full} is a folder";
        }
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return $"the folder {folder} does not exist";
        }
        // Permissions alone do not tell (a read-only mount, an ACL): making a file does.
        try
        {
            using var probe = new FileStream(Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.probe"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing can be written in {folder} ({e.Message})";
        }
        return null;
    }

    /// <summary>
    /// Where the picture is first written: beside its final name, so the move onto that name is a
    /// rename on one file system, and ending in .png, which tells the writer the format.
    /// </summary>
    public static string TemporaryFor(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp.png");
}
