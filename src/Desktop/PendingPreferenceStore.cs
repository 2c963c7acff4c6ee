using PencilPairs.Platform.Storage;

namespace PencilPairs.Desktop;

/// <summary>
/// The preference store while it is still being opened on a pool thread: the engine and the first
/// scene can be built and the window opened meanwhile. The first read or write waits for the
/// opening, on whichever thread makes it (in practice the main thread's first frame, long after
/// the store is open).
/// </summary>
internal sealed class PendingPreferenceStore(Task<PreferenceStoreOpenResult> opening) : IPreferenceStore, ISavingStatus
{
    private IPreferenceStore Store => opening.GetAwaiter().GetResult().Store;

    // Asked every frame: it must not wait for the opening, and a store still opening has saved nothing yet to fail.
    private ISavingStatus? Status => opening.IsCompletedSuccessfully ? opening.Result.Store as ISavingStatus : null;

    public SavingProblem? Problem => Status?.Problem;

    public int Outages => Status?.Outages ?? 0;

    public bool TrySaveKept() => Status?.TrySaveKept() ?? true;

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public bool HasKey(string key) => Store.HasKey(key);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public IDisposable BeginTransaction() => Store.BeginTransaction();
}
