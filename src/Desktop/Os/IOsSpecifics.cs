namespace PencilPairs.Desktop.Os;

/// <summary>
/// What start-up asks of the system it runs on beyond what .NET does alike everywhere; each
/// member does nothing where it means nothing. <see cref="Program"/> picks one with
/// <see cref="OsSpecifics.ForThisSystem"/> and is the only caller.
/// </summary>
internal interface IOsSpecifics
{
    /// <summary>First thing in Main, before any thread allocates or anything is written to the console.</summary>
    void PrepareProcess();

    /// <summary>Before the window opens: starts looking for the window library's hidden functions that the mouse hook needs.</summary>
    void FindWindowLibraryHooks();

    /// <summary>Main thread, right after the window has opened: undoes what <see cref="PrepareProcess"/> set for the opening alone.</summary>
    void WindowOpened();

    /// <summary>On the pool, just before the sound device is looked for.</summary>
    void QuietSoundLibrary();

    /// <summary>The language the user reads the system in, as a locale or culture name ("de_DE.UTF-8", "pt-BR"); none when the system does not say.</summary>
    string? UiLanguage();
}
