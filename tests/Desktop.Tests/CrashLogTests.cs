/*
 * Checks that crash logs written for the same second get numbered names, so that no log overwrites
 * another.
 */
namespace PencilPairs.Desktop.Tests;

public sealed class CrashLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Crashes_in_the_same_second_each_keep_their_own_log()
    {
        var at = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var logs = Path.Combine(_dir, "logs");

        // The logs folder does not exist yet, so Write has to create it. ToList makes the three
        // writes happen once, in order.
        var paths = Enumerable.Range(1, 3).Select(n => CrashLog.Write(logs, $"crash {n}", at)).ToList();

        Assert.Equal(["crash-20260304-050607.log", "crash-20260304-050607-2.log", "crash-20260304-050607-3.log"], paths.Select(Path.GetFileName));
        Assert.Equal(["crash 1", "crash 2", "crash 3"], paths.Select(File.ReadAllText));
    }
}
