using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.State;

/// <summary>
/// The game's class-wide door to the preference store. Every persisted property goes through
/// it on every access; <see cref="GameRun.Begin"/> points it at the running engine's store.
/// </summary>
public static class Prefs
{
    private static IPreferenceStore _store = new MemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => _store;
        internal set => _store = value;
    }

    public static int GetInt(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => _store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public static bool HasKey(string key) => _store.HasKey(key);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    /// <summary>Makes the writes until the scope ends one write of the store: a kill keeps all of them or none.</summary>
    public static IDisposable Transaction() => _store.BeginTransaction();
}
