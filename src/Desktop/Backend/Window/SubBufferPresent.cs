using System.Runtime.InteropServices;
using PencilPairs.Desktop.Backend.Render;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Presents a rectangle of the window's back buffer instead of swapping the whole of it, through
/// the GL driver's GLX_MESA_copy_sub_buffer, found on the window's own GLX display and drawable.
/// The back buffer is never swapped once this presents, so it keeps the last frame and a frame
/// need only draw what changed. Where the driver lacks it (another GL, another window system)
/// <see cref="TryOpen"/> gives none and frames are swapped whole.
/// </summary>
internal sealed unsafe class SubBufferPresent
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, uint*, void> _query;
    private readonly IntPtr _display;
    private readonly IntPtr _drawable;

    private SubBufferPresent(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> copy, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, uint*, void> query, IntPtr display, IntPtr drawable)
    {
        _copy = copy;
        _query = query;
        _display = display;
        _drawable = drawable;
    }

    /// <summary>The window's size as the X server has it now, which may run ahead of what the window library has told.</summary>
    public (int Width, int Height) DrawableSize()
    {
        uint w = 0, h = 0;
        _query(_display, _drawable, GlxWidth, &w);
        _query(_display, _drawable, GlxHeight, &h);
        return ((int)w, (int)h);
    }

    /// <summary>For the window whose GL context is current on this thread (call with the window open); none without the extension, and with <paramref name="why"/> saying why.</summary>
    public static SubBufferPresent? TryOpen(out string why)
    {
        why = "";
        if (Environment.GetEnvironmentVariable("PENCILPAIRS_WHOLE_PRESENT") == "1")
        {
            why = "switched off by PENCILPAIRS_WHOLE_PRESENT";
            return null;
        }
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            why = "only on GLX";
            return null;
        }
        if (!(NativeLibrary.TryLoad("libGL.so.1", out var gl) || NativeLibrary.TryLoad("libGLX.so.0", out gl))
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var currentDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(gl, "glXQueryDrawable", out var queryDrawable)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
        {
            why = "no GLX library";
            return null;
        }
        var display = ((delegate* unmanaged[Cdecl]<IntPtr>)currentDisplay)();
        var drawable = ((delegate* unmanaged[Cdecl]<IntPtr>)currentDrawable)();
        if (display == IntPtr.Zero || drawable == IntPtr.Zero)
        {
            why = "the window's GL context is not a current GLX one";
            return null;
        }
        var screen = ((delegate* unmanaged[Cdecl]<IntPtr, int>)defaultScreen)(display);
        var list = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)queryExtensions)(display, screen));
        if (!Names(list, Extension))
        {
            why = $"the GL driver has no {Extension}";
            return null;
        }
        var name = "glXCopySubBufferMESA\0"u8;
        IntPtr copy;
        fixed (byte* n = name)
        {
            copy = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)procAddress)(n);
        }
        if (copy == IntPtr.Zero)
        {
            why = $"the GL driver names {Extension} but gives no function for it";
            return null;
        }
        return new SubBufferPresent((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)copy, (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, uint*, void>)queryDrawable, display, drawable);
    }

    /// <summary>Whether the space-separated <paramref name="list"/> holds <paramref name="name"/> as a whole word.</summary>
    internal static bool Names(string? list, string name) =>
        list is not null && list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// Ends a drawn frame: sends what is batched, shows <paramref name="area"/> of the back buffer
    /// (all of it when empty), sleeps out the frame begun at <paramref name="frameStart"/> and polls
    /// input, as raylib's end of frame would, without swapping.
    /// </summary>
    public void EndFrame(PixelRect area, int width, int height, double frameStart)
    {
        Rlgl.DrawRenderBatchActive();
        var shown = ToDriver(area, width, height);
        if (!shown.IsEmpty)
        {
            _copy(_display, _drawable, shown.X, shown.Y, shown.Width, shown.Height);
        }
        RaylibWindow.SkipFrame(frameStart, presented: true);
    }

    /// <summary>
    /// The rectangle in the driver's terms: bottom-left origin, within the window; an empty
    /// <paramref name="area"/> is the whole window, as a frame drawn with nothing changed is
    /// presented to make good a picture the window system may have lost.
    /// </summary>
    internal static PixelRect ToDriver(PixelRect area, int width, int height)
    {
        var window = new PixelRect(0, 0, width, height);
        var within = area.IsEmpty ? window : area.Intersect(window);
        return within.IsEmpty ? within : within with { Y = height - within.Y - within.Height };
    }
}
