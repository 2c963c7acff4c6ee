/*
 * Runs the game three times on one data folder and compares the screenshots byte for byte. The
 * first run fills the cache, the second reads it, and the third meets files whose last byte was
 * changed in between. The order matters, since each run depends on what the one before left on
 * disk.
 */
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Cache;

/// <summary>The real executable's first frame (the one frame that time does not move yet) with its cache folder empty, filled, and damaged: the same picture every time.</summary>
public sealed class KeptStartTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-kept-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_start_from_kept_files_shows_what_a_start_that_made_them_shows_and_damaged_ones_are_made_again()
    {
        // Without a display the test is skipped on a developer's machine but fails where CI is
        // "true", so it cannot go unrun there unnoticed. Skip.If throws, so nothing below runs.
        if (GameProcess.NoDisplayReason is { } reason)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI has no display: {reason}");
            output.WriteLine($"skipped: {reason}");
            Skip.If(true, reason);
        }
        var data = Path.Combine(_dir, "data");
        var cache = Path.Combine(data, "cache");
        byte[] Shot(string name)
        {
            var png = Path.Combine(_dir, $"{name}.png");
            // Each run gets the same data folder and window size; the name only tells the
            // screenshots apart.
            var (code, _, stderr) = GameProcess.Run(window: true, "--window", "540x960", "--screenshot", png, "--frames", "1", "--data-dir", data);
            Assert.True(code == 0, $"{name}: exit {code}: {stderr}");
            return PngPixels.Read(png).Rgba;
        }

        var made = Shot("made");
        var kept = Directory.GetFiles(cache).Select(Path.GetFileName).Order().ToArray();
        var read = Shot("read");
        foreach (var file in Directory.GetFiles(cache))
        {
            var bytes = File.ReadAllBytes(file);
            // XOR with a non-zero value always changes the byte, and the file keeps its length.
            bytes[^1] ^= 0x5A;
            File.WriteAllBytes(file, bytes);
        }
        var damaged = Shot("damaged");

        Assert.Contains("sounds.kept", kept);
        Assert.Contains(kept, f => f!.StartsWith("picture-bg-0-", StringComparison.Ordinal));
        Assert.True(made.AsSpan().SequenceEqual(read), "the start from kept files drew another picture");
        Assert.True(made.AsSpan().SequenceEqual(damaged), "the start from damaged files drew another picture");
        // Made again whole: every file now reads back, so none still ends in the damaged byte.
        Assert.Equal(kept, Directory.GetFiles(cache).Select(Path.GetFileName).Order().ToArray());
        // A temporary file left by the first run would be in both lists above and pass that
        // comparison, so it is ruled out here.
        Assert.Empty(Directory.GetFiles(cache, "*.tmp"));
    }
}
