/*
 * Runs the game twice as a separate process on one temporary data folder, first with a pack it
 * must accept and then with one it must refuse. The order matters: the second run is judged
 * against the copy that the first one left in the packs folder. Results are read from the exit
 * code, the console lines, a screenshot and the files on disk.
 */
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests;

/// <summary>The real executable adds a pack named on its command line, or refuses it in one line and leaves the data folder's packs as they were.</summary>
public sealed class PackImportExecutableTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// "num-2" must occur just once here, because Pack replaces that text to swap the sprite of the
    /// second node alone.
    /// </summary>
    private const string Level = """
        {"kind":"line","prompt":"Match the numbers","nodes":[
        {"sprite":"num-1","type":0,"side":"LeftSide","x":-170,"y":100},
        {"sprite":"num-2","type":1,"side":"LeftSide","x":-170,"y":-100},
        {"sprite":"dots-1","type":0,"side":"RightSide","x":170,"y":-100},
        {"sprite":"dots-2","type":1,"side":"RightSide","x":170,"y":100}]}
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-import-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// With two dollar signs only doubled braces insert values, so the single ones stay JSON. The
    /// id and sprite go in without escaping and must already be valid inside a JSON string.
    /// </summary>
    private static string Pack(string id, string sprite) =>
        $$"""{"format":"pencilpairs-pack","version":1,"id":"{{id}}","title":"Home made","author":"Ana","levels":[{{Level.Replace("num-2", sprite, StringComparison.Ordinal)}}]}""";

    [SkippableFact]
    public void A_good_pack_is_added_and_shown_and_a_hostile_one_is_refused_naming_its_level_with_the_folder_unchanged()
    {
        if (GameProcess.NoDisplayReason is { } reason)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI has no display: {reason}");
            output.WriteLine($"skipped: {reason}");
            Skip.If(true, reason);
        }

        var data = Path.Combine(_dir, "data");
        var good = Path.Combine(_dir, "good.json");
        File.WriteAllText(good, Pack("good-one", "num-2"));
        var shot = Path.Combine(_dir, "shot.png");

        var (code, stdout, stderr) = GameProcess.Run(window: true, "--data-dir", data, "--import-pack", good, "--screenshot", shot, "--frames", "150");

        Assert.True(code == 0, stderr);
        Assert.Contains("PencilPairs: Pack added: \"Home made\" (good-one), 1 levels", stdout);
        var copy = Path.Combine(data, "packs", "good-one.json");
        Assert.True(File.Exists(copy));
        var pixels = PngPixels.Read(shot);
        // A blank window would count as one colour, so asking for more than 20 shows that
        // something was drawn.
        var colours = Enumerable.Range(0, pixels.Height).SelectMany(y => Enumerable.Range(0, pixels.Width).Select(x => pixels.At(x, y))).Distinct().Count();
        Assert.True(colours > 20, $"the screen after the import shows {colours} colours");

        var hostile = Path.Combine(_dir, "hostile.json");
        // The id is the same as the accepted pack's, so a wrongly accepted pack could show up as
        // changed bytes in the existing copy.
        File.WriteAllText(hostile, Pack("good-one", "../../etc/passwd"));
        var before = File.ReadAllBytes(copy);

        (code, stdout, stderr) = GameProcess.Run(window: true, "--data-dir", data, "--import-pack", hostile, "--frames", "5");

        // A refusal still exits with 0, so only the error line tells it from a success.
        Assert.True(code == 0, stderr);
        var line = Assert.Single(stderr.Split('\n'), l => l.StartsWith("PencilPairs: Pack refused: ", StringComparison.Ordinal));
        // Levels are counted from 1 but nodes from 0: the replaced sprite is in the first level's
        // second node, hence level 1 and nodes[1].
        Assert.Contains($"{hostile}, level 1: nodes[1].sprite", line);
        Assert.Equal(before, File.ReadAllBytes(copy));
        Assert.Equal(["good-one.json"], Directory.GetFiles(Path.Combine(data, "packs")).Select(Path.GetFileName));
    }
}
