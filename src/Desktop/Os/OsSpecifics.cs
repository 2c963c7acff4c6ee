/*
 * Checks the running system on each call; anything but Linux or Windows gets no-ops.
 */
namespace PencilPairs.Desktop.Os;

internal static class OsSpecifics
{
    public static IOsSpecifics ForThisSystem() =>
        OperatingSystem.IsLinux() ? new LinuxSpecifics()
        : OperatingSystem.IsWindows() ? new WindowsSpecifics()
        : new NoOsSpecifics();
}
