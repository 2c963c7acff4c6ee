using System.Runtime.InteropServices;

namespace PencilPairs.Desktop.Os;

/// <summary>
/// The Windows build is a windowed program, started with no console of its own: when it was
/// started from one, its output is sent back there. The mouse hook and the sound library's
/// messages are Linux matters; raylib's polled button state serves alone here.
/// </summary>
internal sealed partial class WindowsSpecifics : IOsSpecifics
{
    public void PrepareProcess() => ParentConsole.Attach();

    public void FindWindowLibraryHooks()
    {
    }

    public void WindowOpened()
    {
    }

    public void QuietSoundLibrary()
    {
    }

    // The program runs with invariant globalization, so .NET's own UI culture is always the
    // invariant one: the user's UI language is asked of the system, as a language id.
    public string? UiLanguage() => OperatingSystem.IsWindows() ? LanguageName(GetUserDefaultUILanguage()) : null;

    /// <summary>The language of a Windows language id, for the languages the game speaks; none for the others.</summary>
    internal static string? LanguageName(int languageId) => (languageId & 0x3FF) switch
    {
        0x07 => "de",
        0x09 => "en",
        0x0A => "es",
        0x0C => "fr",
        0x10 => "it",
        0x11 => "ja",
        0x15 => "pl",
        0x16 => languageId == 0x0816 ? "pt-PT" : "pt-BR",
        0x19 => "ru",
        _ => null,
    };

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();
}
