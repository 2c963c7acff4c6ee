using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests;

/// <summary>
/// The stores a test of the game's writes runs on: the memory store, and the real SQLite file in
/// a temp folder, opened again for each new run as a restarted game would open it.
/// </summary>
public sealed class StoreKinds : IDisposable
{
    public const string Memory = "memory";

    public const string Sqlite = "sqlite";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pencilpairs-tests", Guid.NewGuid().ToString("N"));
    private readonly List<SqlitePreferenceStore> _opened = [];
    private MemoryPreferenceStore? _memory;

    public static TheoryData<string> Both => [Memory, Sqlite];

    /// <summary>The store a run of <paramref name="kind"/> opens. A file store is opened afresh each time, as a killed run leaves it (its earlier handle is never closed first).</summary>
    public IPreferenceStore Open(string kind)
    {
        if (kind == Memory)
        {
            return _memory ??= new MemoryPreferenceStore();
        }
        Directory.CreateDirectory(_folder);
        var store = SqlitePreferenceStore.Open(Path.Combine(_folder, PreferenceStoreOpener.FileName), new MemoryLog());
        _opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        _opened.ForEach(s => s.Dispose());
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
