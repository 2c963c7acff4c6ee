using System.Runtime.InteropServices;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// The addresses of the functions of its window library that raylib keeps to itself (callback
/// setters and raylib's own callbacks), found once in raylib's symbol table (Linux), the load
/// address checked against two exported functions. The hooks that stand in front of raylib's
/// callbacks (<see cref="GlfwMouseHook"/>, <see cref="GlfwWindowHook"/>) take theirs from here.
/// </summary>
internal static unsafe class RaylibSymbols
{
    public const string MouseButtonSetter = "glfwSetMouseButtonCallback";
    public const string MouseButtonCallback = "MouseButtonCallback";
    public const string IconifySetter = "glfwSetWindowIconifyCallback";
    public const string IconifyCallback = "WindowIconifyCallback";
    public const string FocusSetter = "glfwSetWindowFocusCallback";
    public const string FocusCallback = "WindowFocusCallback";

    private const string Exported = "GetWindowHandle";
    private const string OtherExported = "GetKeyPressed";

    private static readonly string[] Wanted = [MouseButtonSetter, MouseButtonCallback, IconifySetter, IconifyCallback, FocusSetter, FocusCallback];

    private static Task<Lookup>? s_ahead;
    private static Lookup? s_found;

    /// <summary>
    /// Starts reading raylib's symbol table on the pool (main thread, before the window opens), so
    /// that the hooks do not spend the first frame's time reading the file.
    /// </summary>
    public static void FindAhead() => s_ahead ??= Task.Run(Find);

    /// <summary>What was found; waits for <see cref="FindAhead"/>'s read, or reads now without one. Main thread.</summary>
    public static Lookup Get()
    {
        if (s_found is { } found)
        {
            return found;
        }
        s_found = s_ahead?.GetAwaiter().GetResult() ?? Find();
        s_ahead = null;
        return s_found;
    }

    /// <summary>The functions found by name, or why none were.</summary>
    internal sealed record Lookup(IReadOnlyDictionary<string, IntPtr> Addresses, string? WhyNot)
    {
        /// <returns>None when every one of <paramref name="names"/> was found, else why not.</returns>
        public string? Missing(params string[] names) =>
            WhyNot ?? (names.All(Addresses.ContainsKey) ? null : "raylib's library has no symbol table with the window library's callbacks");

        public static Lookup Not(string why) => new(new Dictionary<string, IntPtr>(), why);
    }

    private static Lookup Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Lookup.Not("only found on Linux");
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, Exported, out var exported)
            || !NativeLibrary.TryGetExport(raylib, OtherExported, out var otherExported))
        {
            return Lookup.Not("raylib's library was not found");
        }
        if (Locate(exported) is not ({ } path, var loadedAt))
        {
            return Lookup.Not("raylib's library file was not found");
        }
        var symbols = ElfSymbols.Find(path, [.. Wanted, Exported, OtherExported]);
        IntPtr At(string name) => (IntPtr)((ulong)loadedAt + symbols[name]);
        if (!symbols.ContainsKey(Exported) || !symbols.ContainsKey(OtherExported) || At(Exported) != exported || At(OtherExported) != otherExported)
        {
            return Lookup.Not("raylib's library file is not the one loaded");
        }
        return new Lookup(Wanted.Where(symbols.ContainsKey).ToDictionary(n => n, At), null);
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
