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
}
