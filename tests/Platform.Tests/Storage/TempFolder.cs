/*
 * Gives a test its own uniquely named directory and clears it away on dispose, ignoring I/O and
 * permission errors so that a failed cleanup does not fail the test.
 */
namespace PencilPairs.Platform.Tests.Storage;

/// <summary>A fresh folder under the temp folder, removed (permissions restored first) on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // Written in full because the Path property and File method here hide the System.IO
        // classes.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pencilpairs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // Prepend adds the folder itself, which the enumeration leaves out; deleting an entry
            // needs write permission on its parent.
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
