namespace PencilPairs.Desktop.Os;

/// <summary>
/// The Windows build is a windowed program, started with no console of its own: when it was
/// started from one, its output is sent back there. The mouse hook and the sound library's
/// messages are Linux matters; raylib's polled button state serves alone here.
/// </summary>
internal sealed class WindowsSpecifics : IOsSpecifics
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
}
