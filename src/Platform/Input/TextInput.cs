using System.Collections.Concurrent;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Typed characters, the erase key and Ctrl+letter chords, kept apart from the bound actions: a
/// letter typed into a field is not a move of the focus, and a chord is no key of the bindings.
/// The host feeds them from any thread; they reach the active scene's <see cref="ITextHandler"/>
/// and <see cref="IShortcutHandler"/> components at the start of the next frame's input phase,
/// before the bound keys, so a handler that took an erase can tell the back it also raised.
/// </summary>
public sealed class TextInput
{
    private readonly ConcurrentQueue<(string? Text, char Chord, bool Shift)> _fed = new();
    private readonly SceneManager _scenes;

    internal TextInput(SceneManager scenes) => _scenes = scenes;

    public void Type(string text)
    {
        if (text.Length > 0)
        {
            _fed.Enqueue((text, '\0', false));
        }
    }

    public void Erase() => _fed.Enqueue((null, '\0', false));

    /// <param name="letter">A-Z; anything else is ignored.</param>
    /// <param name="shift">Whether Shift was held too.</param>
    public void Chord(char letter, bool shift = false)
    {
        var upper = char.ToUpperInvariant(letter);
        if (upper is >= 'A' and <= 'Z')
        {
            _fed.Enqueue((null, upper, shift));
        }
    }

    internal void Process()
    {
        while (_fed.TryDequeue(out var stroke))
        {
            if (_scenes.ActiveScene is not { } scene)
            {
                continue;
            }

            foreach (var root in scene.RootObjects.ToArray())
            {
                if (stroke.Chord != '\0')
                {
                    foreach (var handler in root.GetComponentsInChildren<IShortcutHandler>())
                    {
                        handler.OnShortcut(stroke.Chord, stroke.Shift);
                    }
                }
                else
                {
                    foreach (var handler in root.GetComponentsInChildren<ITextHandler>())
                    {
                        if (stroke.Text is { } text)
                        {
                            handler.OnText(text);
                        }
                        else
                        {
                            handler.OnErase();
                        }
                    }
                }
            }
        }
    }
}
