using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Hears the window library's iconify and focus events as they happen, for the pause and resume
/// notices (<see cref="MinimiseFeed"/>): raylib keeps only the last state of each. The setters
/// are found by <see cref="RaylibSymbols"/>, and raylib's own callbacks are kept and called first
/// from ours, so raylib's window state stays exactly what it would be without us. Where any of
/// that fails nothing is hooked, and the feed reads the polled state alone.
/// </summary>
/// <remarks>
/// The callbacks run on the main thread, inside raylib's event poll at the end of a frame
/// (<see cref="RaylibWindow.EndFrame"/>); they only append to the feed's list.
/// </remarks>
internal static unsafe class GlfwWindowHook
{
    private static delegate* unmanaged[Cdecl]<IntPtr, int, void> s_raylibIconify;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, void> s_raylibFocus;
    private static MinimiseFeed? s_feed;

    /// <summary>Hooks the open window's iconify and focus events into <paramref name="feed"/>; call with the window open.</summary>
    /// <returns>None when both are hooked, else why not (and neither is).</returns>
    public static string? TryInstall(MinimiseFeed feed)
    {
        var found = RaylibSymbols.Get();
        if (found.Missing(RaylibSymbols.IconifySetter, RaylibSymbols.IconifyCallback, RaylibSymbols.FocusSetter, RaylibSymbols.FocusCallback) is { } why)
        {
            return why;
        }
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return "no window";
        }
        var setIconify = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found.Addresses[RaylibSymbols.IconifySetter];
        var setFocus = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found.Addresses[RaylibSymbols.FocusSetter];
        var raylibIconify = found.Addresses[RaylibSymbols.IconifyCallback];
        var raylibFocus = found.Addresses[RaylibSymbols.FocusCallback];
        s_raylibIconify = (delegate* unmanaged[Cdecl]<IntPtr, int, void>)raylibIconify;
        s_raylibFocus = (delegate* unmanaged[Cdecl]<IntPtr, int, void>)raylibFocus;
        s_feed = feed;
        var previousIconify = setIconify(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, void>)&OnIconify);
        var previousFocus = setFocus(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, void>)&OnFocus);
        if (previousIconify != raylibIconify || previousFocus != raylibFocus)
        {
            // Not the callbacks we expected to stand in front of: give them back untouched.
            setIconify(window, previousIconify);
            setFocus(window, previousFocus);
            s_feed = null;
            return "the window's iconify or focus callback is not raylib's";
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnIconify(IntPtr window, int iconified)
    {
        s_raylibIconify(window, iconified);
        try
        {
            s_feed?.Iconified(iconified != 0);
        }
        catch (Exception)
        {
            // Nothing may unwind into the window library; a lost change is made good by the polled state.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFocus(IntPtr window, int focused)
    {
        s_raylibFocus(window, focused);
        try
        {
            s_feed?.Focused(focused != 0);
        }
        catch (Exception)
        {
            // As above: a lost focus change leaves the iconify events and the polled state.
        }
    }
}
