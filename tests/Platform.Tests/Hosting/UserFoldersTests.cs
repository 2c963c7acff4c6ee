/*
 * Checks which folders `UserFolders.Resolve` picks for data, logs and cache. Most tests pass it
 * made-up sources from `Linux`, so the answers do not depend on the machine or its environment
 * variables. One test calls it without arguments and checks only what must hold anywhere.
 */
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Tests.Hosting;

public sealed class UserFoldersTests
{
    /// <summary>
    /// A marker, not a path: `Linux` turns it into a source that throws when asked for the local
    /// data folder.
    /// </summary>
    private const string CannotCreate = "(throws)";

    /// <summary>
    /// A relative XDG state path is passed over without a warning, while an unusable data folder
    /// falls back to `/tmp` with at least one. With no home either, logs go under `/tmp` too and
    /// the count is 2.
    /// </summary>
    [Theory]
    [InlineData("/home/u/.local/share", "/home/u", null, "/home/u/.local/share/PencilPairs", "/home/u/.local/state/PencilPairs", 0)]
    [InlineData("/xdg/data", "/home/u", "/xdg/state", "/xdg/data/PencilPairs", "/xdg/state/PencilPairs", 0)]
    [InlineData("/home/u/.local/share", "/home/u", "relative/state", "/home/u/.local/share/PencilPairs", "/home/u/.local/state/PencilPairs", 0)]
    [InlineData("", "/home/u", null, "/tmp/PencilPairs", "/home/u/.local/state/PencilPairs", 1)]
    [InlineData("relative/share", "", "", "/tmp/PencilPairs", "/tmp/PencilPairs/logs", 2)]
    [InlineData(CannotCreate, "/home/u", null, "/tmp/PencilPairs", "/home/u/.local/state/PencilPairs", 2)]
    public void Linux_folders_follow_xdg_and_never_the_current_folder(string localAppData, string home, string? stateHome, string data, string logs, int warnings)
    {
        var folders = UserFolders.Resolve(null, Linux(localAppData, home, stateHome));

        Assert.Equal(data, folders.DataFolder);
        Assert.Equal(logs, folders.LogFolder);
        Assert.Equal(warnings, folders.Warnings.Count);
    }

    /// <summary>
    /// The last row has a usable data folder but no home, and the cache still goes to `/tmp`, not
    /// beside the data.
    /// </summary>
    [Theory]
    [InlineData("/home/u", null, "/home/u/.cache/PencilPairs")]
    [InlineData("/home/u", "/xdg/cache", "/xdg/cache/PencilPairs")]
    [InlineData("/home/u", "relative/cache", "/home/u/.cache/PencilPairs")]
    [InlineData("", null, "/tmp/PencilPairs/cache")]
    public void Linux_cache_follows_xdg_and_never_the_current_folder(string home, string? cacheHome, string cache)
    {
        // `with` swaps the variable lookup so that only `XDG_CACHE_HOME` can answer.
        var sources = Linux("/home/u/.local/share", home, null) with { Variable = name => name == "XDG_CACHE_HOME" ? cacheHome : null };

        Assert.Equal(cache, UserFolders.Resolve(null, sources).CacheFolder);
    }

    [Fact]
    public void Data_dir_holds_data_logs_and_cache()
    {
        var folders = UserFolders.Resolve("/games/pp", Linux("/home/u/.local/share", "/home/u", null));

        Assert.Equal(("/games/pp", "/games/pp/logs", "/games/pp/cache"), (folders.DataFolder, folders.LogFolder, folders.CacheFolder));
        Assert.Empty(folders.Warnings);
        // A blank folder is refused, whereas null means no folder was given.
        Assert.Throws<ArgumentException>(() => UserFolders.Resolve(" ", Linux("/a", "/b", null)));
    }

    [Fact]
    public void This_machine_gives_absolute_folders_named_for_the_game()
    {
        var folders = UserFolders.Resolve();

        Assert.True(Path.IsPathFullyQualified(folders.DataFolder));
        Assert.True(Path.IsPathFullyQualified(folders.LogFolder));
        Assert.Contains(UserFolders.AppFolderName, folders.DataFolder);
        // A relative folder made absolute would land directly in the current folder, so the parent
        // is compared with it.
        Assert.NotEqual(Path.GetFullPath(Environment.CurrentDirectory), Path.GetDirectoryName(folders.DataFolder));
    }

    /// <summary>
    /// Both platform flags are false, which selects the Linux rules on any system running the
    /// tests. The exception is raised only when `Resolve` calls the first source.
    /// </summary>
    private static UserFolderSources Linux(string localAppData, string home, string? stateHome) => new(
        () => localAppData == CannotCreate ? throw new UnauthorizedAccessException("Access to the path '/nonexistent' is denied.") : localAppData,
        () => home,
        name => name == "XDG_STATE_HOME" ? stateHome : null,
        "/tmp",
        IsWindows: false,
        IsMacOs: false);
}
