namespace PencilPairs.Platform.Tests.Storage;

/// <summary>
/// Makes a folder and everything in it unwritable for this process, root included. Root ignores
/// permission bits, and CI runs as root, so there the folder is bind-mounted read-only onto
/// itself, which refuses every write whoever makes it; any other user gets the permission bits.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _mounted;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        if (Mounts.Allowed)
        {
            Mounts.Run("mount", "--bind", path, path);
            _mounted = true;
            Mounts.Run("mount", "-o", "remount,ro,bind", path, path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            foreach (var file in Directory.EnumerateFiles(path))
            {
                File.SetUnixFileMode(file, UnixFileMode.UserRead);
            }
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// False only where neither way holds: Windows, root elsewhere than on Linux, or a user whom
    /// permission bits do not stop (found by trying to write into a folder made read-only).
    /// </summary>
    public static bool CanMake => Mounts.Allowed || (Environment.UserName != "root" && BitsAreEnforced());

    public void Dispose()
    {
        if (_mounted)
        {
            Mounts.Run("umount", "-l", _path);
        }
    }

    private static bool BitsAreEnforced()
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }
        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(folder.File("probe"), "x");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
