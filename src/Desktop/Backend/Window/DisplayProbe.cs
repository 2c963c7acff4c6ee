using System.Runtime.InteropServices;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Asks whether a window can be had before the window library is asked for one: without a
/// display that library fails half-initialised and the process dies in native code, leaving
/// the saved data unclosed. On Linux the X server named by DISPLAY must answer; elsewhere the
/// desktop is taken to be there.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display: set DISPLAY, or run under xvfb-run";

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
            _ = ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
