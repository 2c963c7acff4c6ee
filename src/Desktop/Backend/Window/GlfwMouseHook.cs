using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Hears every press and release of the mouse's left button as the window library reports it,
/// so that a click which begins and ends between two frames (a click during a slow frame, a
/// synthetic or very short one) is not lost: raylib keeps only the button's state at the end of
/// its event poll. raylib does not export the library's callback setter, so it is found in
/// raylib's own symbol table (Linux), the load address checked against two exported functions,
/// and raylib's callback is kept and called first from ours. Where any of that fails nothing is
/// hooked, and <see cref="MouseFeed"/> reads the button's polled state alone.
/// </summary>
/// <remarks>
/// The callback runs on the main thread, inside raylib's event poll at the end of a frame
/// (<see cref="RaylibWindow.EndFrame"/>); it only appends to the feed's list.
/// </remarks>
internal static unsafe class GlfwMouseHook
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string RaylibCallback = "MouseButtonCallback";
    private const string Exported = "GetWindowHandle";
    private const string OtherExported = "GetKeyPressed";

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_raylib;
    private static MouseFeed? s_feed;
    private static Task<Found>? s_ahead;

    /// <summary>
    /// Starts reading raylib's symbol table on the pool (main thread, before the window opens),
    /// so that <see cref="TryInstall"/> does not spend the first frame's time reading the file.
    /// </summary>
    public static void FindAhead() => s_ahead ??= Task.Run(Find);

    /// <summary>Hooks the open window's button events into <paramref name="feed"/>; call with the window open.</summary>
    /// <returns>None when hooked, else why not.</returns>
    public static string? TryInstall(MouseFeed feed)
    {
        var found = s_ahead?.GetAwaiter().GetResult() ?? Find();
        s_ahead = null;
        if (found.WhyNot is { } why)
        {
            return why;
        }
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return "no window";
        }
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found.Setter;
        s_raylib = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)found.RaylibCallback;
        s_feed = feed;
        var previous = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        if (previous != found.RaylibCallback)
        {
            // Not the callback we expected to stand in front of: give it back untouched.
            set(window, previous);
            s_feed = null;
            return "the window's button callback is not raylib's";
        }
        return null;
    }

    /// <summary>Where the window library's callback setter and raylib's own callback are; touches no window.</summary>
    private static Found Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Found.Not("only found on Linux");
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, Exported, out var exported)
            || !NativeLibrary.TryGetExport(raylib, OtherExported, out var otherExported))
        {
            return Found.Not("raylib's library was not found");
        }
        if (Locate(exported) is not ({ } path, var loadedAt))
        {
            return Found.Not("raylib's library file was not found");
        }
        var symbols = ElfSymbols.Find(path, [Setter, RaylibCallback, Exported, OtherExported]);
        if (symbols.Count < 4)
        {
            return Found.Not("raylib's library has no symbol table with the window library's callbacks");
        }
        IntPtr At(string name) => (IntPtr)((ulong)loadedAt + symbols[name]);
        if (At(Exported) != exported || At(OtherExported) != otherExported)
        {
            return Found.Not("raylib's library file is not the one loaded");
        }
        return new Found(At(Setter), At(RaylibCallback), null);
    }

    private readonly record struct Found(IntPtr Setter, IntPtr RaylibCallback, string? WhyNot)
    {
        public static Found Not(string why) => new(IntPtr.Zero, IntPtr.Zero, why);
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

    /// <summary>The file and load address of the library holding <paramref name="address"/>.</summary>
    private static (string Path, IntPtr LoadedAt)? Locate(IntPtr address)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdr))
        {
            return null;
        }
        DlInfo info;
        if (((delegate* unmanaged[Cdecl]<IntPtr, DlInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == IntPtr.Zero)
        {
            return null;
        }
        return Marshal.PtrToStringUTF8(info.FileName) is { Length: > 0 } path ? (path, info.LoadedAt) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr LoadedAt;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}
