/*
 * Runs the installation check on a private copy of the shipped fonts, whole, damaged or with one
 * file gone. xUnit builds a new instance for each test case, so the constructor's copy and the
 * deletion in Dispose surround every case, and damage done in one cannot reach another.
 */
using PencilPairs.Desktop.Backend.Text;

namespace PencilPairs.Desktop.Tests.Text;

/// <summary>A damaged installation is told before any font reaches the font library, which can crash on one.</summary>
public sealed class FontSetCheckTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-fonts-").FullName;

    public FontSetCheckTests()
    {
        // Every listed face is copied, so the file a test damages or deletes is the only thing
        // wrong in the folder.
        foreach (var (file, _) in FontFaces.Files)
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Fonts", file), Path.Combine(_dir, file));
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_shipped_faces_pass() => FontSet.CheckInstalled(_dir);

    [Theory]
    [InlineData("one byte changed", FontSet.BoldFile)]
    [InlineData("cut short", FontSet.BoldFile)]
    [InlineData("not a font", FontSet.BoldFile)]
    [InlineData("empty", FontSet.BoldFile)]
    [InlineData("one byte changed", "PencilPairsCyrillic-Bold.ttf")]
    [InlineData("cut short", "PencilPairsJapanese-Bold.otf")]
    public void A_damaged_face_is_named_and_the_player_told_to_reinstall(string damage, string file)
    {
        var path = Path.Combine(_dir, file);
        var bytes = File.ReadAllBytes(path);
        // The changed byte keeps the file's length, so a check of size alone would miss it; the
        // file must be longer than 1000 bytes. The made-up bytes wrap at 256: i = 7 gives 259,
        // stored as 3.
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

    [Theory]
    [InlineData(FontSet.RegularFile)]
    [InlineData("PencilPairsJapanese-Regular.otf")]
    public void A_missing_face_is_named(string file)
    {
        var path = Path.Combine(_dir, file);
        File.Delete(path);
        // Throws accepts the exact type only, so a missing file must be reported differently from
        // a damaged one, which gives InvalidDataException.
        Assert.Contains(path, Assert.Throws<FileNotFoundException>(() => FontSet.CheckInstalled(_dir)).Message);
    }
}
