namespace PencilPairs.Desktop.Os;

/// <summary>A system the game has nothing particular to ask of (macOS, say).</summary>
internal sealed class NoOsSpecifics : IOsSpecifics
{
    public void PrepareProcess()
    {
    }

    public void FindWindowLibraryHooks()
    {
    }

    public void WindowOpened()
    {
    }

    public void QuietSoundLibrary()
    {
    }

    public string? UiLanguage() => null;
}
