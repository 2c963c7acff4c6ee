namespace PencilPairs.Platform.Tests.Storage;

/// <summary>
/// A test that needs file permissions to hold. Skipped where they do not (running as root, or on
/// Windows), found by trying to write into a folder made read-only.
/// </summary>
public sealed class PermissionsFactAttribute : FactAttribute
{
    public PermissionsFactAttribute()
    {
        if (!PermissionsAreEnforced())
        {
            Skip = "file permissions are not enforced for this user (root?)";
        }
    }

    private static bool PermissionsAreEnforced()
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
