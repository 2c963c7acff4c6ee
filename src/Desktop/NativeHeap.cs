using System.Runtime.InteropServices;

namespace PencilPairs.Desktop;

/// <summary>
/// glibc's malloc, set for how this program uses it: a few threads make large short-lived
/// buffers at start-up (font rasters, pictures on their way to the GPU) and little else.
/// Left to itself, malloc gives each such thread an arena of its own and, once a large buffer
/// has been freed, keeps later ones of that size in the heap instead of giving them back, so
/// memory a start-up thread freed stays resident for the whole run (the bench's <c>startup</c>
/// command prints the peak).
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMaxOption = -8;

    private const int MmapThresholdOption = -3;

    private const int TrimThresholdOption = -1;

    /// <summary>Two arenas: the main thread's, and one the others share.</summary>
    private const int Arenas = 2;

    /// <summary>glibc's own starting threshold, now fixed: a buffer this large or larger is its own mapping and returned whole when freed.</summary>
    private const int MmapThreshold = 128 * 1024;

    /// <summary>
    /// Free space kept at the top of the heap before it is handed back. Fixing the threshold
    /// above also fixes this one at 128 KiB, and a frame's own buffers then shrink and grow the
    /// heap many times a frame.
    /// </summary>
    private const int TrimThreshold = 4 * 1024 * 1024;

    /// <summary>First thing in Main, before the start-up threads allocate; does nothing off glibc.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            MallOpt(ArenaMaxOption, Arenas);
            MallOpt(MmapThresholdOption, MmapThreshold);
            MallOpt(TrimThresholdOption, TrimThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl, say) tunes its allocator its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
