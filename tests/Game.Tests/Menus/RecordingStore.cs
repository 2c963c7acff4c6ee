/*
 * Hands reads and writes through to an in-memory store, noting the key of each set or delete
 * first. While a scope from BeginTransaction is open, the same key also goes to that transaction's
 * list.
 */
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>A memory store that counts every change, to show a scene writes nothing, and the keys each transaction wrote.</summary>
internal sealed class RecordingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    /// <summary>
    /// Nesting depth shared by the scopes: 0 to 1 opens a list and 1 to 0 ends it, so two nested
    /// scopes give one entry in Transactions.
    /// </summary>
    private int _depth;
    private List<string>? _open;

    public List<string> Writes { get; } = [];

    /// <summary>The keys set or deleted inside each outermost transaction, in order.</summary>
    public List<List<string>> Transactions { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Record(key);
        _inner.SetInt(key, value);
    }

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        Record(key);
        _inner.SetFloat(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteKey(string key)
    {
        Record(key);
        _inner.DeleteKey(key);
    }

    public IDisposable BeginTransaction()
    {
        if (_depth++ == 0)
        {
            _open = [];
            // Added on opening, so a transaction that writes nothing still leaves an empty list.
            Transactions.Add(_open);
        }
        return new Scope(this);
    }

    private void Record(string key)
    {
        Writes.Add(key);
        _open?.Add(key);
    }

    private sealed class Scope(RecordingStore store) : IDisposable
    {
        public void Dispose()
        {
            // An inner scope's end leaves the list open for later writes of the outer one.
            if (--store._depth == 0)
            {
                store._open = null;
            }
        }
    }
}
