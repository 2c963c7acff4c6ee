using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Hears every press and release of the mouse's left button as the window library reports it,
/// so that a click which begins and ends between two frames (a click during a slow frame, a
/// synthetic or very short one) is not lost: raylib keeps only the button's state at the end of
/// its event poll. raylib does not export the library's callback setter, so it is found by
/// <see cref="RaylibSymbols"/>, and raylib's callback is kept and called first from ours. Where
/// any of that fails nothing is hooked, and <see cref="MouseFeed"/> reads the button's polled
/// state alone.
/// </summary>
/// <remarks>
/// The callback runs on the main thread, inside raylib's event poll at the end of a frame
/// (<see cref="RaylibWindow.EndFrame"/>); it only appends to the feed's list.
/// </remarks>
internal static unsafe class GlfwMouseHook
{
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_raylib;
    private static MouseFeed? s_feed;

    /// <summary>Starts reading raylib's symbol table ahead of the window (<see cref="RaylibSymbols.FindAhead"/>).</summary>
    public static void FindAhead() => RaylibSymbols.FindAhead();

    /// <summary>Hooks the open window's button events into <paramref name="feed"/>; call with the window open.</summary>
    /// <returns>None when hooked, else why not.</returns>
    public static string? TryInstall(MouseFeed feed)
    {
        var found = RaylibSymbols.Get();
        if (found.Missing(RaylibSymbols.MouseButtonSetter, RaylibSymbols.MouseButtonCallback) is { } why)
        {
            return why;
        }
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return "no window";
        }
        var raylibCallback = found.Addresses[RaylibSymbols.MouseButtonCallback];
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found.Addresses[RaylibSymbols.MouseButtonSetter];
        s_raylib = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)raylibCallback;
        s_feed = feed;
        var previous = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        if (previous != raylibCallback)
        {
            // Not the callback we expected to stand in front of: give it back untouched.
            set(window, previous);
            s_feed = null;
            return "the window's button callback is not raylib's";
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // raylib's first, so its state and the position it reads are exactly what they would be without us.
        s_raylib(window, button, action, mods);
        if (button != 0 || action is not (0 or 1) || s_feed is not { } feed)
        {
            return;
        }
        try
        {
            feed.Edge(action == 1, Raylib.GetMousePosition());
        }
        catch (Exception)
        {
            // Nothing may unwind into the window library; a lost edge is made good by the polled state.
        }
    }
}
