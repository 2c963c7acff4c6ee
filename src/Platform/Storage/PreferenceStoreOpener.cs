using System.Globalization;
using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.Storage;

/// <summary>
/// Opens the preference store the host runs on and makes sure the game starts whatever state
/// the file is in. Nothing is deleted: an unreadable file is moved aside under a dated name.
/// </summary>
public static class PreferenceStoreOpener
{
    public const string FileName = "prefs.db";

    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Opens <see cref="FileName"/> in <paramref name="folder"/>, creating the folder if needed.
    /// A file that cannot be read is moved aside (with its WAL files) as
    /// <c>prefs.corrupt-yyyyMMdd-HHmmss.db</c>, logged as an error, and a fresh store starts from
    /// defaults. When the folder or file cannot be written, a warning is logged and returned, and
    /// a <see cref="MemoryPreferenceStore"/> holding whatever could still be read is used instead.
    /// </summary>
    public static PreferenceStoreOpenResult Open(string folder, ILog log) => Open(folder, log, () => DateTime.Now);

    /// <summary>
    /// Clears the store for a <c>--reset</c> start: the store files in <paramref name="folder"/>
    /// are moved aside as <c>prefs.reset-yyyyMMdd-HHmmss.db</c> (so a reset by mistake can be
    /// undone by renaming the file back) and the next <see cref="Open(string, ILog)"/> starts from
    /// defaults. Returns the new name, or null when there was no store. Call it before opening.
    /// </summary>
    /// <exception cref="IOException">The files could not be moved.</exception>
    public static string? Reset(string folder, ILog log) => Reset(folder, log, () => DateTime.Now);

    internal static string? Reset(string folder, ILog log, Func<DateTime> now)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        if (!ExistsWithCompanions(path))
        {
            log.Debug($"preferences: reset asked, but there is no store at {path}");
            return null;
        }
        var moved = MoveAside(path, "reset", now());
        log.Warning($"preferences: reset; the old store {path} was moved to {moved}");
        return moved;
    }

    internal static PreferenceStoreOpenResult Open(string folder, ILog log, Func<DateTime> now)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        folder = Path.GetFullPath(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (!File.Exists(path) && ExistsWithCompanions(path))
            {
                // A WAL left without its database would be replayed into the new one.
                var orphan = MoveAside(path, "orphan", now());
                log.Warning($"preferences: journal files without {path} were moved to {orphan}");
            }
            return new PreferenceStoreOpenResult(SqlitePreferenceStore.Open(path, log), null, null);
        }
        catch (PreferenceStoreCorruptException e)
        {
            return RecoverFromCorruptFile(path, e, log, now);
        }
        catch (Exception e) when (IsUnwritable(e))
        {
            return FallBackToMemory(path, e, log);
        }
    }

    private static PreferenceStoreOpenResult RecoverFromCorruptFile(string path, PreferenceStoreCorruptException error, ILog log, Func<DateTime> now)
    {
        string moved;
        try
        {
            moved = MoveAside(path, "corrupt", now());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences: {path} cannot be read ({error.Message}) and could not be moved aside ({e.Message})");
            return FallBackToMemory(path, e, log);
        }
        log.Error($"preferences: {path} cannot be read ({error.Message}); it was moved to {moved} and the game starts from defaults");
        static string notice() => Texts.Get("store.started_afresh");
        try
        {
            return new PreferenceStoreOpenResult(SqlitePreferenceStore.Open(path, log), notice, moved);
        }
        catch (Exception e) when (IsUnwritable(e) || e is PreferenceStoreCorruptException)
        {
            var fallback = FallBackToMemory(path, e, log);
            return new PreferenceStoreOpenResult(fallback.Store, fallback.WarningWords, moved);
        }
    }

    private static PreferenceStoreOpenResult FallBackToMemory(string path, Exception error, ILog log)
    {
        var memory = new MemoryPreferenceStore();
        var kept = CopyReadable(path, memory);
        log.Warning($"preferences: {path} cannot be created or written ({error.Message}); this run keeps its changes in memory only"
            + (kept > 0 ? $", starting from the {kept} values it could still read" : ""));
        var folder = Path.GetDirectoryName(path);
        string warning() => Texts.Get("store.not_saved", ("folder", folder ?? ""));
        return new PreferenceStoreOpenResult(memory, warning, null);
    }

    // The player's progress is still worth showing when it can be read but not written.
    private static int CopyReadable(string path, MemoryPreferenceStore into)
    {
        if (!File.Exists(path))
        {
            return 0;
        }
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        // A WAL file cannot be read read-only without its -shm beside it, which a read-only folder
        // will not let SQLite create; "immutable" skips the WAL and locking, good enough for one look.
        if (!TryRead(path, ints, floats) && !TryRead(new Uri(path).AbsoluteUri + "?immutable=1", ints, floats))
        {
            return 0;
        }
        foreach (var (key, value) in ints)
        {
            into.SetInt(key, value);
        }
        foreach (var (key, value) in floats)
        {
            into.SetFloat(key, value);
        }
        return ints.Count + floats.Count;
    }

    private static bool TryRead(string dataSource, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        try
        {
            using var connection = PreferenceFile.Connect(dataSource, SqliteOpenMode.ReadOnly);
            connection.Open();
            if (PreferenceFile.Inspect(connection))
            {
                PreferenceFile.Load(connection, ints, floats);
            }
            return true;
        }
        catch (Exception e) when (e is SqliteException or PreferenceStoreCorruptException)
        {
            ints.Clear();
            floats.Clear();
            return false;
        }
    }

    private static bool IsUnwritable(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private static bool ExistsWithCompanions(string path) => File.Exists(path) || Companions.Any(c => File.Exists(path + c));

    /// <summary>Moves the store and its companions to one dated name that nothing else uses yet.</summary>
    private static string MoveAside(string path, string reason, DateTime when)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"{stem}.{reason}-{stamp}.db");
        for (var n = 2; ExistsWithCompanions(target); n++)
        {
            target = Path.Combine(folder, $"{stem}.{reason}-{stamp}-{n}.db");
        }
        if (File.Exists(path))
        {
            File.Move(path, target);
        }
        foreach (var companion in Companions)
        {
            if (File.Exists(path + companion))
            {
                File.Move(path + companion, target + companion);
            }
        }
        return target;
    }
}
