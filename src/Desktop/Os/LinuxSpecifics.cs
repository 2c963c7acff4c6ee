using PencilPairs.Desktop.Backend.Audio;
using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Os;

/// <summary>glibc's allocator set for the game, X's compose table left out of the window's opening, raylib's symbol table read for the mouse hook, and ALSA's own error lines kept off the terminal.</summary>
internal sealed class LinuxSpecifics : IOsSpecifics
{
    public void PrepareProcess()
    {
        NativeHeap.Tune();
        ComposeTable.LeaveOut();
    }

    public void FindWindowLibraryHooks() => GlfwMouseHook.FindAhead();

    public void WindowOpened() => ComposeTable.PutBack();

    public void QuietSoundLibrary() => AlsaMessages.Silence();

    public string? UiLanguage() => MessagesLocale(Environment.GetEnvironmentVariable);

    /// <summary>The locale of messages as POSIX ranks it: LC_ALL over LC_MESSAGES over LANG, an empty one passed over.</summary>
    internal static string? MessagesLocale(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return value;
            }
        }
        return null;
    }
}
