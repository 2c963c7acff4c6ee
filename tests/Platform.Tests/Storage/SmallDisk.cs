namespace PencilPairs.Platform.Tests.Storage;

/// <summary>
/// A small tmpfs of its own, mounted for one test (Linux, as root) and unmounted after it, that a
/// filler file can fill to its last byte: the data folder of a player whose disk runs full.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private FileStream? _filler;

    public SmallDisk(int bytes)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pencilpairs-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Mounts.Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", Path);
    }

    public string Path { get; }

    /// <summary>Whether this machine lets a test mount one: Linux, and the user is root.</summary>
    public static bool CanMount => Mounts.Allowed;

    /// <summary>Writes a filler file until the disk refuses another byte.</summary>
    public void Fill()
    {
        _filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                _filler.Write(block);
                _filler.Flush();
            }
        }
        catch (IOException)
        {
        }
        // Byte by byte into the last block, so not even a small write finds room.
        try
        {
            while (true)
            {
                _filler.WriteByte(0);
                _filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Deletes the filler: the player made room.</summary>
    public void Free()
    {
        _filler?.Dispose();
        _filler = null;
        File.Delete(System.IO.Path.Combine(Path, "filler"));
    }

    public void Dispose()
    {
        _filler?.Dispose();
        Mounts.Run("umount", "-l", Path);
        Directory.Delete(Path);
    }
}
