using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.State;

/// <summary>
/// The game's class-wide door to the preference store. Every persisted value of the game, and
/// the store of the Platform components the game builds (through <see cref="Door"/>), goes
/// through it on every access, so every multi-key transaction is begun here. It throws until a
/// run's start wires it: a write that reached no store would be a coin saved nowhere.
/// </summary>
public static class Prefs
{
    // Set on the main thread before the run's first frame and read from any thread after.
    private static volatile IPreferenceStore? _store;

    /// <summary>The store the door is wired to.</summary>
    public static IPreferenceStore Store => _store ?? throw Unwired.Door(nameof(Prefs), "a preference store");

    /// <summary>This door as a store of its own, for the Platform components that take one.</summary>
    public static IPreferenceStore Door { get; } = new PrefsDoor();

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Makes the writes until the scope ends one write of the store: a kill keeps all of them or none.</summary>
    public static IDisposable Transaction() => Store.BeginTransaction();

    internal static void Wire(IPreferenceStore store) => _store = store;
}
