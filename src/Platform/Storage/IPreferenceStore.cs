namespace PencilPairs.Platform.Storage;

/// <summary>
/// Integers and floats by string key. Reads come from memory; every set is written through at
/// once, so a value read back in the same frame is the one just written.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>
    /// Makes the sets and deletes done until the returned scope is disposed one write: if the
    /// process dies meanwhile, none of them is kept; once it is disposed, all are. Reads inside
    /// see each new value at once. Scopes nest, and only the outermost one writes. A scope
    /// belongs to the thread that began it; other threads' sets wait until it ends.
    /// </summary>
    IDisposable BeginTransaction();
}
