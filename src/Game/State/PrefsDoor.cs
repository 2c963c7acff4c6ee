using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.State;

/// <summary>
/// <see cref="Prefs"/> seen as a store: whatever a Platform component writes through it reaches
/// the store the game's values are in, inside the game's transactions, and fails as they do
/// before the run is wired.
/// </summary>
internal sealed class PrefsDoor : IPreferenceStore
{
    public int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Prefs.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public bool HasKey(string key) => Prefs.HasKey(key);

    public void DeleteKey(string key) => Prefs.DeleteKey(key);

    public IDisposable BeginTransaction() => Prefs.Transaction();
}
