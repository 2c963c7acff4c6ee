namespace PencilPairs.Platform.Input;

/// <summary>Takes Ctrl+letter chords (Ctrl+Z, Ctrl+S); <see cref="TextInput"/> calls every active one in the scene at the start of the input phase.</summary>
public interface IShortcutHandler
{
    /// <param name="letter">The letter as an upper-case A-Z.</param>
    /// <param name="shift">Whether Shift was held too.</param>
    void OnShortcut(char letter, bool shift);
}
