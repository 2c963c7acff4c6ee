using System.Globalization;
using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Keys by the numbers the window library gives them (printable keys by their upper-case ASCII
/// code, others from 256 up), with the names the controls page shows.
/// </summary>
public static class KeyCodes
{
    public const int None = 0;
    public const int Space = 32;
    public const int A = 65;
    public const int D = 68;
    public const int E = 69;
    public const int Q = 81;
    public const int S = 83;
    public const int W = 87;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int Backspace = 259;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int PageUp = 266;
    public const int PageDown = 267;
    public const int F3 = 292;
    public const int F11 = 300;
    public const int KeypadEnter = 335;
    public const int LeftShift = 340;
    public const int LeftControl = 341;
    public const int LeftAlt = 342;
    public const int LeftSuper = 343;
    public const int RightShift = 344;
    public const int RightControl = 345;
    public const int RightAlt = 346;
    public const int RightSuper = 347;

    private static readonly Dictionary<int, string> Named = new()
    {
        [Space] = "Space",
        [Escape] = "Esc",
        [Enter] = "Enter",
        [Tab] = "Tab",
        [Backspace] = "Backspace",
        [260] = "Insert",
        [261] = "Delete",
        [Right] = "Right",
        [Left] = "Left",
        [Down] = "Down",
        [Up] = "Up",
        [PageUp] = "Page Up",
        [PageDown] = "Page Down",
        [268] = "Home",
        [269] = "End",
        [KeypadEnter] = "Keypad Enter",
        [39] = "'",
        [44] = ",",
        [45] = "-",
        [46] = ".",
        [47] = "/",
        [59] = ";",
        [61] = "=",
        [91] = "[",
        [92] = "\\",
        [93] = "]",
        [96] = "`",
    };

    // The keys a player reads as a word, not a mark: their names come from the text table.
    private static readonly Dictionary<int, string> Words = new()
    {
        [Space] = "keys.space",
        [Escape] = "keys.esc",
        [Enter] = "keys.enter",
        [Tab] = "keys.tab",
        [Backspace] = "keys.backspace",
        [260] = "keys.insert",
        [261] = "keys.delete",
        [Right] = "keys.right",
        [Left] = "keys.left",
        [Down] = "keys.down",
        [Up] = "keys.up",
        [PageUp] = "keys.page_up",
        [PageDown] = "keys.page_down",
        [268] = "keys.home",
        [269] = "keys.end",
        [KeypadEnter] = "keys.keypad_enter",
    };

    /// <summary>The key's name as the player reads it, in the language in use; <see cref="Name"/> is the log's.</summary>
    public static string? ShownName(int key)
    {
        if (Words.TryGetValue(key, out var word))
        {
            return Texts.Get(word);
        }
        if (key is >= 320 and <= 329)
        {
            return Texts.Get("keys.keypad", ("digit", key - 320));
        }
        return Name(key);
    }

    /// <summary>Keys that cannot be bound: the modifiers, and the fixed keys for fullscreen and the ad inspector.</summary>
    public static bool IsBindable(int key) => key is not (None or F3 or F11) && key is < LeftShift or > RightSuper && Name(key) is not null;

    /// <summary>The key's name, or none for a number no key has.</summary>
    public static string? Name(int key)
    {
        if (Named.TryGetValue(key, out var name))
        {
            return name;
        }
        if (key is >= A and <= 90 || key is >= 48 and <= 57)
        {
            return ((char)key).ToString();
        }
        if (key is >= 290 and <= 314)
        {
            return "F" + (key - 289).ToString(CultureInfo.InvariantCulture);
        }
        if (key is >= 320 and <= 329)
        {
            return "Keypad " + (key - 320).ToString(CultureInfo.InvariantCulture);
        }
        return null;
    }
}
