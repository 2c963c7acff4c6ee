using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.State;

/// <summary>
/// The player's language: the stored choice ("Language", a position in <see cref="Languages.All"/>),
/// or, until the player has chosen, the system's. A stored position that names no language reads
/// as the system's, with one line in the log, and stays stored until the player chooses again.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "Language";

    /// <summary>The language code in force: the stored choice, else <paramref name="system"/>'s.</summary>
    public static string Read(string system, ILog log)
    {
        var fallback = Languages.IndexOf(system);
        if (!Prefs.HasKey(Key))
        {
            return Languages.All[fallback < 0 ? 0 : fallback].Code;
        }
        var stored = StoredIndex.Within(Key, Prefs.GetInt(Key, fallback), 0, Languages.All.Count - 1, fallback < 0 ? 0 : fallback, log);
        return Languages.All[stored].Code;
    }

    /// <summary>Stores <paramref name="code"/> as the player's choice and switches every text to it now.</summary>
    public static void Choose(string code)
    {
        var index = Languages.IndexOf(code);
        if (index < 0)
        {
            return;
        }
        Prefs.SetInt(Key, index);
        Texts.Use(code);
    }
}
