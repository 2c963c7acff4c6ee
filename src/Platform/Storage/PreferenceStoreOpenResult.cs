using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Platform.Storage;

/// <summary>What <see cref="PreferenceStoreOpener.Open(string, ILog)"/> produced. Disposing it closes the store.</summary>
public sealed class PreferenceStoreOpenResult : IDisposable
{
    // The warning is kept as a lookup, not as words: the store opens on a pool thread, before the
    // language is chosen, and the text table is read on the main thread.
    private readonly Func<string>? _warning;

    internal PreferenceStoreOpenResult(IPreferenceStore store, Func<string>? warning, string? movedAsidePath)
    {
        Store = store;
        _warning = warning;
        MovedAsidePath = movedAsidePath;
    }

    public IPreferenceStore Store { get; }

    /// <summary>A sentence for the player when progress was reset or will not be saved; none when all is well.</summary>
    public string? Warning => _warning?.Invoke();

    /// <summary>The lookup behind <see cref="Warning"/>, for a notice that follows the language.</summary>
    public Func<string>? WarningWords => _warning;

    /// <summary>Where an unreadable store file was moved, if one was.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>False when the game plays on a memory store because the data folder cannot be written.</summary>
    public bool IsPersistent => Store is SqlitePreferenceStore;

    public void Dispose() => (Store as IDisposable)?.Dispose();
}
