/*
 * Runs the installation check on a temporary folder holding copies of the two shipped font files,
 * so that a test can damage or delete one without touching the real ones.
 */
using PencilPairs.Desktop.Backend.Text;

namespace PencilPairs.Desktop.Tests.Text;

/// <summary>A damaged installation is told before any font reaches the font library, which can crash on one.</summary>
public sealed class FontSetCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder and no damage
    /// carries over.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-fonts-").FullName;

    public FontSetCheckTests()
    {
        foreach (var file in new[] { FontSet.RegularFile, FontSet.BoldFile })
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Fonts", file), Path.Combine(_dir, file));
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Has no assertion: it passes when the check does not throw.
    /// </summary>
    [Fact]
    public void The_shipped_faces_pass() => FontSet.CheckInstalled(_dir);

    [Theory]
    [InlineData("one byte changed")]
    [InlineData("cut short")]
    [InlineData("not a font")]
    [InlineData("empty")]
    public void A_damaged_face_is_named_and_the_player_told_to_reinstall(string damage)
    {
        var path = Path.Combine(_dir, FontSet.BoldFile);
        var bytes = File.ReadAllBytes(path);
        // Flipping the lowest bit of byte 1000 keeps the length the same, so only a check of the
        // contents can notice it. The last arm serves the "empty" row with a file of no bytes.
        File.WriteAllBytes(path, damage switch
        {
            "one byte changed" => [.. bytes[..1000], (byte)(bytes[1000] ^ 1), .. bytes[1001..]],
            "cut short" => bytes[..(bytes.Length / 2)],
            "not a font" => [.. Enumerable.Range(0, 2000).Select(i => (byte)(i * 37))],
            _ => [],
        });

        var e = Assert.Throws<InvalidDataException>(() => FontSet.CheckInstalled(_dir));
        Assert.Contains(path, e.Message);
        Assert.Contains("reinstall", e.Message);
    }

    [Fact]
    public void A_missing_face_is_named()
    {
        var path = Path.Combine(_dir, FontSet.RegularFile);
        File.Delete(path);
        Assert.Contains(path, Assert.Throws<FileNotFoundException>(() => FontSet.CheckInstalled(_dir)).Message);
    }
}
