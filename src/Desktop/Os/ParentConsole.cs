using System.Runtime.InteropServices;

namespace PencilPairs.Desktop.Os;

/// <summary>
/// Gives a windowed Windows program the console it was started from, so that --help,
/// --version and errors are seen there. Streams the parent redirected (a pipe, a file) are
/// already the program's and are left alone; started from the desktop there is no console to
/// attach and nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const uint GenericWrite = 0x40000000;
    private const uint FileShareWrite = 0x2;
    private const uint OpenExisting = 3;

    /// <summary>Before the console is first used: .NET binds its streams to the standard handles on first use.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }
        var outSet = GetStdHandle(StdOutput) is not 0 and not -1;
        var errSet = GetStdHandle(StdError) is not 0 and not -1;
        if ((outSet && errSet) || !AttachConsole(AttachParentProcess))
        {
            return;
        }
        // Attaching does not always fill in the handles of a windowed program; the console's
        // output device is opened by name where it did not.
        if (!outSet && GetStdHandle(StdOutput) is 0 or -1)
        {
            _ = SetStdHandle(StdOutput, OpenConsoleOutput());
        }
        if (!errSet && GetStdHandle(StdError) is 0 or -1)
        {
            _ = SetStdHandle(StdError, OpenConsoleOutput());
        }
    }

    private static nint OpenConsoleOutput() => CreateFileW("CONOUT$", GenericWrite, FileShareWrite, 0, OpenExisting, 0, 0);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
