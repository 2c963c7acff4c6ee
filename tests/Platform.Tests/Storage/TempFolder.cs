/*
 * Gives each test a private directory and cleans it up afterwards. The constructor creates it,
 * File builds paths inside it without creating anything, and MakeReadOnly can lock a path until
 * Dispose restores the access that deletion needs.
 */
namespace PencilPairs.Platform.Tests.Storage;

/// <summary>A fresh folder under the temp folder, removed (permissions restored first) on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pencilpairs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    /// <summary>
    /// This property and the File method hide the System.IO classes of the same names, which is why
    /// those are written out in full here.
    /// </summary>
    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Takes away write permission (Unix; permission tests are skipped elsewhere).</summary>
    public static void MakeReadOnly(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            // A directory keeps its execute bit, without which even reading the files inside it
            // would fail.
            var mode = Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead;
            System.IO.File.SetUnixFileMode(path, mode);
        }
    }

    /// <summary>
    /// On Unix, removing an entry needs write access to its directory, not to the file, so only
    /// directories are changed back. A cleanup that still fails is ignored and does not fail the
    /// test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(Path, "*", SearchOption.AllDirectories).Prepend(Path))
            {
                if (!OperatingSystem.IsWindows())
                {
                    System.IO.File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
