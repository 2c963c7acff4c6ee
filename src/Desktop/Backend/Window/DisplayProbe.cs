using System.Runtime.InteropServices;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Asks whether a window can be had before the window library is asked for one: without a
/// display that library fails half-initialised and the process dies in native code, leaving
/// the saved data unclosed. On Linux the X server named by DISPLAY must answer; elsewhere the
/// desktop is taken to be there. The probe's connection stays open until the window has opened
/// (<see cref="Release"/>): an X server that loses its last client resets itself, and the window
/// library's own connection would wait that reset out (with <c>PENCILPAIRS_STARTUP_TRACE=1</c>
/// the wait would show in the "window" phase).
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display: set DISPLAY, or run under xvfb-run";

    private static IntPtr s_library;
    private static IntPtr s_display;
    private static IntPtr s_close;

    public static unsafe bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }
            var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            Release();
            (s_library, s_display, s_close, x11) = (x11, display, close, IntPtr.Zero);
            return true;
        }
        finally
        {
            if (x11 != IntPtr.Zero)
            {
                NativeLibrary.Free(x11);
            }
        }
    }

    /// <summary>Closes the probe's connection; call once the window is open (or will not be). A second call does nothing.</summary>
    public static unsafe void Release()
    {
        if (s_display == IntPtr.Zero)
        {
            return;
        }
        _ = ((delegate* unmanaged<IntPtr, int>)s_close)(s_display);
        NativeLibrary.Free(s_library);
        (s_library, s_display, s_close) = (IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
    }
}
