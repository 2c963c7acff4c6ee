/*
 * Keeps ints and floats in two dictionaries that share one key space, since each set drops the key
 * from the other.
 */
namespace PencilPairs.Platform.Storage;

/// <summary>A store that keeps nothing beyond the run: for tests, and the fallback when the data folder cannot be written.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
    }

    /// <summary>
    /// Nothing is converted: after SetInt("k", 3), GetFloat("k", 1f) returns 1.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Remove ignores a missing key, so the kind needn't be known.
        _ints.Remove(key);
        _floats.Remove(key);
    }

    /// <summary>
    /// Sets reach the dictionaries directly, so disposing the shared scope has nothing to write.
    /// </summary>
    public IDisposable BeginTransaction() => NoTransaction.Instance;
}
