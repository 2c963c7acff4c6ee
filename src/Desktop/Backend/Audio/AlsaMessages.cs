using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PencilPairs.Desktop.Backend.Audio;

/// <summary>
/// Keeps the Linux sound library's own error lines off the terminal. Without a sound card it
/// writes some thirty lines to stderr while the device is looked for; the game's one warning
/// says the same. The library is the one the sound device loads, so its handler is shared.
/// </summary>
internal static class AlsaMessages
{
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }
        // Left loaded: the handler must stay in place for as long as the library is used.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> quiet = &Ignore;
            _ = ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)quiet);
        }
    }

    /// <summary>The library calls this with a printf format and its arguments, which are left unread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
