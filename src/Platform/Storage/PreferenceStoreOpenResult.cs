using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Platform.Storage;

/// <summary>What <see cref="PreferenceStoreOpener.Open(string, ILog)"/> produced. Disposing it closes the store.</summary>
public sealed class PreferenceStoreOpenResult : IDisposable
{
    internal PreferenceStoreOpenResult(IPreferenceStore store, string? warning, string? movedAsidePath)
    {
        Store = store;
        Warning = warning;
        MovedAsidePath = movedAsidePath;
    }

    public IPreferenceStore Store { get; }

    /// <summary>A sentence for the player when progress was reset or will not be saved; none when all is well.</summary>
    public string? Warning { get; }

    /// <summary>Where an unreadable store file was moved, if one was.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>False when the game plays on a memory store because the data folder cannot be written.</summary>
    public bool IsPersistent => Store is SqlitePreferenceStore;

    public void Dispose() => (Store as IDisposable)?.Dispose();
}
