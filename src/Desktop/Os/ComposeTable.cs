using System.Runtime.InteropServices;

namespace PencilPairs.Desktop.Os;

/// <summary>
/// X's compose table, which the window library has libX11 read as the window opens: it sets up
/// an input method for typed text, which the game never takes (keys are read as keys), and
/// libX11 parses the locale's table of several thousand lines two or three times on the way,
/// about a sixth of the window's opening (the bench's <c>startup</c> command prints that figure).
/// It is pointed at an empty table for the opening only. The process's own copy of the
/// environment, which .NET hands to the programs the game starts (a browser), is taken before
/// the change and never sees it; the C library's is put back once the window is open. Main
/// thread: <see cref="LeaveOut"/> before any other thread runs, <see cref="PutBack"/> right
/// after the window has opened.
/// </summary>
internal static partial class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";

    private const string EmptyTable = "/dev/null";

    private static bool _leftOut;
    private static string? _before;

    public static void LeaveOut()
    {
        if (!OperatingSystem.IsLinux() || _leftOut)
        {
            return;
        }
        // Asking for the whole environment makes .NET take its copy now, before the change; read
        // one by one, it would go on asking the C library until something asked for the whole.
        _ = Environment.GetEnvironmentVariables();
        _before = Environment.GetEnvironmentVariable(Variable);
        try
        {
            _leftOut = SetEnv(Variable, EmptyTable, 1) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: the window opens the slower way.
        }
    }

    public static void PutBack()
    {
        if (!_leftOut)
        {
            return;
        }
        _leftOut = false;
        _ = _before is null ? UnsetEnv(Variable) : SetEnv(Variable, _before, 1);
    }

    /// <summary>The C library's value, which is what libX11 reads.</summary>
    internal static string? Native() => Marshal.PtrToStringUTF8(GetEnv(Variable));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);
}
