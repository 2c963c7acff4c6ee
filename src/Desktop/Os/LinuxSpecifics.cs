using PencilPairs.Desktop.Backend.Audio;
using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Os;

/// <summary>glibc's allocator set for the game, raylib's symbol table read for the mouse hook, and ALSA's own error lines kept off the terminal.</summary>
internal sealed class LinuxSpecifics : IOsSpecifics
{
    public void PrepareProcess() => NativeHeap.Tune();

    public void FindWindowLibraryHooks() => GlfwMouseHook.FindAhead();

    public void QuietSoundLibrary() => AlsaMessages.Silence();
}
