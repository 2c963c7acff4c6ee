namespace PencilPairs.Platform.Hosting;

/// <summary>
/// Where the game keeps its files: <see cref="DataFolder"/> for the preference store and
/// analytics, <see cref="LogFolder"/> for logs, <see cref="CacheFolder"/> for what the game makes
/// once and may lose at any time. On Linux these follow the XDG folders ($XDG_DATA_HOME or
/// ~/.local/share, $XDG_STATE_HOME or ~/.local/state, $XDG_CACHE_HOME or ~/.cache); on Windows
/// all sit under the local application data folder, on macOS under Application Support, Logs
/// and Caches.
/// Never the current folder: when the platform names no usable folder, the temp folder is used
/// and <see cref="Warnings"/> says so. Resolving creates nothing but the platform's base folder, and never throws for the platform's answers.
/// </summary>
public sealed record UserFolders(string DataFolder, string LogFolder, IReadOnlyList<string> Warnings)
{
    public const string AppFolderName = "PencilPairs";

    /// <summary>What the game makes once and keeps (sounds, pictures); with <c>--data-dir</c>, its <c>cache</c> subfolder, so a test's run leaves nothing elsewhere.</summary>
    public string CacheFolder { get; init; } = Path.Combine(DataFolder, "cache");

    /// <summary>
    /// The folders for this user, or, given <paramref name="dataDir"/> (from <c>--data-dir</c>),
    /// that folder for data and its <c>logs</c> subfolder for logs.
    /// </summary>
    public static UserFolders Resolve(string? dataDir = null) => Resolve(dataDir, UserFolderSources.Platform());

    internal static UserFolders Resolve(string? dataDir, UserFolderSources sources)
    {
        if (dataDir is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDir))
            {
                throw new ArgumentException("--data-dir needs a folder", nameof(dataDir));
            }
            var root = Path.GetFullPath(dataDir);
            return new UserFolders(root, Path.Combine(root, "logs"), []);
        }

        var warnings = new List<string>();
        var fallback = Path.Combine(sources.Temp, AppFolderName);
        string? data;
        try
        {
            data = Usable(sources.LocalAppData()) is { } dataBase ? Path.Combine(dataBase, AppFolderName) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Asking with Create throws when the base folder cannot be made (a home that does not exist, say).
            warnings.Add($"the per-user data folder cannot be made ({e.Message})");
            data = null;
        }
        if (data is null)
        {
            data = fallback;
            warnings.Add($"no per-user data folder is usable here; saving to {data}, which may be cleared");
        }

        var logs = sources.IsWindows ? Path.Combine(data, "logs")
            : sources.IsMacOs ? (Usable(sources.Home()) is { } home ? Path.Combine(home, "Library", "Logs", AppFolderName) : null)
            : (UnixStateBase(sources) is { } state ? Path.Combine(state, AppFolderName) : null);
        if (logs is null)
        {
            logs = Path.Combine(fallback, "logs");
            warnings.Add($"no per-user state folder is known here; logging to {logs}");
        }
        var cache = sources.IsWindows ? Path.Combine(data, "cache")
            : sources.IsMacOs ? (Usable(sources.Home()) is { } macHome ? Path.Combine(macHome, "Library", "Caches", AppFolderName) : null)
            : (UnixCacheBase(sources) is { } cacheBase ? Path.Combine(cacheBase, AppFolderName) : null);
        return new UserFolders(data, logs, warnings) { CacheFolder = cache ?? Path.Combine(fallback, "cache") };
    }

    private static string? UnixCacheBase(UserFolderSources sources) =>
        Usable(sources.Variable("XDG_CACHE_HOME")) ?? (Usable(sources.Home()) is { } home ? Path.Combine(home, ".cache") : null);

    private static string? UnixStateBase(UserFolderSources sources)
    {
        // XDG asks that a relative value be ignored, as if it were unset.
        if (Usable(sources.Variable("XDG_STATE_HOME")) is { } state)
        {
            return state;
        }
        return Usable(sources.Home()) is { } home ? Path.Combine(home, ".local", "state") : null;
    }

    // The platform answers "" when it has no such folder; a relative answer would land in the current folder.
    private static string? Usable(string? path) => string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path) ? null : path;
}
