namespace PencilPairs.Desktop.Backend;

/// <summary>Where this user's saved data and logs live; created on first use.</summary>
public sealed record UserFolders(string DataDir, string LogDir)
{
    public const string AppName = "PencilPairs";

    /// <summary>
    /// With <paramref name="dataDir"/> everything (logs included, under "logs") stays inside it,
    /// so a test or a second profile never touches the user's folders.
    /// </summary>
    public static UserFolders Resolve(string? dataDir)
    {
        if (dataDir is not null)
        {
            var full = Path.GetFullPath(dataDir);
            return new UserFolders(full, Path.Combine(full, "logs"));
        }
        // Asked with Create: a data folder that does not exist yet otherwise comes back as "".
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (data.Length == 0)
        {
            data = Path.Combine(Path.GetTempPath(), AppName + "-data");
        }
        return new UserFolders(Path.Combine(data, AppName), Path.Combine(StateHome(data), AppName, "logs"));
    }

    /// <summary>Makes both folders; throws with the folder named when one cannot be made.</summary>
    public void Create()
    {
        foreach (var dir in new[] { DataDir, LogDir })
        {
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                throw new IOException($"cannot use the folder {dir}: {e.Message}", e);
            }
        }
    }

    private static string StateHome(string dataHome)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return dataHome;
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length == 0 ? dataHome : Path.Combine(home, ".local", "state");
    }
}
